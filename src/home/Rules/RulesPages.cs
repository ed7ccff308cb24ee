using Orvane.CardGame.Help;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;

namespace Orvane.Home.Rules;

/// <summary>
/// A book of the home screen (the rules, or the score guide) as help pages in the look of the
/// games' own: pages to swipe with their cards and text, dots, and DONE on the last page.
/// </summary>
public static class RulesPages
{
    /// <summary>Adds the book's hidden help screen over the whole parent; its buttons are tagged by <paramref name="name"/>.</summary>
    public static InstructionsView Build(Node parent, string heading, string name, IReadOnlyList<RulesPage> pages, Color accent, FTUEAudioModel audio)
    {
        if (pages.Count == 0)
        {
            throw new ArgumentException("A book needs at least one page.", nameof(pages));
        }
        var screen = HelpScreen.Create(parent, accent, audio, heading, name, "DONE");
        foreach (var page in pages)
        {
            var codes = string.Join(",", page.Cards);
            screen.AddPage(new HelpPageContent
            {
                Title = page.Title,
                Body = page.Body,
                Cards = page.Cards.Length == 0 ? [] : [page.Cards.Length > 3 ? CardRow.Fan(codes) : CardRow.Spread(codes)],
            });
        }
        return screen.View;
    }
}
