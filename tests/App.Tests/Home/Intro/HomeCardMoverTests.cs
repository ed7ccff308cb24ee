using System.Numerics;
using Orvane.App.Testing;
using Orvane.Home.Intro;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Intro;

public sealed class HomeCardMoverTests
{
    private const double Frame = 1 / 60.0;

    private static void Near(double expected, double actual) =>
        Assert.True(Math.Abs(expected - actual) <= 2.5 * Frame, $"expected about {expected:0.000} s, was {actual:0.000} s");

    [Fact]
    public void The_intro_drops_the_cards_then_pops_the_buttons_then_fades_the_label_on_the_default_timings()
    {
        using var app = TestApp.Start(GameConfig.Klondike);
        var stage = IntroStage.Open(app);
        var cards = stage.Cards[GameConfig.Klondike];
        var places = cards.Select(c => c.LocalPosition + new Vector3(0, -HomeCardMover.DropHeight, 0)).ToArray();
        var start = app.Run.Clock.SceneTime;

        // Before its time the emblem has no size; the cards wait in sight above their places and
        // the buttons show at their start scale, as the tweens' beginnings put them.
        Assert.Equal(Vector3.Zero, stage.Emblem.Scale);
        Assert.All(cards, c => Assert.Equal(Vector3.One, c.Scale));
        Assert.All(stage.Buttons, b => Assert.Equal(stage.Mover.buttonScaleMin, b.Scale.X, 3));
        Assert.False(stage.Mover.quarnAnimAfter!.Enabled);

        app.RunFor(1.1f);
        Assert.True(cards[0].LocalPosition.Y > places[0].Y, "the first card is still falling");
        Assert.True(cards[0].LocalPosition.Y < places[0].Y + HomeCardMover.DropHeight - 1, "the first card is on its way");
        Assert.Equal(places[1].Y + HomeCardMover.DropHeight, cards[1].LocalPosition.Y, 3);
        Assert.All(stage.Buttons, b => Assert.Equal(stage.Mover.buttonScaleMin, b.Scale.X, 3));

        app.RunUntil(() => stage.Label.Color.A > 0, 5);
        var labelAt = app.Run.Clock.SceneTime - start;
        app.RunFor(2);

        Assert.Equal(4, stage.TimesOf("cardArrive").Count());
        foreach (var (t, expected) in stage.TimesOf("cardArrive").Zip([1.0, 1.3, 1.6, 1.9]))
        {
            Near(expected, t - start);
        }
        foreach (var (t, expected) in stage.TimesOf("buttonShow").Zip([2.2, 2.4, 2.6]))
        {
            Near(expected, t - start);
        }
        Assert.Equal(3, stage.TimesOf("buttonShow").Count());
        Near(2.8, labelAt);
        Near(4.0, Assert.Single(stage.TimesOf("quarnSpinDone")) - start);
        // The spin sound is handed over at once, to start after the emblem's delay.
        Assert.Single(stage.TimesOf("quarnSpin"));

        for (var i = 0; i < cards.Count; i++)
        {
            Assert.True(Vector3.Distance(places[i], cards[i].LocalPosition) < 0.5f, $"card {i} came to rest at its place");
        }
        Assert.All(stage.Buttons, b => Assert.Equal(1, b.Scale.X, 3));
        Assert.Equal(1, stage.Label.Color.A, 3);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), stage.Emblem.Scale);
        Assert.Equal(0, stage.Emblem.Rotation.Z, 3);
        Assert.True(stage.Mover.quarnAnimAfter.Enabled);
        Assert.Empty(app.Faults);
    }

    public static TheoryData<GameConfig, GameConfig> ListOwners() => new()
    {
        { GameConfig.Klondike, GameConfig.Klondike },
        { GameConfig.Poker, GameConfig.Klondike },
        { GameConfig.Cribbage, GameConfig.Klondike },
        { GameConfig.Dashel21, GameConfig.Klondike },
        { GameConfig.Hilo, GameConfig.Klondike },
        { GameConfig.Zephlo, GameConfig.Klondike },
        { GameConfig.Spider, GameConfig.Spider },
        { GameConfig.GolfSolitaire, GameConfig.GolfSolitaire },
        { GameConfig.Marvole, GameConfig.Marvole },
    };

    [Theory]
    [MemberData(nameof(ListOwners))]
    public void A_title_drops_its_own_cards_and_a_title_without_a_list_the_klondike_ones(GameConfig title, GameConfig owner)
    {
        using var app = TestApp.Start(title);
        var stage = IntroStage.Open(app);
        var waiting = stage.Cards.ToDictionary(kv => kv.Key, kv => kv.Value.Select(c => c.LocalPosition.Y).ToList());
        app.RunFor(6);
        foreach (var (list, cards) in stage.Cards)
        {
            // Only the owner's cards fell from where they waited, one drop height down.
            var fell = list == owner ? HomeCardMover.DropHeight : 0;
            Assert.All(cards.Zip(waiting[list]), x => Assert.Equal(x.Second - fell, x.First.LocalPosition.Y, 1));
        }
    }

    [Fact]
    public void Without_its_list_a_title_plays_no_intro_and_without_buttons_the_label_never_fades_in()
    {
        using var app = TestApp.Start(GameConfig.Pyramid);
        var bare = IntroStage.Open(app, withoutList: GameConfig.Pyramid);
        app.RunFor(1.5f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), bare.Emblem.Scale);
        Assert.DoesNotContain(bare.Sounds, s => s.Sound is "quarnSpin" or "cardArrive");

        var noButtons = IntroStage.Open(app, buttons: 0);
        app.RunFor(6);
        Assert.Single(noButtons.TimesOf("cardArrive"));
        Assert.Equal(0, noButtons.Label.Color.A);
        Assert.Empty(noButtons.TimesOf("buttonShow"));
    }
}
