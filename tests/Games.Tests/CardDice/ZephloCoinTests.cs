/*
 * Checks when and how far the coin of the score summary rises, in a headless run with a scene of
 * only two nodes. Start builds and loads that scene; each test then shows a score, runs time
 * forward and reads the medallion's height and the recorded triggers.
 */
using System.Numerics;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Games.CardDice.Views;

namespace Orvane.Games.Tests.CardDice;

public class ZephloCoinTests
{
    private static (HeadlessDriver Driver, ZephloScoreSummaryCoinView Coin, Node Parent, List<string> Triggers) Start(float taper)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        ZephloScoreSummaryCoinView? coin = null;
        Node? parent = null;
        var triggers = new List<string>();
        driver.Run.Scenes.Register("coin", scene =>
        {
            var holder = scene.Root.Add(new Node("coin"));
            parent = holder.Add(new Node("medallion") { AnchoredPosition = new Vector2(0, 50) });
            coin = holder.AddComponent(new ZephloScoreSummaryCoinView { moveParent = parent, moveTimeTaper = taper });
            // Triggers go into a list in place of an animator, so a test can see which were set
            // and how often.
            coin.setTrigger = triggers.Add;
        });
        driver.Run.LoadScene("coin");
        driver.Step(2);
        return (driver, coin!, parent!, triggers);
    }

    /// <summary>
    /// A higher score lifts the coin further; 410 is the midpoint of 120 and 700.
    /// </summary>
    [Theory]
    [InlineData(500, 120)]
    [InlineData(3500, 410)]
    [InlineData(9000, 700)]
    public void The_coin_waits_then_rises_by_its_score_and_the_default_taper_never_comes(int score, float rise)
    {
        var (driver, coin, parent, triggers) = Start(taper: 5);
        using var _ = driver;
        var rest = parent.LocalPosition;
        coin.show(score);
        driver.RunFor(0.9f);
        Assert.Equal(rest.Y, parent.LocalPosition.Y, 2);
        driver.RunFor(2.5f);
        Assert.Equal(rest.Y + rise, parent.LocalPosition.Y, 1);
        // By now 7.4 seconds have passed since the show, well beyond a taper of 5, and still no
        // trigger was set.
        driver.RunFor(4);
        Assert.Empty(triggers);

        // A second show starts again from the remembered resting place.
        coin.show(score);
        Assert.Equal(rest.Y, parent.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_taper_within_the_rise_is_set_once_at_its_time()
    {
        var (driver, coin, _, triggers) = Start(taper: 1.5f);
        using var _d = driver;
        coin.show(3000);
        // Nothing at 2.4 seconds and one trigger by 2.7 fits a wait of about one second followed
        // by the taper of 1.5.
        driver.RunFor(2.4f);
        Assert.Empty(triggers);
        driver.RunFor(0.3f);
        Assert.Equal([coin.triggerTaper], triggers);
        driver.RunFor(2);
        Assert.Single(triggers);
    }
}
