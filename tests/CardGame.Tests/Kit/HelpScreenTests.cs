/*
 * Builds a score guide beside the kit's ordinary help and follows it from opening to closing. The
 * guide is added while KitStage builds its scene, and a GameCalls stands in for the game to count
 * the call made when the guide is done. Simulated time passes after opening and after the tap,
 * because visibility is checked once each transition has had time to run.
 */
using Orvane.CardGame.Kit;

namespace Orvane.CardGame.Tests.Kit;

/// <summary>A game's second help screen: its own header, buttons and pages, just above the help.</summary>
public class HelpScreenTests
{
    [Fact]
    public void A_score_guide_lays_out_its_book_under_its_own_header_and_closes_by_its_own_button()
    {
        HelpScreen? guide = null;
        var book = new HelpBook("Scores", ["What each hand is worth."],
        [
            new HelpPageContent { Title = "Pairs", Cards = [CardRow.Spread("KH,KS")], Body = "Two of a kind." },
            new HelpPageContent { Title = "Runs", Cards = [CardRow.Fan("TC,JD,QH")], Body = "In a row." },
        ]);
        using var stage = KitStage.Start(fill: kit => guide = kit.AddScoreGuide(book));
        var kit = stage.Kit;
        Assert.NotNull(guide);
        // Two content pages and the intro make three.
        Assert.Equal(3, guide.View.pages.Count);
        // The next sibling index puts the guide directly above the help.
        Assert.Equal(kit.HelpPages.Root.SiblingIndex + 1, guide.Root.SiblingIndex);
        Assert.Equal("SCORE GUIDE", guide.Root.Find("header")!.GetComponent<Orvane.Engine.Drawing.Label>()!.Text);

        var calls = new GameCalls();
        guide.View.showInstructions(calls);
        stage.Seconds(0.5f);
        Assert.True(guide.View.isVisible());
        Assert.False(kit.Help.isVisible());
        stage.Driver.Tap("closeScoreGuide");
        stage.Seconds(0.6f);
        Assert.False(guide.View.isVisible());
        Assert.Equal(1, calls.HelpDone);
    }
}
