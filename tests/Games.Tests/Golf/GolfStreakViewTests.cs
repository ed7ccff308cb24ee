/*
 * Exercises GolfStreakView on a bare headless scene: its counter text and the pop-up it takes from
 * its pool for a streak bonus. Start builds the counter, the pop-up's parent and a bonus factory
 * in code, then steps the driver once before a test touches the view. The caller owns the returned
 * driver and disposes of it. Time moves only through the driver, so each animation check follows a
 * measured run.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Engine.Text;
using Orvane.Games.Pairing.Sequence.Views;

namespace Orvane.Games.Tests.Golf;

public class GolfStreakViewTests
{
    private static (HeadlessDriver Driver, GolfStreakView View, Node Fx) Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        Node? root = null;
        driver.Run.Scenes.Register("bare", scene => root = scene.Root);
        driver.Run.LoadScene("bare");
        driver.Step();
        var fx = root!.Add(new Node("fx"));
        // The parent sits well away from the counter, so a flight that began at the counter would
        // miss the expected end point.
        fx.WorldPosition = new Vector3(400, 300, 0);
        var counter = root.Add(new Node("streak"));
        counter.WorldPosition = new Vector3(100, 900, 0);
        var view = counter.AddComponent(new GolfStreakView
        {
            streakLabel = counter.Add(new Node("label")).AddComponent(new Label("", new TextStyle())),
            fxParent = fx,
            bonusPrefab = () =>
            {
                var node = new Node("bonus");
                node.Add(new Node("art")).AddComponent(new Sprite(SolidArt.Instance, Color.White));
                node.Add(new Node("text")).AddComponent(new Label("", new TextStyle()));
                return node;
            },
        });
        driver.Step();
        return (driver, view, fx);
    }

    [Fact]
    public void The_counter_shows_a_dash_for_no_streak_and_the_grouped_count_otherwise()
    {
        var (driver, view, _) = Start();
        using var _d = driver;
        foreach (var (streak, shown) in new[] { (0, "-"), (-3, "-"), (7, "7"), (1234, "1,234") })
        {
            view.setStreak(streak, animated: true);
            Assert.Equal((streak, shown), (view.streak, view.streakLabel!.Text));
        }
        view.reset(false);
        Assert.Equal((0, "-"), (view.streak, view.streakLabel!.Text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_own_pop_up_flies_from_its_parent_along_the_chosen_axis_grows_and_reports_its_text_after_the_hold(bool vertical)
    {
        var (driver, view, fx) = Start();
        using var _d = driver;
        view.bonusMove = new Vector2(20, 120);
        view.bonusScale = new Vector2(0.5f, 1.5f);
        view.bonusMoveVertical = vertical;
        // The streak of 9 spawned below goes far past these two sprites; the last one is expected
        // to serve for it.
        view.bonusSprites = [SolidArt.Instance, new DrawnArt((_, _, _) => { })];
        view.warmup();
        Assert.Equal(4, view.prefabPool!.InstancesOf(view.bonusPrefab!).Count);

        Vector2? reported = null;
        view.spawnStreakScore(9, 2500, at => reported = at);
        var popUp = view.prefabPool.InstancesOf(view.bonusPrefab!).Single(n => n.ActiveSelf);
        Assert.Same(fx, popUp.Parent);
        Assert.Equal("2,500", popUp.GetComponentInChildren<Label>()!.Text);
        Assert.Same(view.bonusSprites[^1], popUp.GetComponentInChildren<Sprite>()!.Art);

        driver.RunFor(view.bonusAnimTime + 0.05f);
        var axis = vertical ? Vector3.UnitY : Vector3.UnitX;
        // With the parent at (400, 300), the vertical case ends at (400, 420) and the horizontal
        // one at (520, 300).
        var end = fx.WorldPosition + axis * 120;
        Assert.Equal(end.X, popUp.WorldPosition.X, 1f);
        Assert.Equal(end.Y, popUp.WorldPosition.Y, 1f);

        // About 1.05 s have passed after this run: growth has reached 1.5, but the hold still
        // keeps the callback back.
        driver.RunFor(1 - view.bonusAnimTime);
        Assert.Equal(1.5f, popUp.Scale.X, 2);
        Assert.Null(reported);
        // The report comes only after the hold, and by then the sprite has faded out.
        driver.RunFor(view.bonusAnimDelay + 0.05f);
        Assert.NotNull(reported);
        Assert.Equal(0, popUp.GetComponentInChildren<Sprite>()!.Color.A, 2);
    }
}
