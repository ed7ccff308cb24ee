/*
 * Plays the poker game through its real scene, with taps, drags, pauses and clock changes, and
 * checks the table, the session and the summary. Start loads the scene and returns once the deal
 * is over and play is open; tests that need a match, the wipe or the help screen set up the app
 * themselves. A placement closes play until its animations end, so tests wait for isPlayOpen
 * between moves. A stage takes eight cards, two on each of four table stacks, and is then scored.
 * Setting timeNow close to zero brings on a time-out.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
using Orvane.Games.Poker.Controller;
using Orvane.Games.Poker.Scene;
using Orvane.Services.Progress;

namespace Orvane.Games.Tests.Poker;

public class PokerPlayTests
{
    /// <summary>
    /// The help counter is written before the scene loads because a first run opens the help and
    /// holds back the deal. The caller owns the returned app and has to dispose it.
    /// </summary>
    private static (TestApp App, PokerGameController Game) Start(bool seenHelp = true)
    {
        var app = TestApp.Start(AppModel.GameConfig.Poker);
        if (seenHelp)
        {
            app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        }
        app.Run.Scenes.Load(PokerScene.SceneName);
        // The steps let the scene come up before its controller is looked for.
        app.Step(2);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20), "play never opened after the deal");
        return (app, game);
    }

    /// <summary>Places every play card by tapping the table stacks, as a player would, until the game ends.</summary>
    private static void PlayToEnd(TestApp app, PokerGameController game)
    {
        // Caps the number of rounds, so a game that stops making progress ends the loop instead of
        // hanging the test run.
        var guard = 0;
        while (!game.gameDone && guard++ < 400)
        {
            // Play is closed while cards move or a stage is scored, and the game may end during
            // that time, so the wait accepts either outcome.
            if (!app.RunUntil(() => game.isPlayOpen || game.gameDone, 30))
            {
                break;
            }
            if (game.gameDone)
            {
                break;
            }
            // Takes the first stack with room for another card. FindIndex gives -1 when none has
            // room, which would mean play opened on a full table; the message then reports the
            // state of the table.
            var target = game.table.tableStacks.ToList().FindIndex(s => s.numCards() < 2);
            Assert.True(target >= 0, $"stage {game.session.stage} placed {game.session.cardsThisStage} stacks {string.Join(',', game.table.tableStacks.Select(t => t.numCards()))} play {string.Join(',', game.table.playStacks.Select(t => t.numCards()))} faults {string.Join(";", app.Faults.Select(f => f.Message + f.Exception))}");
            // Button names count from 1 and the list from 0, hence the + 1.
            app.Tap($"tap table {target + 1}");
            app.Step(2);
        }
    }

    private static string ShownFinal(TestApp app) =>
        app.Find("finalValue").GetComponent<Orvane.Engine.Drawing.Label>()!.Text;

    /// <summary>
    /// Formats a number as the summary does, so 4000 becomes 4,000 before it is compared with the
    /// label's text.
    /// </summary>
    private static string Grouped(int n) => Orvane.Foundation.Utilities.Formatter.commaSep(n);

    [Fact]
    public void A_match_played_by_taps_reaches_its_summary_and_the_shown_recorded_and_reported_scores_agree()
    {
        using var app = TestApp.Start(AppModel.GameConfig.Poker, match: 7, dataFolder: true);
        var platform = (Orvane.Services.Tournament.LocalTournamentPlatform)Orvane.Services.Tournament.MultiplayerModel.Platform;
        app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        // The match begins on the platform's screen, which opens the game's scene.
        platform.Play();
        Assert.True(app.RunUntil(() => app.Scene.Name == PokerScene.SceneName, 5), $"scene {app.Scene.Name} faults {string.Join(";", app.Faults.Select(f => f.Message + f.Exception))}");
        app.Step(2);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20), $"paused {game.pausedBy} input {game.inputActive} ending {game.isEnding} dealt {game.cardsDealt} help {game.helpView?.isVisible()} faults {string.Join(";", app.Faults.Select(f => f.Message + f.Exception))}");
        PlayToEnd(app, game);

        Assert.True(game.gameDone);
        // Five of the 52 cards are not on the done stack when the game is over.
        Assert.Equal(47, game.table.doneStack.numCards());
        var score = game.session.roundedScore;
        Assert.True(score > 0);
        // Until the buttons are in: from then on the fuse on SUBMIT would report the score by itself.
        var submit = ((Orvane.CardGame.Summary.ScoreSummaryView)game.scoreSummaryView).submitBtn!;
        // The wait stops as soon as the button is fully in, leaving time to compare the scores
        // before the tap sends one.
        Assert.True(app.RunUntil(() => submit.GetComponent<Orvane.Engine.Drawing.Group>()!.Alpha >= 1, 20));
        Assert.Equal(Grouped(score), ShownFinal(app));
        // One game has been counted, so the average is that game's score. Together with the label
        // above and the reported score below, this ties the three places to a single number.
        Assert.Equal(score, GameStats.Instance.getAverageScore((int)AppModel.GameConfig.Poker));
        app.Tap("SUBMIT SCORE");
        Assert.True(app.RunUntil(() => platform.LastReportedScore is not null, 5), $"match {platform.IsMatchInProgress} visible {game.scoreSummaryView.isVisible} faults {string.Join(";", app.Faults.Select(f => f.Message + f.Exception))}");
        Assert.Equal(score, platform.LastReportedScore);
        Assert.Contains(platform.ReportedLines, line => line.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Arriving_through_the_wipe_uncovers_the_table_and_a_tap_places_a_card()
    {
        using var app = TestApp.Start(AppModel.GameConfig.Poker);
        app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        // The scene is reached by the transition and not by a direct load, because the check
        // concerns what the transition leaves on top of the table.
        Orvane.Presentation.Transitions.TransitionView.LoadScene(true, PokerScene.SceneName, Orvane.Engine.Drawing.Color.Black);
        Assert.True(app.RunUntil(() => app.Scene.Name == PokerScene.SceneName, 5));
        app.Step(2);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        // A cover left active could take the tap meant for the table; checking it first tells that
        // failure apart from a tap that goes astray.
        Assert.False(Orvane.Presentation.Transitions.TransitionView.Instance!.Node.ActiveSelf, "the wipe still covers the table");
        app.Tap("tap table 1");
        Assert.True(app.RunUntil(() => game.table.tableStacks[0].numCards() == 1, 5), "the tap did not reach the table");
    }

    [Fact]
    public void A_solo_game_ends_on_request_plays_again_and_leaves_for_home()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("tap table 2");
        // The placement has to finish before End is tapped, so the game ends from an open table.
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        app.Tap("End");
        app.RunFor(0.5f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 5));
        // Gives the summary time to count up, so the final label holds the end value and not a
        // number on the way to it.
        app.RunFor(10);
        Assert.Equal(Grouped(game.session.roundedScore), ShownFinal(app));
        // The line above the final score slides in with the time bonus and stays.
        Assert.True(app.Find("separator").GetComponent<Orvane.Engine.Drawing.Sprite>()!.Alpha > 0.9f, "the final separator never showed");

        app.Tap("PLAY AGAIN");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        Assert.False(game.gameDone);
        Assert.Equal(0, game.session.score);
        // The deal stack is not part of allStacks and is added by hand. A total of 52 shows that
        // no card was lost or doubled between the two games.
        Assert.Equal(52, game.table.allStacks.Append(game.table.dealStack).Sum(s => s.numCards()));

        app.Tap("End");
        app.RunFor(0.5f);
        app.Tap("END GAME");
        app.RunFor(10);
        app.Tap("HOME");
        Assert.True(app.RunUntil(() => app.Scene.Name == AppModel.HomeScene, 5));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_placed_card_cannot_be_lifted_again_and_a_held_card_goes_back_when_play_closes()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("tap table 1");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        var placed = game.table.tableStacks[0].cards[0];
        // It is not dimmed before scoring; it just cannot leave its table stack.
        Assert.True(placed.moveable, "a placed card is dimmed before the stage is scored");
        // Both values of the second argument are tried, so neither way of picking up can take the
        // card back.
        Assert.False(game.pickupCard(placed, false));
        Assert.False(game.pickupCard(placed, true));

        var waiting = game.table.playStacks[1].cards[0];
        Assert.True(game.pickupCard(waiting, false));
        // Pausing with a card in hand must let go of it. The drop that follows arrives late, as
        // when the finger lifts after the pause, and must not place anything.
        game.pauseGame();
        app.Step(2);
        Assert.False(game.isDraggingCard());
        game.dropCard(waiting, false);
        app.Step(2);
        // One card on the table and one in the session's count: the earlier placement stands and
        // the late drop added nothing.
        Assert.Equal(1, game.table.tableStacks.Sum(s => s.numCards()));
        Assert.Equal(1, game.session.cardsThisStage);
    }

    [Fact]
    public void A_time_out_during_a_placement_ends_the_game_once_and_play_stays_closed()
    {
        var (app, game) = Start();
        using var _ = app;
        // Fills the stacks in order, two cards each, so after seven taps the first three are full
        // and the fourth holds one. The eighth tap, at index 3, completes the stage.
        for (var i = 0; i < 7; i++)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
            // Unlike the button names, tapStack counts stacks from 0, so the index is passed as
            // found.
            game.tapStack(game.table.tableStacks.ToList().FindIndex(s => s.numCards() < 2));
        }
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        game.tapStack(3);
        // A few frames put the time-out inside the placement: later the stage would be scoring,
        // which another test covers.
        app.Step(3);
        // The clock runs out while the last card of the stage is being placed and its shared card turns.
        game.timeNow = 0.01f;
        var opened = false;
        // Steps 900 frames one by one and looks after each, since play opening for a single frame
        // would be missed by a longer run.
        for (var f = 0; f < 60 * 15; f++)
        {
            app.Step();
            opened |= game.isPlayOpen;
        }
        Assert.True(game.gameDone);
        Assert.False(opened);
        Assert.True(game.scoreSummaryView.isVisible);
        var stats = GameStats.Instance;
        // One counted game shows that the time-out and the finished placement did not both end it.
        Assert.Equal(1, stats.getGamesPlayed());
    }

    [Fact]
    public void Time_running_out_during_scoring_lets_the_stage_finish_then_ends_with_the_time_out()
    {
        var (app, game) = Start();
        using var _ = app;
        // Eight placements fill the four stacks and set off the scoring.
        for (var i = 0; i < 8; i++)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
            game.tapStack(game.table.tableStacks.ToList().FindIndex(s => s.numCards() < 2));
        }
        Assert.True(app.RunUntil(() => game.scoringStage, 10));
        // The clock is cut short once scoring has begun, so the time-out falls due while the hands
        // are still being counted.
        game.timeNow = 0.01f;
        Assert.True(app.RunUntil(() => game.gameDone, 20));
        // One hand for each of the four table stacks: the stage was scored in full before the game
        // ended.
        Assert.Equal(4, game.session.scoredHands.Sum());
        // A banner that was never created counts as not shown. The time-out appears in the
        // summary's title instead.
        Assert.False(app.TryFind("banner:Time's Up")?.ActiveInHierarchy ?? false);
        app.RunFor(1);
        Assert.Equal("Time's Up", game.pokerSummary.windowTitle!.Text);
    }

    [Fact]
    public void The_first_run_opens_the_help_before_the_deal_and_closing_it_deals()
    {
        // The controller does not exist until the scene is loaded, so it starts as null and is
        // looked up below. Start is not used because it waits for play to open, which the help
        // prevents here.
        var (app, game) = (TestApp.Start(AppModel.GameConfig.Poker), (PokerGameController?)null);
        using var _ = app;
        app.Run.Scenes.Load(PokerScene.SceneName);
        app.Step(2);
        game = app.Scene.Root.GetComponent<PokerGameController>()!;
        // Gives the deal time to begin if it were going to, so finding no cards dealt means that
        // the help is holding it back.
        app.RunFor(2);
        Assert.True(game.helpView!.isVisible());
        Assert.False(game.cardsDealt);
        // NEXT through the pages; the last one reads PLAY and closes the help.
        for (var i = 0; i < 8 && game.helpView.isVisible(); i++)
        {
            // The last page swaps the next button for the play button, so the tap goes to
            // whichever is showing. The loop allows eight taps at most.
            app.Tap(app.TryFind("helpPlay") is { ActiveInHierarchy: true } ? "helpPlay" : "helpNext");
            app.RunFor(0.6f);
        }
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        // Closing the help marks it as seen by raising the counter from 0 to 1, the same value
        // Start writes to skip it.
        Assert.Equal(1, app.Run.Preferences.GetInt(PokerGameController.HelpCounterKey, 0));
        Assert.Equal(2, game.table.playStacks.Sum(s => s.numCards()));
    }

    [Fact]
    public void The_pause_dialog_resumes_play_and_opens_the_help_which_gives_play_back_when_it_closes()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("Pause");
        app.RunFor(0.5f);
        Assert.True(game.pauseDialog!.IsVisible);
        Assert.False(game.isPlayOpen);
        app.Tap("RESUME");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5), "resume did not give play back");

        app.Tap("Pause");
        app.RunFor(0.5f);
        app.Tap("HOW TO PLAY");
        app.RunFor(0.5f);
        Assert.True(game.helpView!.isVisible());
        // The help takes the place of the pause dialog, and play must stay closed through the
        // change. Closing the help then has to reopen play, since no pause dialog is left to do
        // it.
        Assert.False(game.pauseDialog.IsVisible);
        Assert.False(game.isPlayOpen);
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5), "closing the help did not give play back");
        app.Tap("tap table 1");
        // Seeing isPlayOpen is not enough: a card landing on the stack proves that taps reach the
        // table again.
        Assert.True(app.RunUntil(() => game.table.tableStacks[0].numCards() == 1, 5));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Undo_after_a_pair_takes_back_the_draw_and_the_turned_shared_cards_and_the_same_cards_come_again()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("tap table 1");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        // Kept as an object, so the check after the undo can tell that this same card returned and
        // not one like it.
        var second = game.table.playStacks[1].cards[0];
        app.Tap("tap table 2");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        // The second placement drew two new play cards and turned two shared ones. The drawn cards
        // are noted as text, to be compared with the next draw.
        var drawn = game.table.playStacks.Select(s => s.cards[0].model.ToString()).ToList();
        Assert.Equal(2, game.table.sharedStacks.Count(s => s.cards[0].faceUp));

        app.Tap("Undo");
        app.RunFor(1);
        // The undo takes back the draw and the turned cards along with the placement, leaving the
        // table as it was with one card placed.
        Assert.Equal(0, game.table.sharedStacks.Count(s => s.cards[0].faceUp));
        Assert.Same(game.table.playStacks[1], second.parentStack);
        Assert.Equal(1, game.session.cardsThisStage);
        // The first placement cannot be undone after this, so the undo reaches one move back here.
        Assert.False(game.table.undoBtn!.Interactable);

        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        // The card goes to another stack than before, yet the same cards must be drawn: undoing
        // cannot be used to fish for a better draw.
        app.Tap("tap table 3");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        Assert.Equal(drawn, game.table.playStacks.Select(s => s.cards[0].model.ToString()).ToList());
        Assert.Equal(2, game.table.sharedStacks.Count(s => s.cards[0].faceUp));
    }

    [Fact]
    public void Resuming_from_the_pause_dialog_takes_down_the_end_question_under_it_and_play_goes_on()
    {
        using var app = TestApp.Start(AppModel.GameConfig.Poker, tournament: true);
        app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        app.Run.Scenes.Load(PokerScene.SceneName);
        app.Step(2);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        Assert.Same(game, PokerGameController.instance);
        // The dialog is reachable under two names, and both must lead to the same object.
        Assert.Same(game.pauseDialog, game.pauseGameDialog);
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        // Back opens the question whether to end the game. Going to the background then puts the
        // pause dialog over it, so two dialogs are open when the game returns.
        app.Back();
        app.RunFor(0.5f);
        Assert.True(game.endGameDialog!.IsVisible);
        app.GoToBackground();
        app.RunFor(0.3f);
        app.ComeToForeground();
        app.RunFor(0.5f);
        Assert.True(game.pauseDialog!.IsVisible);

        app.Tap("RESUME");
        app.RunFor(0.8f);
        // One tap on RESUME has to close both. If the question stayed, it would lie over a game
        // that runs on.
        Assert.False(game.endGameDialog.IsVisible);
        Assert.False(game.pauseDialog.IsVisible);
        Assert.True(game.isPlayOpen);
        Assert.False(game.gameDone);
    }

    [Fact]
    public void Music_paused_by_going_to_the_background_plays_again_after_the_player_resumes()
    {
        var (app, game) = Start();
        using var _ = app;
        app.Tap("tap table 1");
        app.RunFor(1);
        // The check takes a nullable value, and null fails both True and False, so missing music
        // cannot pass for playing or for paused music.
        Assert.True(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
        app.GoToBackground();
        app.Step(2);
        Assert.False(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
        app.ComeToForeground();
        app.Step(2);
        // The test accepts a return with or without a pause dialog; what matters is that the music
        // and play are back afterwards.
        if (game.pauseDialog?.IsVisible == true)
        {
            app.Tap("RESUME");
        }
        app.RunFor(1);
        Assert.True(Orvane.Presentation.Audio.AudioModel.activeMusic?.IsPlaying);
        Assert.True(game.isPlayOpen);
    }

    [Fact]
    public void While_a_stage_scores_the_stack_pop_ups_sink_below_their_stack_clear_of_the_shared_cards_and_the_scored_cards_are_thrown_off()
    {
        var (app, game) = Start();
        using var _ = app;
        // Fills the table by taps, two cards to a stack, to bring on the scoring that is watched
        // below.
        for (var placed = 0; placed < 8; placed++)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
            app.Tap($"tap table {game.table.tableStacks.ToList().FindIndex(s => s.numCards() < 2) + 1}");
            app.Step(2);
        }
        Assert.True(app.RunUntil(() => game.scoringStage, 10));
        // The places of the shared cards and the stacks are taken once, as scoring begins, and
        // serve as fixed marks for the pop-ups.
        var shared = game.table.sharedStacks.Select(s => s.Node.WorldRect).ToList();
        var stackMiddle = game.table.tableStacks.Min(s => s.worldRect().Center.Y);
        // Collects the heights of each pop-up in the order they were seen. The node is the key, so
        // pop-ups on screen together keep separate tracks.
        var tracks = new Dictionary<Orvane.Engine.Scene.Node, List<float>>();
        var thrown = 0;
        while (game.scoringStage)
        {
            app.Step(3);
            // Keeps the highest number of cards in flight at one moment. A running total would
            // count a card again at each sample and could not show that two flew together.
            thrown = Math.Max(thrown, game.table.doneStack.cards.Count(c => c.state == Orvane.CardGame.Views.PlayingCard.CardState.Thrown));
            // Pop-ups still at a fifth of their size or less are passed over, so the checks apply
            // once they can be seen.
            foreach (var popup in app.Scene.Root.Descendants().Where(n => n.Name == "stack bonus" && n.ActiveInHierarchy && n.Scale.X > 0.2f))
            {
                Assert.DoesNotContain(shared, r => r.Overlaps(popup.WorldRect));
                // Y grows upwards here, so a smaller value lies lower on the screen.
                Assert.True(popup.WorldPosition.Y < stackMiddle, "a pop-up rose over its stack");
                (tracks.TryGetValue(popup, out var ys) ? ys : tracks[popup] = []).Add(popup.WorldPosition.Y);
            }
        }
        // With no pop-ups seen, the check on their tracks would pass without testing anything.
        Assert.NotEmpty(tracks);
        Assert.All(tracks.Values, ys => Assert.True(ys[^1] < ys[0], "a pop-up did not sink"));
        // Both cards of a scored stack fly off with their jumps together.
        Assert.True(thrown >= 2, "the scored cards were moved away, not thrown");
    }

    [Fact]
    public void The_summary_keeps_its_window_at_full_size_shows_the_title_after_the_backdrop_and_spins_each_chip_into_its_row()
    {
        var (app, game) = Start();
        using var _ = app;
        var summary = game.pokerSummary;
        // The tallies are indexed by hand type: entry 1 is One Pair, counted twice here, which
        // should bring two chips into that row.
        var counts = new int[10];
        counts[1] = 2;
        summary.setHandTotals(new float[10], counts);
        summary.show(game, EndGameReason.Timeout, 500, 0, 0, 1000, 1000, 0, 0);
        app.Step(2);
        var title = summary.windowTitle!;
        // The window must stand at full size from the start and still do so once the title has
        // faded in, which rules out a growing entrance.
        Assert.Equal(1, summary.popupWindow!.Scale.X, 3);
        Assert.True(title.Alpha < 0.01f, "the title showed with the backdrop");
        Assert.True(app.RunUntil(() => title.Alpha > 0.5f, 2));
        Assert.Equal(1, summary.popupWindow.Scale.X, 3);

        // Rows run from the strongest hand down, so a type's row is 9 minus its index: One Pair,
        // 1, is row 8.
        var pair = summary.handViews[9 - 1];
        var chip = Assert.IsType<Orvane.Games.Poker.Views.PokerSummaryChipView>(pair.pipChips[0]);
        var face = chip.chipParent!;
        Assert.True(app.RunUntil(() => face.ActiveSelf, 5), "the pair's chips never came in");
        // Half the move time catches the chip on its way: turned by more than 1 degree and less
        // than 1079, just short of three full turns, and still left of its place.
        app.RunFor(chip.moveTime / 2);
        Assert.InRange(face.Rotation.X, 1, 1079);
        Assert.True(face.LocalPosition.X < -1, "the chip did not slide in from the left");
        // Another full move time takes the chip past its end, where both turn and offset must be
        // back at zero.
        app.RunFor(chip.moveTime);
        Assert.Equal(0, face.Rotation.X, 1);
        Assert.Equal(0, face.LocalPosition.X, 1);
        // Counts the visible chips among those in use, so a chip that is set aside for the row but
        // stays hidden fails the test.
        Assert.Equal(2, pair.pipChips.Take(pair.numActiveChips).Count(c => c!.chipParent!.ActiveSelf));
        // The panel may carry its opacity on a Group or on a Graphic, so the Group is read if
        // there is one and the Graphic otherwise.
        Assert.True(app.RunUntil(() => (summary.scoreWindow!.GetComponent<Orvane.Engine.Drawing.Group>()?.Alpha ?? summary.scoreWindow.GetComponent<Orvane.Engine.Drawing.Graphic>()!.Alpha) > 0.99f, 10), "the score rows' panel never showed");
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void Shown_animated_the_summary_writes_each_hand_row_from_its_type_s_tallies_and_skips_the_statistics_for_no_score(int finalScore, bool stats)
    {
        var (app, game) = Start();
        using var _ = app;
        var summary = game.pokerSummary;
        // Both arrays are indexed by hand type. Only entries 1 and 9 are filled, with different
        // numbers, so a row that reads the wrong entry shows it.
        var scores = new float[10];
        var counts = new int[10];
        (scores[1], counts[1]) = (320, 2);
        (scores[9], counts[9]) = (4000, 1);
        summary.showAnimated(game, EndGameReason.Complete, finalScore, 40, 900, 500, scores, counts, 300, 300);
        app.Step(2);
        Assert.Equal(stats, summary.statsWindow!.ActiveSelf);
        // Row 0 is Royal Flush, row 8 One Pair.
        Assert.Equal(("4,000", "1"), (summary.handViews[0].valueScore!.Text, summary.handViews[0].valueCount!.Text));
        Assert.Equal(("320", "2"), (summary.handViews[8].valueScore!.Text, summary.handViews[8].valueCount!.Text));
        // Row 5 belongs to type 4, whose count is zero, so it has no chips to animate.
        Assert.False(summary.handViews[5].animatePips);
        // The score row leaves out the bonus of 40: a final score of 500 shows 460, and 0 shows
        // -40.
        Assert.Equal(Grouped(finalScore - 40), summary.scoreValue!.Text);
        Assert.Equal(0.25f, summary.animSpeed);
        // The tints are compared after the reveal has finished, when the rows have their final
        // look.
        Assert.True(app.RunUntil(() => !summary.isRevealing, 20));
        // 500 ties today's best, which counts as new and takes another tint than the all-time row's.
        Assert.Equal(stats, summary.dayScoreValue!.TextColor != summary.highScoreValue!.TextColor);
    }
}

/// <summary>
/// Covers placing by drag with raw pointer events, where the tests above tap or call the
/// controller.
/// </summary>
public class PokerDragTests
{
    [Fact]
    public void Dragging_a_play_card_onto_a_table_stack_places_it_there_and_dropping_it_elsewhere_puts_it_back()
    {
        var app = TestApp.Start(AppModel.GameConfig.Poker);
        using var _ = app;
        app.Run.Preferences.SetInt(PokerGameController.HelpCounterKey, 1);
        app.Run.Scenes.Load(PokerScene.SceneName);
        app.Step(2);
        var game = app.Scene.Root.GetComponent<PokerGameController>()!;
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        var card = game.table.playStacks[0].cards[0];
        var from = card.Node.WorldRect.Center;
        var to = game.table.tableStacks[2].worldRect().Center;
        app.Driver.PointerDown(from);
        app.Step();
        // Moves the pointer in twelve equal parts with a frame after each: the first covers a
        // twelfth of the way and the last lands exactly on the stack's middle.
        for (var i = 1; i <= 12; i++)
        {
            app.Driver.PointerMove(Vector2.Lerp(from, to, i / 12f));
            app.Step();
        }
        Assert.True(game.isDraggingCard());
        // The held card follows the finger on a spring; the player holds still over the stack.
        app.RunFor(0.4f);
        Assert.True(game.table.tableStackViews[2].isHoldActive, "the target stack shows its arrow");
        app.Driver.PointerUp(to);
        app.Step();
        // Placement is checked after the release and must take the very card that was dragged, not
        // the next one in turn.
        Assert.True(app.RunUntil(() => game.table.tableStacks[2].numCards() == 1, 3));
        Assert.Same(card, game.table.tableStacks[2].cards[0]);

        Assert.True(app.RunUntil(() => game.isPlayOpen, 10));
        var next = game.table.playStacks[1].cards[0];
        // Drags the second play card 500 units straight down, away from the table stacks, and lets
        // go there. It must return to its own play stack, and the session's count must stay at the
        // one card placed before.
        app.Drag(next.Node.WorldRect.Center, next.Node.WorldRect.Center + new Vector2(0, -500), 12);
        app.RunFor(1);
        Assert.Same(game.table.playStacks[1], next.parentStack);
        Assert.Equal(1, game.session.cardsThisStage);
    }
}
