/*
 * Plays Pyramid inside a test app and checks undo, pairing by drag, the end of a game, pauses and
 * dealing. Start builds the scene on the known deal and returns a PyramidPlayer that has already
 * waited for play to open; tests that need another deal, or must act while cards are still being
 * dealt, set up the app themselves. Input is mostly taps and drags, after which the app runs for a
 * stretch of game time so that cards settle before stacks and score are read. Scene registration,
 * preferences and the match must be in place before Load, because the scene is built and dealt
 * from them.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Pyramid;

public class PyramidFlowTests
{
    /// <summary>
    /// Opens the known deal, whose bottom row at places 21 to 27 is 4 9 5 8 6 7 K, so tests can
    /// name cards by place. Begin closes the help if it shows and waits for the deal to end. The
    /// caller owns the returned app and must dispose of it.
    /// </summary>
    private static (TestApp App, PyramidPlayer Player) Start(bool tournament = false)
    {
        var app = TestApp.Start(GameConfig.Pyramid, tournament: tournament);
        // Set for false as well as true, and before Load, so that the scene is built under the
        // switch the test asked for.
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => tournament;
        app.Run.Scenes.Register("pyramid known", scene => PyramidScene.Build(scene, knownDeal: PyramidPlayTests.KnownDeal()));
        app.Load("pyramid known");
        app.Step(2);
        var player = new PyramidPlayer(app);
        player.Begin();
        return (app, player);
    }

    /// <summary>
    /// A caption can belong to other nodes too, so the search keeps Buttons only. First throws when
    /// there is none, which fails the test at the tap.
    /// </summary>
    private static Button ButtonOf(TestApp app, string caption) => app.FindAll(caption).OfType<Button>().First();

    /// <summary>
    /// Parks the 9 from place 22 in a cell and takes it back. A park is a move that can be undone
    /// but not a clear, so the clear count and the score stay at 0 both ways.
    /// </summary>
    [Fact]
    public void Undoing_a_park_keeps_the_clear_step_and_puts_the_card_back()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var card = game.table.tableStacks[22].peekCard(0)!;
        app.Drag(card.Node, game.table.foundationStacks[0].Node);
        app.Step(1);
        // Read one step after the drop, while the sound is still playing; the pitch of 1 shows
        // that a park does not raise it.
        Assert.True(game.audioModel.placeCard!.IsPlaying);
        Assert.Equal(1, game.audioModel.placeCard.Pitch);
        app.RunFor(0.6f);
        Assert.Same(game.table.foundationStacks[0], card.parentStack);
        Assert.Equal(0, game.session.clearedStacks);
        Assert.Equal(0, game.session.score);

        app.Tap(ButtonOf(app, "Undo"));
        app.RunFor(0.6f);
        Assert.Same(game.table.tableStacks[22], card.parentStack);
        Assert.Equal(0, game.session.clearedStacks);
        // The park was the only move, so once it is undone the button has nothing left to offer.
        Assert.False(ButtonOf(app, "Undo").Interactable);
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Removes the 4 and 9 dealt to places 21 and 22, then undoes that. Both came from the pyramid,
    /// so the pair is worth 150, and two cards leaving together count as one clear.
    /// </summary>
    [Fact]
    public void Undoing_a_pair_restores_both_cards_and_the_score_once()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var four = game.table.tableStacks[21].peekCard(0)!;
        var nine = game.table.tableStacks[22].peekCard(0)!;
        app.Tap(four.Node);
        app.Tap(nine.Node);
        app.RunFor(1);
        Assert.Equal(150, game.session.score);
        Assert.Equal(1, game.session.clearedStacks);
        app.Tap(ButtonOf(app, "Undo"));
        app.RunFor(1);
        Assert.Equal(0, game.session.score);
        Assert.Equal(0, game.session.clearedStacks);
        Assert.Same(game.table.tableStacks[21], four.parentStack);
        Assert.Same(game.table.tableStacks[22], nine.parentStack);
        // No move is left to take back, so a second tap must not subtract the 150 again.
        app.Tap(ButtonOf(app, "Undo"));
        app.RunFor(0.5f);
        Assert.Equal(0, game.session.score);
    }

    /// <summary>
    /// With partner true the dragged card adds up to thirteen with the waste card and both go to
    /// the done pile; with false it does not, and both stacks and the score must be as before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pyramid_card_dropped_on_the_waste_card_pairs_with_it_and_a_stranger_goes_back(bool partner)
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var t = game.table;
        // The bottom row is 4 9 5 8 6 7 K: draw until the waste shows a partner of one of them.
        PlayingCard? waste = null;
        // Eight draws of three go through the whole pile of 24. The partners of 4 9 5 8 6 7 are 9
        // 4 8 5 7 6, so the loop stops at the first waste top from 4 to 9.
        for (var i = 0; i < 8 && waste is null; i++)
        {
            app.Tap("Pile");
            app.RunFor(0.5f);
            // Places 0 to 20 fill the six upper rows (1+2+3+4+5+6 = 21), so skipping 21 leaves the
            // bottom row. Nothing has been removed yet, so its places all hold a card.
            if (t.wasteStack.peekCard(0) is { } top && t.tableStacks.Skip(21).Any(s => PyramidRules.canPair(s.peekCard(0)!.model, top.model)))
            {
                waste = top;
            }
        }
        Assert.NotNull(waste);
        // The King pairs with nothing and would fit the false case, but it can leave the table
        // alone, so it is kept out of the choice.
        var bottom = t.tableStacks.Skip(21).Select(s => s.peekCard(0)!)
            .First(c => PyramidRules.canPair(c.model, waste.model) == partner && !PyramidRules.removesAlone(c.model));
        // The stack and score are kept before the drag, since a successful pair changes both.
        var from = bottom.parentStack;
        var score = game.session.score;

        app.Drag(bottom.Node, t.wasteStack.Node);
        app.RunFor(1.5f);

        if (partner)
        {
            Assert.Same(t.doneStack, bottom.parentStack);
            Assert.Same(t.doneStack, waste.parentStack);
            // One card was dealt to the pyramid and the other to the pile, so the mixed rate
            // applies, whatever value the session holds for it.
            Assert.Equal(score + game.session.scorePtsScoreMixedPair, game.session.score);
        }
        else
        {
            Assert.Same(from, bottom.parentStack);
            Assert.Same(t.wasteStack, waste.parentStack);
            Assert.Equal(score, game.session.score);
            // The card falls back with the plain drop sound.
            Assert.Equal(1, game.audioModel.dropCard!.Pitch);
        }
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Ends a game by hand after a single removal, so the number of cards standing (27) and the
    /// sweep bonus (0) differ and the row can be seen to show the bonus.
    /// </summary>
    [Fact]
    public void The_summary_row_beside_the_score_is_the_sweep_bonus_not_a_count_of_cards()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        // Place 27 holds the King, which one tap removes without a partner.
        app.Tap(game.table.tableStacks[27].peekCard(0)!.Node);
        app.RunFor(1);
        // The End button only opens a dialog; the game ends when END GAME is tapped there.
        app.Tap(ButtonOf(app, "End"));
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 8), "The summary never showed.");
        app.RunFor(4);
        // 27 cards still stand in the pyramid; nothing was swept, so the bonus is 0.
        var summary = (Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView;
        Assert.Equal(27, game.table.tableStacks.Count(s => s.numCards() > 0));
        Assert.Equal("Card bonus", summary.cardsLabel!.Text);
        Assert.Equal("0", summary.cardsValue!.Text);
        Assert.Equal(0, game.session.scoreFromCards);
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The move undone here is the redraw that turns the waste back into the pile. Undo must return
    /// all 24 cards, not a fixed draw of three, and take the redraw off the count.
    /// </summary>
    [Fact]
    public void A_short_last_draw_is_undone_by_the_number_of_cards_it_moved()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        for (var i = 0; i < 8; i++)
        {
            app.Tap("Pile");
            app.RunFor(0.4f);
        }
        // 24 cards: eight draws of three empty the pile; the waste holds them all.
        Assert.Equal(24, game.table.wasteStack.numCards());
        // The pile is empty now, so this ninth tap moves the whole waste back instead of drawing.
        app.Tap("Pile");
        app.RunFor(0.6f);
        Assert.Equal(24, game.table.drawStack.numCards());
        app.Tap(ButtonOf(app, "Undo"));
        app.RunFor(0.6f);
        Assert.Equal(24, game.table.wasteStack.numCards());
        Assert.Equal(0, game.session.redraws);
    }

    /// <summary>
    /// Sends the app to the background and back while the ending is running, since returning
    /// normally reopens play. Play must stay closed then and once the summary is up.
    /// </summary>
    [Fact]
    public void After_the_time_is_up_no_dialog_or_trip_to_the_background_reopens_play()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        app.Tap(game.table.tableStacks[27].peekCard(0)!.Node);
        // Half a second is left on the clock, so the one-second run below passes the end of time
        // without playing out a whole round.
        game.timeNow = 0.5f;
        app.RunFor(1);
        Assert.True(game.isEnding);
        app.GoToBackground();
        app.RunFor(0.2f);
        app.ComeToForeground();
        app.RunFor(0.2f);
        Assert.False(game.isPlayOpen);
        var score = game.session.score;
        app.Tap("Pile");
        Assert.Equal(score, game.session.score);
        app.RunFor(3);
        Assert.True(game.scoreSummaryView.isVisible);
        Assert.False(game.isPlayOpen);
    }

    /// <summary>
    /// Pauses while cards are still being dealt. The end of the deal must not open play over a
    /// pause that is still held; only unpauseGame does.
    /// </summary>
    [Fact]
    public void A_pause_during_the_deal_keeps_play_closed_once_the_deal_ends()
    {
        using var app = TestApp.Start(GameConfig.Pyramid);
        // Marks the help as seen before the scene loads, so that it does not open and the deal
        // runs from the start.
        app.Run.Preferences.SetInt(PyramidGameController.HelpSeenKey, 1);
        app.Load(PyramidScene.SceneName);
        app.RunFor(1.2f);
        // The player is made only to look up the game. Begin is not called, because it waits for
        // play to open and the pause has to come before that.
        var game = new PyramidPlayer(app).Game;
        game.pauseGame();
        game.holdPlay(PauseReason.PauseDialog);
        // Long enough for the deal to finish under the pause, which the cardsDealt check confirms.
        app.RunFor(4);
        Assert.True(game.cardsDealt);
        Assert.False(game.isPlayOpen);
        var pile = game.table.drawStack.numCards();
        // Called directly rather than tapped, so the refusal is shown to come from the game and
        // not from something covering the pile.
        game.drawButtonPressed();
        Assert.Equal(pile, game.table.drawStack.numCards());
        game.unpauseGame();
        // Open at once with no further run: unpauseGame also lifts the PauseDialog hold set above.
        Assert.True(game.isPlayOpen);
    }

    /// <summary>
    /// Outside a tournament, coming back resumes play and music by itself. In a tournament the
    /// return shows the pause dialog, and both wait until the player closes it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Music_paused_by_the_background_resumes_with_play_on_return_or_in_a_tournament_build_when_the_player_closes_the_pause_dialog(bool tournament)
    {
        var (app, player) = Start(tournament);
        using var _ = app;
        var game = player.Game;
        app.Tap(game.table.tableStacks[27].peekCard(0)!.Node);
        app.RunFor(1);
        Assert.True(AudioModel.activeMusic?.IsPlaying);
        app.GoToBackground();
        app.RunFor(0.5f);
        Assert.False(game.isPlayOpen);
        app.ComeToForeground();
        app.RunFor(1);
        // The flag doubles as the expected value: the dialog is up exactly in the tournament case.
        Assert.Equal(tournament, game.pauseDialog!.IsVisible);
        if (!tournament)
        {
            Assert.True(game.isPlayOpen);
            Assert.True(AudioModel.activeMusic?.IsPlaying);
            return;
        }
        Assert.False(game.isPlayOpen);
        Assert.False(AudioModel.activeMusic?.IsPlaying);
        app.Tap("closePause");
        app.RunFor(1);
        Assert.True(game.isPlayOpen);
        Assert.True(AudioModel.activeMusic?.IsPlaying);
    }

    /// <summary>
    /// Deals match 42 twice, with the help already seen and with it opening first, and compares the
    /// 28 pyramid cards. Help is the only difference between the runs.
    /// </summary>
    [Fact]
    public void A_match_deals_the_same_cards_whether_or_not_the_first_time_help_opens()
    {
        // Each call starts its own app and disposes of it on return, so the preference set in one
        // run is not set by this code in the other.
        string Deal(bool helpSeen)
        {
            using var app = TestApp.Start(GameConfig.Pyramid, tournament: true);
            Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => true;
            // The platform is put in use and the match started before Load, so that the scene
            // deals for match 42.
            var platform = new Orvane.Services.Tournament.LocalTournamentPlatform(new Orvane.Services.Tournament.TournamentSettings { MatchId = "42" }, null);
            Orvane.Services.Tournament.MultiplayerModel.Use(platform);
            platform.Play();
            if (helpSeen)
            {
                app.Run.Preferences.SetInt(PyramidGameController.HelpSeenKey, 1);
            }
            app.Load(PyramidScene.SceneName);
            app.Step(2);
            var player = new PyramidPlayer(app);
            player.Begin();
            // Lists the top card of each place in order; a swap of two cards changes the string as
            // surely as a different card.
            return string.Join(" ", player.Game.table.tableStacks.Select(s => s.peekCard(0)?.model.Code));
        }
        Assert.Equal(Deal(helpSeen: true), Deal(helpSeen: false));
    }

    /// <summary>A deal with a 4 at place 15 covered by a 9 at 21 and a 5 at 22 that pairs with the 8 at 23.</summary>
    private static List<Card> CoveredFourDeal()
    {
        // Keys are deal positions. The 9 and 4 make thirteen, as do the 5 and 8; the 2 and 3 at
        // places 26 and 27 are spare cards for filling the two cells.
        var fixedCards = new Dictionary<int, string> { [15] = "4H", [21] = "9C", [22] = "5S", [23] = "8S", [26] = "2C", [27] = "3C" };
        var chosen = fixedCards.Values.Select(c => Card.ParseList(c)[0]).ToList();
        // Fixed cards are taken out by value and suit, leaving 46. With the 6 fixed ones that
        // makes 52, so no card appears twice and the queue runs out exactly at the last position.
        var rest = new Queue<Card>(PyramidPlayTests.KnownDeal().Where(c => !chosen.Any(x => x.val == c.val && x.suit == c.suit)));
        var deal = new List<Card>();
        for (var i = 0; i < 52; i++)
        {
            deal.Add(fixedCards.TryGetValue(i, out var code) ? Card.ParseList(code)[0] : rest.Dequeue());
        }
        return deal;
    }

    /// <summary>
    /// Drags a covering card onto the card beneath it. With a free cell both are removed and score;
    /// with both cells full the 9 goes back to its place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nine_dragged_onto_the_four_it_alone_covers_pairs_only_while_a_cell_is_free(bool cellsFull)
    {
        using var app = TestApp.Start(GameConfig.Pyramid);
        app.Run.Scenes.Register("pyramid covered", scene => PyramidScene.Build(scene, knownDeal: CoveredFourDeal()));
        app.Load("pyramid covered");
        app.Step(2);
        var player = new PyramidPlayer(app);
        player.Begin();
        var game = player.Game;
        var t = game.table;
        // Removing the 5 and 8 empties place 22, so the 9 at place 21 is the only card still
        // covering the 4 at place 15.
        app.Tap(t.tableStacks[22].peekCard(0)!.Node);
        app.Tap(t.tableStacks[23].peekCard(0)!.Node);
        app.RunFor(1);
        if (cellsFull)
        {
            app.Drag(t.tableStacks[26].peekCard(0)!.Node, t.foundationStacks[0].Node);
            app.RunFor(0.6f);
            app.Drag(t.tableStacks[27].peekCard(0)!.Node, t.foundationStacks[1].Node);
            app.RunFor(0.6f);
            Assert.All(t.foundationStacks, cell => Assert.Equal(1, cell.numCards()));
        }
        // Taken after the 5 and 8 have scored, so the later check measures the 9 and 4 alone.
        var score = game.session.score;
        var nine = t.tableStacks[21].peekCard(0)!;
        var four = t.tableStacks[15].peekCard(0)!;
        // The 4 cannot be picked up while the 9 lies over it, so this pair can only be made by
        // dropping the 9 on it.
        Assert.False(four.moveable);
        app.Drag(nine.Node, four.Node);
        app.RunFor(2);
        if (cellsFull)
        {
            Assert.Same(t.tableStacks[21], nine.parentStack);
            Assert.Same(t.tableStacks[15], four.parentStack);
            Assert.Equal(score, game.session.score);
        }
        else
        {
            Assert.Same(t.doneStack, nine.parentStack);
            Assert.Same(t.doneStack, four.parentStack);
            Assert.Equal(score + 150, game.session.score);
            // The free cell makes the move possible but must be empty again afterwards.
            Assert.Equal(0, t.foundationStacks[0].numCards());
        }
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Plays a little, ends the game and starts another from the summary. The new table must hold
    /// 28 cards in the pyramid and 24 in the pile, with no score or lock carried over.
    /// </summary>
    [Fact]
    public void Play_again_gathers_every_card_and_deals_a_fresh_game()
    {
        var (app, player) = Start();
        using var _ = app;
        var game = player.Game;
        var draws = 3;
        // Up to eight moves, three of them draws at most. On this deal they are all Kings and
        // pairs, so cards do reach the done pile before the restart.
        for (var i = 0; i < 8 && player.Move(ref draws); i++)
        {
        }
        app.Tap(ButtonOf(app, "End"));
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));
        app.RunFor(5);
        app.Tap("PLAY AGAIN");
        // Waits for the new deal to finish: play must be open and the old game's done flag
        // cleared.
        Assert.True(app.RunUntil(() => game.isPlayOpen && !game.gameDone, 10));
        app.RunFor(1);
        Assert.All(game.table.tableStacks, s => Assert.Equal(1, s.numCards()));
        Assert.Equal(24, game.table.drawStack.numCards());
        Assert.Equal(0, game.table.wasteStack.numCards() + game.table.doneStack.numCards());
        Assert.Equal(0, game.session.score);
        Assert.False(game.session.scoreLocked);
        Assert.Empty(app.Faults);
    }
}
