/*
 * Drives the end-of-game summary on a headless stage and checks its figures, its timed reveal and
 * what its buttons ask of the game. Each test starts a KitStage, calls Show with a GameCalls as
 * the game, lets simulated seconds pass and then reads the view or the counters. The moments
 * sampled follow the view's own timeline, so changing its delays means revisiting the seconds
 * here. Tests of matches, quitting and the frozen backdrop add their own set-up around the same
 * steps.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.CardGame.Tests.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Foundation.Runtime;
using Orvane.Presentation.Colors;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Tests.Summary;

public sealed class ScoreSummaryViewTests
{
    /// <summary>
    /// The fixed figures are a time bonus of 300, a cards bonus of 100, and 500 against 480, which
    /// the average row shows as +20.
    /// </summary>
    private static void Show(ScoreSummaryView view, GameCalls game, EndGameReason reason = EndGameReason.Timeout, int final = 1200, int best = 1500, int today = 1200) =>
        view.show(game, reason, final, 300, 100, best, today, 500, 480);

    [Theory]
    [InlineData(EndGameReason.Timeout, "Time's Up")]
    [InlineData(EndGameReason.NoMoves, "Out of Moves")]
    [InlineData(EndGameReason.Complete, "Game Complete")]
    [InlineData(EndGameReason.Manual, "Game Over")]
    [InlineData(EndGameReason.Unknown, "Game Over")]
    public void The_title_names_why_the_game_ended(EndGameReason reason, string title)
    {
        using var stage = KitStage.Start();
        Show(stage.Kit.Summary, new GameCalls(), reason);
        Assert.Equal(title, stage.Kit.Summary.windowTitle!.Text);
    }

    /// <summary>
    /// The play row is what remains of 1200 once the rows shown beside it are taken off: 1200 - 300
    /// - 100 = 800. Without a cards row its 100 stays in the play figure, giving 900.
    /// </summary>
    [Theory]
    [InlineData(true, "800")]
    [InlineData(false, "900")]
    public void Rows_split_the_final_score_into_play_bonus_cards_and_time(bool cardsRow, string fromPlay)
    {
        using var stage = KitStage.Start(cardsRow);
        var view = stage.Kit.Summary;
        Show(view, new GameCalls());
        Assert.Equal(fromPlay, view.scoreValue!.Text);
        Assert.Equal("300", view.timeValue!.Text);
        Assert.Equal("1,200", view.finalValue!.Text);
        Assert.Equal(cardsRow ? "100" : null, view.cardsValue?.Text);
        Assert.Equal("+20", view.averageDetail!.Text);
        Assert.Equal(view.averageUpColor, view.averageDetail.TextColor);
    }

    [Fact]
    public void Rows_come_in_one_by_one_with_their_sounds_and_a_tie_with_todays_best_counts_as_new()
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.Summary;
        var audio = stage.Kit.SummaryAudio;
        // Final equals today's best, so the day row is marked as new, while 1500 stays unbeaten
        // and its mark stays hidden.
        Show(view, new GameCalls(), final: 1200, today: 1200, best: 1500);
        Assert.Equal(0, view.finalValue!.Alpha);
        stage.Seconds(1.0f);
        // One second in, only the first row has started.
        Assert.True(audio.scoreRow!.IsPlaying);
        Assert.False(audio.finalScoreRow!.IsPlaying);
        Assert.True(view.scoreLabel!.Alpha > 0);
        Assert.Equal(0, view.finalValue.Alpha);
        stage.Seconds(1.8f);
        // At 2.8 s the final row's sound is running; its value is checked for full opacity only at
        // 5 s.
        Assert.True(audio.finalScoreRow.IsPlaying);
        stage.Seconds(2.2f);
        Assert.Equal(1, view.finalValue.Alpha);
        Assert.True(audio.highScoreRowNewHigh!.IsPlaying);
        Assert.True(audio.highScoreRow!.IsPlaying);
        Assert.Equal(1, view.dayScoreNew!.Alpha);
        Assert.Equal(0, view.highScoreNew!.Alpha);
        // The marks take their row's colour: the new record's yellow, the best not beaten's grey.
        Assert.Equal(Colors.yellowLt(), ((Label)view.dayScoreNew).TextColor);
        Assert.Equal(Colors.grayVeryLight(), ((Label)view.highScoreNew).TextColor);
        Assert.False(view.isRevealing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_offers_submit_alone_and_a_solo_game_restart_and_quit(bool inMatch)
    {
        using var stage = KitStage.Start();
        if (inMatch)
        {
            TitleLink.Current.TournamentEnabled = static () => true;
            // The match is already being played when the summary is shown, which is what sets this
            // case apart from the solo one.
            var platform = new LocalTournamentPlatform(new TournamentSettings(), null);
            MultiplayerModel.Use(platform);
            platform.Play();
        }
        var view = stage.Kit.Summary;
        Show(view, new GameCalls());
        stage.Seconds(5);
        // Submit is the exact opposite of restart and quit, so a player in a match cannot leave
        // the summary without submitting.
        Assert.Equal(inMatch, view.submitBtn!.ActiveInHierarchy);
        Assert.Equal(!inMatch, view.restartBtn!.ActiveInHierarchy);
        Assert.Equal(!inMatch, view.quitBtn!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_summary_left_alone_submits_by_itself_and_a_solo_one_waits(bool inMatch)
    {
        using var stage = KitStage.Start();
        if (inMatch)
        {
            TitleLink.Current.TournamentEnabled = static () => true;
            var platform = new LocalTournamentPlatform(new TournamentSettings(), null);
            MultiplayerModel.Use(platform);
            platform.Play();
        }
        var view = stage.Kit.Summary;
        var game = new GameCalls();
        Show(view, game);
        // The buttons are in at 4.4 s; the fuse waits 2 s and burns for 4.
        stage.Seconds(10);
        // By the times above the fuse ends at 4.4 + 2 + 4 = 10.4 s, so 10 s is still too early and
        // 11 s is past it. In a solo game no fuse runs and the count stays 0.
        Assert.Equal(0, game.Saves);
        stage.Seconds(1);
        Assert.Equal(inMatch ? 1 : 0, game.Saves);
        Assert.Equal(0, game.NewGames);
    }

    /// <summary>
    /// A completed game throws sparks even at 900 against 1500. Otherwise the best must be beaten:
    /// 1600 does it, while a tie at 1500 does not, unlike the tie with today's best, which counts
    /// as new.
    /// </summary>
    [Theory]
    [InlineData(EndGameReason.Complete, 900, 1500, true)]
    [InlineData(EndGameReason.Timeout, 1600, 1500, true)]
    [InlineData(EndGameReason.Timeout, 1500, 1500, false)]
    [InlineData(EndGameReason.Manual, 0, 0, false)]
    public void A_completed_game_or_a_new_best_throws_sparks_that_end_by_themselves(EndGameReason reason, int final, int best, bool sparks)
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.Summary;
        Show(view, new GameCalls(), reason, final, best);
        stage.Seconds(3);
        // Looked up while the sparks are still flying, since the thrower destroys itself when they
        // end.
        var thrower = view.Node.GetComponentInChildren<Orvane.Presentation.Effects.SparkThrower>();
        Assert.Equal(sparks, thrower is not null);
        if (thrower is not null)
        {
            Assert.NotEmpty(thrower.sparks);
            stage.Seconds(8);
            Assert.True(thrower.IsDestroyed);
            // Only the thrower goes; the summary itself must outlive it.
            Assert.True(view.isVisible);
        }
    }

    [Fact]
    public void Restart_pressed_twice_deals_one_new_game_and_releases_the_backdrop()
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.Summary;
        var game = new GameCalls();
        Show(view, game);
        stage.Seconds(5);
        Assert.True(view.cameraMgr!.isFrozen);
        // Revealed, with the game behind frozen: the summary waits without stepping.
        stage.Seconds(1);
        Assert.False(view.isRevealing);
        var rested = stage.Driver.Run.RestedSteps;
        stage.Seconds(1);
        // One second is about 60 steps, and nearly all of them must be rested. A component that
        // keeps asking for updates after the reveal would push the count below 58.
        Assert.InRange(stage.Driver.Run.RestedSteps - rested, 58, 60);
        stage.Driver.Tap("PLAY AGAIN");
        // The second press goes straight to the method, so the view itself must ignore it and not
        // just the button.
        view.newGame();
        stage.Seconds(1);
        Assert.Equal(1, game.NewGames);
        Assert.Equal(0, game.Saves);
        Assert.False(view.Node.ActiveInHierarchy);
        Assert.False(view.cameraMgr.isOn);
    }

    /// <summary>
    /// The picture is compared through the draw list: moving a node behind the frozen blur must
    /// change nothing, and after the summary has gone a smaller move must show again.
    /// </summary>
    [Fact]
    public void Once_the_blur_has_run_the_table_behind_is_a_still_picture_until_the_summary_lets_it_go()
    {
        Node? mover = null;
        using var stage = KitStage.Start(fill: kit =>
        {
            mover = kit.Table.Add(new Node("mover") { SizeDelta = new Vector2(100, 100) });
            mover.AddComponent(new Sprite(SolidArt.Instance));
        });
        var view = stage.Kit.Summary;
        var game = new GameCalls();
        Show(view, game);
        stage.Seconds(5);
        Assert.True(view.cameraMgr!.isFrozen);

        // What is drawn under the blur: the game's layers.
        DrawItem[] Behind()
        {
            var list = new DrawList();
            stage.Driver.Run.BuildDrawList(list);
            var items = list.Items.ToArray();
            // Items are drawn in list order, so those before the backdrop are the ones under it.
            // With no backdrop the index is -1 and the range throws, so the test cannot pass by
            // comparing two empty lists.
            return items[..Array.FindIndex(items, i => i.Kind == DrawKind.BlurBackdrop)];
        }
        var still = Behind();
        // Moves the real node while the frozen picture is up.
        mover!.AnchoredPosition += new Vector2(200, 50);
        Assert.Equal(still, Behind());

        view.newGame();
        stage.Seconds(1);
        // The whole list this time, as the backdrop has been released and there is nothing to cut
        // at.
        DrawItem[] All()
        {
            var list = new DrawList();
            stage.Driver.Run.BuildDrawList(list);
            return list.Items.ToArray();
        }
        var before = All();
        mover.AnchoredPosition += new Vector2(10, 0);
        Assert.NotEqual(before, All());
    }

    [Fact]
    public void A_button_takes_no_tap_before_it_has_come_in()
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.Summary;
        var game = new GameCalls();
        Show(view, game);
        stage.Seconds(0.2f);
        // Where PLAY AGAIN will be: a quick second tap of the player lands here.
        stage.Driver.Tap(view.restartBtn!.WorldRect.Center);
        stage.Seconds(0.2f);
        Assert.Equal(0, game.NewGames);
        Assert.True(view.isVisible);

        stage.Seconds(5);
        stage.Driver.Tap("PLAY AGAIN");
        stage.Seconds(1);
        Assert.Equal(1, game.NewGames);
    }

    /// <summary>
    /// Hiding without animation has to stop the reveal as well as the view, or later rows would go
    /// on playing their sounds.
    /// </summary>
    [Fact]
    public void Hiding_at_once_mid_reveal_stops_it_and_switches_the_view_off()
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.Summary;
        Show(view, new GameCalls());
        stage.Seconds(1.2f);
        Assert.True(view.isRevealing);
        view.hide(false);
        Assert.False(view.isRevealing);
        Assert.False(view.Node.ActiveInHierarchy);
        // Runs to 5.2 s after Show, well past the point where the final row would have sounded.
        stage.Seconds(4);
        Assert.False(view.Node.ActiveInHierarchy);
        Assert.False(stage.Kit.SummaryAudio.finalScoreRow!.IsPlaying);
    }

    [Fact]
    public void Quitting_from_the_summary_goes_home_and_no_game_is_left_marked_in_progress()
    {
        string? loaded = null;
        using var stage = KitStage.Start();
        stage.Driver.Run.Scenes.Register(AppModel.HomeScene, _ => loaded = AppModel.HomeScene);
        // Raised by hand first, so finding it false at the end proves that the summary's path
        // cleared it.
        CrashHandler.GameInProgress = true;
        var view = stage.Kit.Summary;
        Show(view, new GameCalls());
        stage.Seconds(5);
        stage.Driver.Tap("HOME");
        // Called again after the tap, to cover a second request while the first is under way.
        view.exitGame();
        stage.Seconds(1);
        Assert.False(CrashHandler.GameInProgress);
        Assert.Equal(AppModel.HomeScene, loaded);
    }
}
