/*
 * Drives a running card game through simulated taps and back-key presses, then reads the
 * controller's state and its stored preferences. Start launches the app, loads the scene and
 * returns only once play is open, so a test can act at once. Each test disposes the app it is
 * given. CardAlpha reads how opaque the card in play is, which is how the help is told apart from
 * the score guide.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Games.TwentyOne.Controller;
using Orvane.Games.TwentyOne.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TwentyOne;

/// <summary>The help and the score guide, the back key through them, and the developer's deck aids.</summary>
public class Dashel21HelpTests
{
    private static (TestApp App, Dashel21GameController Game) Start()
    {
        var app = TestApp.Start(GameConfig.Dashel21);
        app.Load(Dashel21Scene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<Dashel21GameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        return (app, game);
    }

    /// <summary>
    /// A card without a Group component counts as fully opaque. The waste stack must hold a card,
    /// as the index from its end throws on an empty list.
    /// </summary>
    private static float CardAlpha(Dashel21GameController game) =>
        game.wasteStack.cards[^1].Node.GetComponent<Group>()?.Alpha ?? 1;

    [Fact]
    public void The_score_guide_holds_play_with_the_cards_in_view_and_the_back_key_closes_it_before_asking_to_end()
    {
        var (app, game) = Start();
        using var _ = app;
        // The count is read first so that later checks are relative: the score guide must leave it
        // alone, the help must add one.
        var counter = app.Run.Preferences.GetInt(Dashel21GameController.HelpSeenKey, 0);
        app.Tap("Scores");
        app.RunFor(0.5f);
        Assert.True(game.scoreGuideView!.isVisible());
        Assert.False(game.isPlayOpen);
        Assert.Equal(1, CardAlpha(game));
        var clock = game.timeNow;
        app.RunFor(1);
        Assert.Equal(clock, game.timeNow);

        // Going to the background normally risks a second overlay; with the guide already holding
        // play, the pause dialog must stay closed.
        app.GoToBackground();
        app.Step(2);
        Assert.False(game.pauseDialog!.IsVisible);
        app.ComeToForeground();
        app.Step(2);

        app.Back();
        app.RunFor(0.6f);
        Assert.False(game.scoreGuideView.isVisible());
        Assert.True(game.isPlayOpen);
        Assert.Equal(1, CardAlpha(game));
        Assert.Equal(counter, app.Run.Preferences.GetInt(Dashel21GameController.HelpSeenKey, 0));

        // The help fades the cards and counts; closed, they come back.
        app.Tap("HELP");
        app.RunFor(0.5f);
        Assert.True(game.helpView!.isVisible());
        Assert.Equal(0, CardAlpha(game), 2);
        Assert.Equal(counter + 1, app.Run.Preferences.GetInt(Dashel21GameController.HelpSeenKey, 0));
        app.Back();
        app.RunFor(0.6f);
        Assert.Equal(1, CardAlpha(game), 2);
        // With nothing left open, the same key now asks whether to end the game.
        app.Back();
        app.RunFor(0.5f);
        Assert.True(game.endGameDialog!.IsVisible);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_deck_aids_look_without_touching_the_deck()
    {
        var (app, game) = Start();
        using var _ = app;
        var before = game.deck.cards.Select(c => c.Code).ToList();
        var logged = new List<string>();
        app.Run.Log.MessageReceived += entry => logged.Add(entry.Message);

        game.forceDeck();
        var wild = game.forceLastWild();
        game.peekDeck();

        Assert.Equal(before, game.deck.cards.Select(c => c.Code));
        Assert.NotNull(wild);
        Assert.Equal(Card.Value.Jack, wild.val);
        Assert.Equal(Card.SuitColor.Black, wild.suitColor);
        Assert.Same(game.deck.cards.First(c => c.val == Card.Value.Jack && c.suitColor == Card.SuitColor.Black), wild);
        Assert.Contains(string.Join(" ", before), logged);

        // Removing both black Jacks leaves nothing to find, and the search must then give null.
        game.deck.cards.RemoveAll(c => c.val == Card.Value.Jack && c.suitColor == Card.SuitColor.Black);
        Assert.Null(game.forceLastWild());
    }
}
