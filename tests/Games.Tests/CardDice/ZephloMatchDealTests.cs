/*
 * Plays the opening rounds of one match twice, as a returning player and as a newcomer, and
 * compares the hands dealt. Hands runs a whole app for one kind of player, gets past the help page
 * and the tutorial if they appear, and records each hand before playing it. Anything those detours
 * draw must therefore leave the match's own deals unchanged.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Scene;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

/// <summary>Every player of one match gets the same hands, round after round, whatever he has seen before.</summary>
public class ZephloMatchDealTests
{
    /// <summary>
    /// Rounds recorded per player, and also the number of distinct hands the returning player must
    /// see.
    /// </summary>
    private const int Rounds = 4;

    /// <summary>The cards of each hand as it is first dealt, for the first rounds of the match's game.</summary>
    private static List<string> Hands(bool helpSeen, bool tutorialSeen, Vector2 window)
    {
        using var app = TestApp.Start(GameConfig.Zephlo, match: 11, window: window);
        // The preferences must be in place before the scene loads, as they decide whether help and
        // the tutorial come up.
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, helpSeen ? 1 : 0);
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, tutorialSeen ? 1 : 0);
        ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
        app.Load(ZephloScene.Name);
        app.Step(2);
        var player = new ZephloPlayer(app);
        if (app.TryFind("closeHelp") is { ActiveInHierarchy: true } close)
        {
            app.RunFor(0.5f);
            app.Tap(close);
        }
        Assert.True(player.WaitForDecision());
        if (player.Game.introGameControl.isActive())
        {
            FollowTheTutorial(app, player);
        }
        var hands = new List<string>();
        for (var i = 0; i < Rounds; i++)
        {
            // The hand is read once it waits and before any card is held, so it is the first deal
            // of the round. PlayBestSlot then enters it without discarding, which leads on to the
            // next round.
            Assert.True(player.WaitForDecision());
            hands.Add(string.Join(" ", player.Game.handStack.cards.Select(c => c.model.Code)));
            player.PlayBestSlot();
        }
        Assert.Empty(app.Faults);
        return hands;
    }

    /// <summary>
    /// Plays the three fixed lessons in the order the tutorial demands: full house, royal flush,
    /// five of a kind. Each wait is needed because a slot or discard tap counts only when the game
    /// is ready for it. The last button leads into the match's real game.
    /// </summary>
    private static void FollowTheTutorial(TestApp app, ZephloPlayer player)
    {
        player.TapSlot(HandType.HandFullHouse);
        Assert.True(player.WaitForDecision());
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.HandRoyalFlush);
        Assert.True(player.WaitForDecision());
        player.HoldWhere(c => c.model.val is Card.Value.Ten or Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.Hand5x);
        Assert.True(app.RunUntil(() => app.TryFind("Let's play") is { ActiveInHierarchy: true }, 10));
        app.Tap("Let's play");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_first_time_player_of_a_match_gets_the_hands_of_a_returning_one(bool helpSeen, bool tutorialSeen)
    {
        var returning = Hands(helpSeen: true, tutorialSeen: true, new Vector2(540, 960));

        // The window differs as well, so the deal may not depend on the screen shape either.
        var firstTime = Hands(helpSeen, tutorialSeen, new Vector2(960, 1000));

        // Without this check, a game that dealt the same hand every round would pass the
        // comparison below.
        Assert.Equal(Rounds, returning.Distinct().Count());
        Assert.Equal(returning, firstTime);
    }
}
