using Orvane.CardGame.Kit;

namespace Orvane.Games.Tableau.Shared;

/// <summary>Help pages every tableau game shares, illustrated with the real card art.</summary>
public static class TableauHelp
{
    /// <summary>The foundations: one suit each, Ace to King.</summary>
    public static HelpPageContent Foundations(string scoring) => new()
    {
        Title = "Foundations",
        Subtitle = "One suit each, from Ace up to King",
        Cards = [CardRow.Spread("AH,2H,3H,4H*")],
        Body = "Tap a card to send it home, or drag it onto its foundation. " + scoring,
    };

    /// <summary>The columns: down in alternating colours, runs move together.</summary>
    public static HelpPageContent Columns(string emptyColumn, string scoring) => new()
    {
        Title = "Columns",
        Subtitle = "Down in alternating colours",
        Cards = [CardRow.Cascade("##,##,KS,QH,JC,10D*")],
        Body = "Drag a card, or a run in order, onto a card one higher of the other colour. " + emptyColumn + " " + scoring,
    };

    /// <summary>The clock and the bonus for the time left.</summary>
    public static HelpPageContent Clock(string bonus) => new()
    {
        Title = "Beat the clock",
        Subtitle = "Every second left is worth points",
        Cards = [CardRow.Spread("KC,KD,KH,KS")],
        Body = bonus + " Undo takes back your last move and its points.",
    };
}
