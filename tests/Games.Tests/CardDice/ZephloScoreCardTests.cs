/*
 * Checks how the score card colours its slots and which effects it shows when a slot is scored.
 * Start loads the game up to its first waiting hand and hands over the card, on which the tests
 * then call the scoring and look methods directly. Colours and effects are read in the same frame,
 * while the bonus bars are given their fill time first. Effect factories are replaced with named
 * ones, so the children of the effect layer tell which effect was shown and in what order.
 */
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

/// <summary>The score card's looks, applied at once from the card or the slot's own colours, and its pooled effects.</summary>
public class ZephloScoreCardTests
{
    /// <summary>
    /// Both preferences are set before the load to keep help and the tutorial away. Waiting for a
    /// decision lets the deal finish before a test changes any slot. The caller disposes of the
    /// app.
    /// </summary>
    private static (TestApp App, ZephloScoreCard Card) Start()
    {
        var app = TestApp.Start(GameConfig.Zephlo);
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        app.Load(ZephloScene.Name);
        app.Step(2);
        var player = new ZephloPlayer(app);
        Assert.True(player.WaitForDecision());
        return (app, player.Game.scoreCard);
    }

    [Theory]
    [InlineData(HandType.CardsK, "ready good")]
    [InlineData(HandType.CardsK, "ready scratch")]
    [InlineData(HandType.CardsK, "used")]
    [InlineData(HandType.CardsK, "open")]
    [InlineData(HandType.BonusLower, "used")]
    [InlineData(HandType.BonusLower, "open")]
    public void A_look_colours_the_slot_at_once_from_the_card_unless_the_slot_has_its_own(HandType type, string look)
    {
        var (app, card) = Start();
        using var _ = app;
        var slot = card.getSlot(type)!;
        switch (look)
        {
            case "ready good": slot.setReady(true); break;
            case "ready scratch": slot.setReady(false); break;
            case "used": slot.scoreSlot(40); break;
            default: slot.setOpen(); break;
        }
        // No frame has run: the colours are there already.
        var own = slot.useCustomColors;
        // Only the used and open backgrounds can come from the slot itself. The ready looks and
        // all label colours come from the card. For an open slot the button's present state is
        // taken as the expected one, so that case only checks that the background is shown exactly
        // when the button is not.
        var (bg, label, button) = look switch
        {
            "ready good" => (card.cardBGReadyGood, card.scoreLabelReadyGood, true),
            "ready scratch" => (card.cardBGReadyScratch, card.scoreLabelReadyScratch, true),
            "used" => (own ? slot.cardBGUsed : card.cardBGUsed, card.scoreLabelUsed, false),
            _ => (own ? slot.cardBGOpen : card.cardBGOpen, card.scoreLabelOpen, slot.imageScoreBtn?.Node.ActiveSelf == true),
        };
        Assert.All(slot.graphicBG, g => Assert.Equal(bg, g.Color));
        Assert.Equal(label, slot.labelScore!.TextColor);
        if (slot.updateImages && slot.imageScoreBtn is not null)
        {
            Assert.Equal(button, slot.imageScoreBtn.Node.ActiveSelf);
            Assert.Equal(!button, slot.imageScoreBg!.Node.ActiveSelf);
        }
        // Guards the two bonus cases: without custom colours on that slot they would never reach
        // the branch they are meant to test. The next line makes sure the two used colours differ,
        // so a mix-up would show.
        Assert.True(type != HandType.BonusLower || own);
        Assert.NotEqual(card.cardBGUsed, card.getSlot(HandType.BonusLower)!.cardBGUsed);
    }

    [Fact]
    public void A_scratch_shows_the_slot_burn_then_the_score_burn_and_a_score_the_slot_s_effect_then_the_card_s_all_from_the_pool()
    {
        var (app, card) = Start();
        using var _ = app;
        var made = new List<string>();
        // Returns a factory that logs its name when it builds a node. A node taken from the pool
        // leaves no entry, so the length of the list is the number of nodes built.
        Func<Node> Effect(string name) => () =>
        {
            made.Add(name);
            return new Node(name);
        };
        card.fxBurnSlot = Effect("burn slot");
        card.fxScoreBurn = Effect("score burn");
        card.fxScoreGreat = Effect("card great");
        var fives = card.getSlot(HandType.Hand5x)!;
        fives.fxScoreGreat = Effect("slot great");
        var layer = card.fxParent!;
        // Gives the names of the last n children, the topmost effects, in the order they were
        // placed.
        string[] Top(int n) => [.. layer.Children.Skip(layer.Children.Count - n).Select(c => c.Name)];

        // A score of 0 is a scratch. The first scratch builds two nodes, and the second builds two
        // more because the first pair is still active, which makes 4.
        card.scoreSlot(card.getSlot(HandType.HandFullHouse)!, 0, false, false);
        Assert.Equal(["burn slot", "score burn"], Top(2));
        card.scoreSlot(card.getSlot(HandType.Hand4x)!, 0, false, false);
        Assert.Equal(4, made.Count);

        // Effects that have played go back to the pool and are used again.
        foreach (var n in layer.Children.Where(c => c.Name.Contains("burn")))
        {
            n.SetActive(false);
        }
        card.scoreSlot(card.getSlot(HandType.HandStraightSm)!, 0, false, false);
        // The third scratch finds inactive burn nodes and builds nothing.
        Assert.Equal(4, made.Count);

        card.fxScoreRoyal = Effect("card royal");
        // The slot's own effect comes first and the card's lands above it. Five of a kind gets the
        // card's royal effect, while the tens slot further down gets the great one.
        card.scoreSlot(fives, 750, false, false);
        Assert.Equal(["slot great", "card royal"], Top(2));
        var tens = card.getSlot(HandType.CardsT)!;
        tens.fxScoreGreat = Effect("tens great");
        card.scoreSlot(tens, 40, false, false);
        Assert.Equal(["tens great", "card great"], Top(2));
    }

    /// <summary>
    /// The expected fills follow two slopes that meet at 450. Up to there the bar fills three
    /// quarters, so 375 gives 0.75 * 375 / 450 = 0.625. Beyond it each 300 points add a quarter, so
    /// 750 gives 1 and 900 gives 0.75 + 450 / 1200 = 1.125, with no cap at a full bar.
    /// </summary>
    [Theory]
    [InlineData(375, 0.625f)]
    [InlineData(750, 1f)]
    [InlineData(900, 1.125f)]
    public void Every_bar_of_the_upper_bonus_moves_together_and_runs_on_past_750(int total, float expected)
    {
        var (app, card) = Start();
        using var _ = app;
        var upper = (ZephloScoreSlotUpperBonus)card.getSlot(HandType.BonusUpper)!;
        // Adds another bar beside the first and puts it in the array before the preview, so the
        // test fails if only the first bar is moved.
        var second = upper.allSliders[0].Node.Parent!.Add(new Node("second bar")).AddComponent(new Sprite(SolidArt.Instance));
        upper.allSliders = [.. upper.allSliders, second];
        upper.previewScore(total, 450);
        app.RunFor(upper.fillAnimTime + 0.1f);
        Assert.All(upper.allSliders, bar => Assert.Equal(expected, bar.FillAmount, 3));
    }
}
