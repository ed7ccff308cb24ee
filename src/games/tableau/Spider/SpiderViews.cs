using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Tableau.Spider;

/// <summary>The parts of the Spider scene the controller drives beyond the common furniture.</summary>
public sealed class SpiderViews
{
    /// <summary>The draw piles; the deal fills only the first.</summary>
    public required IReadOnlyList<CardStack> drawStacks { get; init; }

    public required SpiderGameTimerView spiderTimerView { get; init; }

    public IReadOnlyList<Button> undoButtons { get; init; } = [];

    /// <summary>What holds the two labels below; hidden while no draw remains. May be absent.</summary>
    public Orvane.Engine.Scene.Node? drawsRemainPanel { get; init; }

    /// <summary>"Draws Remain" and how many; may be absent.</summary>
    public Label? drawsRemainLabel { get; init; }

    public Label? drawsRemainValue { get; init; }
}
