/*
 * Plays Golf in the running app: its bonus effects, scoring, clock, undo, return from the
 * background and tournament match. Most tests call Start, which loads the scene and gives back the
 * app with a SequencePlayer that makes the moves. KnownDeal supplies a deal that clears without a
 * draw, so scores and column clears can be foretold. Tests without it play whatever is dealt and
 * end the game by dialog when it hasn't ended by itself.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.Games.Pairing.Golf;
using Orvane.Games.Pairing.Golf.Rules;
using Orvane.Games.Tests.TriPeaks;
using Orvane.Presentation.Audio;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Golf;

public class GolfPlayTests
{
    private const int Columns = 8;

    /// <summary>
    /// The caller owns the returned app and has to dispose it, which the tests do with a using on
    /// the tuple's first item. Without a deal the game's own scene is loaded; with one, the scene
    /// registered here.
    /// </summary>
    private static (TestApp App, SequencePlayer<GolfSolitaireGameSession> Player) Start(IReadOnlyList<Card>? deal = null, bool tournament = false)
    {
        var app = TestApp.Start(GameConfig.GolfSolitaire, tournament: tournament);
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => tournament;
        app.Run.Scenes.Register("golf test", scene => GolfScene.Build(scene, deal));
        app.Load(deal is null ? GolfScene.SceneName : "golf test");
        app.Step(2);
        // Every column is one row; the leftmost playable column goes first.
        var player = new SequencePlayer<GolfSolitaireGameSession>(app, _ => 0);
        player.Begin();
        return (app, player);
    }

    /// <summary>
    /// A deal that clears by taps alone: the first column from its last card up, then the next,
    /// every card one above the one before it, from a King on the waste.
    /// </summary>
    public static List<Card> KnownDeal()
    {
        // Forty cards rising by one from Ace run through the values three times and end on a
        // fourth Ace. With the waste's King that takes four Aces and four Kings, just what one
        // deck has.
        var chain = SequencePlayer<GolfSolitaireGameSession>.Chain(Card.Value.King, Columns * 5).ToList();
        var deck = SequencePlayer<GolfSolitaireGameSession>.DeckStartingWith([.. chain, Card.Value.King]);
        var table = new Card[Columns * 5];
        for (var column = 0; column < Columns; column++)
        {
            for (var depth = 0; depth < 5; depth++)
            {
                // Row 4 is dealt last and lies on top, so it is played first.
                var row = 4 - depth;
                // For column 0 the first five cards of the chain go to indexes 32, 24, 16, 8 and
                // 0, so the first card to be played is the one dealt last.
                table[row * Columns + column] = deck[column * 5 + depth];
            }
        }
        var waste = deck[Columns * 5];
        // The order is 40 table cards, the 11 pile cards and then the waste card, 52 in all. The
        // King has to come last to be the card that play starts from.
        return [.. table, .. deck.Skip(Columns * 5 + 1), waste];
    }

    [Theory]
    [InlineData(0.1f, 0, 1)]
    [InlineData(0.9f, 5, -1)]
    public void A_clear_shows_its_medallion_from_the_warmed_pool_and_a_side_clear_drifts_towards_the_middle(float across, int bonusIndex, int towards)
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var hud = player.Game.golfTimerView;
        var template = hud.bonusAddPrefab!;
        // The pool is filled before any effect is shown. The same count at the end of the test
        // proves that the pop-up was taken from the pool and not added to it.
        Assert.Equal(hud.poolSizeBonusAdd, hud.prefabPool.InstancesOf(template).Count);
        Assert.True(hud.poolSizeBonusAdd > 0);
        // A fixed move of 80 across and 100 up replaces the game's own value, so the end point can
        // be worked out. From the left side the pop-up ends 80 further right, from the right side
        // 80 further left.
        hud.bonusMove = new System.Numerics.Vector2(80, 100);
        var width = app.Run.Scenes.Current!.CanvasSize.X;
        var from = new System.Numerics.Vector2(width * across, 900);
        hud.spawnStackBonusEffect(250, from, bonusIndex, sideMove: true, null);
        var popUp = hud.prefabPool.InstancesOf(template).Single(n => n.ActiveSelf);
        // An index past the end of the list falls back to the last sprite, so a higher bonus still
        // has a picture.
        Assert.Same(hud.comboSprites[Math.Min(bonusIndex, hud.comboSprites.Count - 1)], popUp.GetComponentInChildren<Orvane.Engine.Drawing.Sprite>()!.Art);
        Assert.Equal("+250", popUp.GetComponentInChildren<Orvane.Engine.Drawing.Label>()!.Text);
        // The effect's seconds are turned into frames at 60 a second, with two frames more so that
        // the flight has ended before the position is read.
        app.Step((int)(60 * (hud.bonusDelayMin + hud.bonusMoveTime)) + 2);
        Assert.Equal(from.X + towards * 80, popUp.WorldPosition.X, 1f);
        Assert.Equal(from.Y - 100, popUp.WorldPosition.Y, 1f);
        Assert.Equal(hud.poolSizeBonusAdd, hud.prefabPool.InstancesOf(template).Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 3)]
    public void A_streak_pop_up_shows_the_level_s_glow_and_badge_the_last_for_every_higher_level_and_fades_its_points_in_and_out(int level, int shown)
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var hud = player.Game.golfTimerView;
        Assert.Equal(4, hud.streakSprites.Count);
        Assert.Equal(hud.streakSprites.Count, hud.streakSpriteSubtext.Count);
        Assert.Equal(3, hud.prefabPool.InstancesOf(hud.streakPrefab!).Count);
        hud.spawnStreakBonusEffect(40, new System.Numerics.Vector2(300, 900), level, 1, null);
        var popUp = hud.prefabPool.InstancesOf(hud.streakPrefab!).Single(n => n.ActiveSelf).GetComponent<Orvane.Games.Pairing.Sequence.Views.GolfStreakBonusView>()!;
        // The level is used as the index itself, not level minus one: level 1 shows entry 1. With
        // four entries the last index is 3, which level 9 also gets.
        Assert.Same(hud.streakSprites[shown], popUp.bonusImg!.Art);
        Assert.Same(hud.streakSpriteSubtext[shown], popUp.streakImg!.Art);
        Assert.NotSame(popUp.bonusImg, popUp.streakImg);
        Assert.Equal("+40", popUp.label!.Text);
        // Its points fade in as it grows, hold through the flight and fade before it shrinks away.
        Assert.InRange(popUp.label.Color.A, 0, 0.1f);
        // By this time the points must have faded in fully; the wait further down runs past the
        // flight and the fade that follows it.
        app.RunFor(hud.bonusDelayMin + 0.3f);
        Assert.Equal(1, popUp.label.Color.A, 2);
        app.RunFor(hud.bonusMoveTime + 0.5f + 0.15f + 0.1f);
        Assert.Equal(0, popUp.label.Color.A, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_clear_at_the_table_edge_keeps_its_whole_medallion_on_the_screen(float across)
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var hud = player.Game.golfTimerView;
        var width = app.Run.Scenes.Current!.CanvasSize.X;
        hud.spawnStackBonusEffect(250, new System.Numerics.Vector2(width * across, 900), 0, sideMove: false, null);
        var popUp = hud.prefabPool.InstancesOf(hud.bonusAddPrefab!).Single(n => n.ActiveSelf);
        // The edges are checked after each frame of the delay and the flight, not just at the end,
        // because the pop-up also changes while it moves. Starting at x = 0 or at the full width,
        // an unshifted medallion would stick out by part of its width.
        for (var i = 0; i < 60 * (hud.bonusDelayMin + hud.bonusMoveTime); i++)
        {
            app.Step(1);
            var r = popUp.WorldRect;
            Assert.InRange(r.Min.X, 0, width);
            Assert.InRange(r.Min.X + r.Size.X, 0, width);
        }
    }

    [Fact]
    public void A_known_deal_is_cleared_to_the_end_with_every_column_bonus_counted()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var draws = 0;
        // Forty moves clear the table, so 50 is only a guard against an endless loop. The work is
        // done in the condition, which stops at the first move that can't be made.
        for (var i = 0; i < 50 && player.Move(ref draws); i++)
        {
        }
        var game = player.Game;
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20), "The summary never showed.");
        Assert.Equal(Columns, game.session.solvedStacks);
        // 40 cards, eight clears with the final bonus on the eighth, the streak ladder up to 40, 11 pile cards.
        const float beforeTime = 40 * 50 + 1625 + 4350 + 11 * 50;
        // Without the time bonus the sum is 2000 + 1625 + 4350 + 550 = 8525. The time part is
        // taken from the session because it depends on how long the moves took.
        Assert.Equal(beforeTime + game.session.scoreFromTime, game.session.score, 0.01f);
        Assert.Equal(1, game.session.computeSolvedCardScale());
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        // This is the one game played here, so the average must be the same as its score.
        Assert.Equal(game.session.roundedScore, GameStats.Instance.getAverageScore((int)GameConfig.GolfSolitaire));
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_player_plays_a_deal_to_the_summary_and_leaves_by_the_back_key()
    {
        var (app, player) = Start();
        using var _ = app;
        var draws = 30;
        for (var i = 0; i < 80 && player.Move(ref draws); i++)
        {
        }
        var game = player.Game;
        // The deal isn't fixed, so the moves may run out before the game ends. The dialog then
        // ends it, and both ways must lead to the summary.
        if (!game.isEnding)
        {
            player.EndByDialog();
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20));
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        Assert.Equal(game.session.roundedScore, game.hiScore);
        Assert.Empty(app.Faults);
        app.Back();
        app.RunFor(3);
        // Leaving by the back key has to remove the game's controller from the scene, not just
        // hide the summary.
        Assert.Null(app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Golf.Controller.GolfSolitaireGameController>());
    }

    [Fact]
    public void The_clock_waits_for_the_first_tap_after_the_deal()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        app.RunFor(5);
        // Five seconds without a tap must cost no time at all, hence the exact comparison.
        Assert.Equal(game.timeMax, game.timeNow);
        app.Tap("Pile");
        app.RunFor(2);
        // Two seconds are played but just 1.5 are asked for, which leaves room for the tap itself
        // and the start of the clock.
        Assert.True(game.timeNow < game.timeMax - 1.5f);
    }

    [Fact]
    public void A_draw_and_its_undo_lay_out_the_waste_and_leave_the_pile_where_it_lies()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        // The pile must start without a pending layout, or the later checks couldn't tell whether
        // the draw or the undo had asked for one.
        Assert.False(game.table.drawStack.needsReposition);
        Assert.True(game.requestDrawCards(1));
        Assert.True(game.table.wasteStack.needsReposition);
        Assert.False(game.table.drawStack.needsReposition);
        app.RunFor(0.5f);
        game.undoLastAction();
        Assert.True(game.table.wasteStack.needsReposition);
        Assert.False(game.table.drawStack.needsReposition);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void Undoing_a_clear_lowers_the_clear_count_so_clearing_again_scores_the_same()
    {
        var (app, player) = Start(KnownDeal());
        using var _ = app;
        var game = player.Game;
        var draws = 0;
        // Five taps clear the first column of the known deal, and the fifth is the clear that undo
        // takes back.
        for (var i = 0; i < 5; i++)
        {
            player.Move(ref draws);
        }
        Assert.Equal(1, game.session.solvedStacks);
        var score = game.session.score;
        app.Tap(app.FindAll("Undo").OfType<Orvane.Presentation.Widgets.Button>().First());
        app.RunFor(0.6f);
        Assert.Equal(0, game.session.solvedStacks);
        // The same card is played again. Were the count still 1, this would be scored as the
        // second column cleared, and the score would differ from the one noted above.
        player.Move(ref draws);
        Assert.Equal(1, game.session.solvedStacks);
        Assert.Equal(score, game.session.score);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_background_the_game_picks_up_or_in_a_tournament_build_waits_under_the_pause_dialog_and_resumes_with_its_music(bool tournament)
    {
        var (app, player) = Start(KnownDeal(), tournament);
        using var _ = app;
        var game = player.Game;
        // A tap on the pile first gets play and the clock going, so the app goes to the background
        // in the middle of a game.
        app.Tap("Pile");
        app.RunFor(1);
        app.GoToBackground();
        app.RunFor(0.5f);
        Assert.False(game.isPlayOpen);
        app.ComeToForeground();
        app.RunFor(1);
        Assert.Equal(tournament, game.pauseDialog!.IsVisible);
        if (!tournament)
        {
            Assert.True(game.isPlayOpen);
            Assert.True(AudioModel.activeMusic?.IsPlaying);
            return;
        }
        Assert.False(game.isPlayOpen);
        // A missing track would fail here as well, since a null condition doesn't pass
        // Assert.False. The music has to exist and be silent while the dialog is up.
        Assert.False(AudioModel.activeMusic?.IsPlaying);
        app.Tap("closePause");
        app.RunFor(1);
        Assert.True(game.isPlayOpen);
        Assert.True(AudioModel.activeMusic?.IsPlaying);
    }

    [Fact]
    public void In_a_match_the_column_rules_apply_and_the_rounded_score_is_reported()
    {
        // The match doesn't go through Start, because the platform and its rules have to be in
        // place after the app has started but before the scene loads.
        using var app = TestApp.Start(GameConfig.GolfSolitaire, tournament: true);
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => true;
        Orvane.Presentation.Transitions.TransitionView.Install();
        var platform = new LocalTournamentPlatform(new TournamentSettings
        {
            MatchId = "3",
            Rules = new Dictionary<string, string> { ["ScoreStackBase"] = "40", ["ScoreStackFinal"] = "-2", ["DrawCards"] = "2" },
        }, null);
        MultiplayerModel.Use(platform);
        platform.Play();
        app.Load(GolfScene.SceneName);
        app.Step(2);
        var player = new SequencePlayer<GolfSolitaireGameSession>(app, _ => 0);
        player.Begin();
        var game = player.Game;
        Assert.Equal(40, game.session.scorePtsStackBase);
        // The negative ScoreStackFinal isn't taken over and the value is 125. No round time was
        // given either, and the clock has 180 seconds.
        Assert.Equal(125, game.session.scorePtsStackFinal);
        Assert.Equal(2, game.session.drawCards);
        Assert.Equal(180, game.timeMax);
        var draws = 5;
        for (var i = 0; i < 20 && player.Move(ref draws); i++)
        {
        }
        if (!game.isEnding)
        {
            player.EndByDialog();
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20));
        app.Back();
        app.RunFor(3);
        // The reported score is read after the summary has been left by the back key, and it must
        // be the rounded one.
        Assert.Equal(game.session.roundedScore, platform.LastReportedScore);
        Assert.Empty(app.Faults);
    }
}
