using Orvane.Engine.Scene;
using Orvane.Home.Controller;
using Orvane.Home.Titles;
using Orvane.Presentation.Audio;

namespace Orvane.Home.Scene;

/// <summary>
/// The parts of a built home scene that other home components attach to: the intro moves the
/// brand, the hero cards and the buttons; a title animation takes the lettering's place; the
/// promotions fill their strip and slide over the front panel.
/// </summary>
public sealed record HomeScreen
{
    public required GameScene Scene { get; init; }

    public required HomeTitle Title { get; init; }

    public required HomeScreenController Controller { get; init; }

    public required HomeAudioModel AudioModel { get; init; }

    public required AudioPanel AudioPanel { get; init; }

    /// <summary>Everything on the felt under the overlays: the menu that a side panel pushes aside.</summary>
    public required Node FrontPanel { get; init; }

    /// <summary>An empty layer behind the front panel, for a panel it uncovers.</summary>
    public required Node BackLayer { get; init; }

    /// <summary>The "ORVANE CARDS" emblem above the lettering.</summary>
    public required Node Brand { get; init; }

    /// <summary>The title's lettering and its line; a title animation may hide it and draw its own.</summary>
    public required Node TitleArea { get; init; }

    /// <summary>The title's display cards in their resting places (empty on the collection's home).</summary>
    public required IReadOnlyList<Node> HeroCards { get; init; }

    /// <summary>The home's buttons, in the order an intro pops them in.</summary>
    public required IReadOnlyList<Node> Buttons { get; init; }

    /// <summary>The collection's game buttons by title (empty elsewhere).</summary>
    public required IReadOnlyDictionary<Orvane.Foundation.Config.AppModel.GameConfig, GameTile> GameButtons { get; init; }

    /// <summary>An empty strip along the top edge, for promotion buttons.</summary>
    public required Node PromoStrip { get; init; }

    /// <summary>The layer above the menu and below the sheets, for pull-down panels and prompts.</summary>
    public required Node OverlayLayer { get; init; }
}
