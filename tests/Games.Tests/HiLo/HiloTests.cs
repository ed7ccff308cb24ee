/*
 * Checks the hi-lo game at two levels. The first tests call HiloGameSession directly for the
 * judging and the scoring arithmetic; the rest play the real scene through a TestApp, pressing the
 * numbered Higher and Lower buttons. Start loads the scene and waits until play is open, and
 * AnswerStage then answers one stage at a time, waiting for the previous advance to finish. Tests
 * read the outcome from the controller's session, table and summary, and a test that starts an app
 * disposes of it.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.HiLo.Controller;
using Orvane.Games.Pairing.HiLo.Rules;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.HiLo;

public class HiloTests
{
    private static Card C(string code) => Card.ParseList(code)[0];

    /// <summary>
    /// Equal values and an Ace on either side count as right for both answers; otherwise the column
    /// card must really be higher or lower than the reference, as with a 7 against a reference of
    /// 9, where only "lower" is right.
    /// </summary>
    [Theory]
    [InlineData("7H", "9C", true, true)]
    [InlineData("7H", "9C", false, false)]
    [InlineData("9H", "7C", false, true)]
    [InlineData("9H", "7C", true, false)]
    [InlineData("7H", "7C", true, true)]
    [InlineData("7H", "7C", false, true)]
    [InlineData("AH", "5C", false, true)]
    [InlineData("5H", "AC", true, true)]
    [InlineData("KH", "QC", false, true)]
    [InlineData("2H", "KC", true, true)]
    public void An_answer_is_judged_against_the_reference(string reference, string column, bool higher, bool right) =>
        Assert.Equal(right, HiloGameSession.isRight(C(reference), C(column), higher));

    [Fact]
    public void A_run_of_right_answers_scores_from_its_third_answer_and_a_wrong_answer_or_a_new_stage_ends_it()
    {
        var session = new HiloGameSession();
        session.setDefaultParams();
        session.resetScore();
        // The nth answer of a run earns 250 × (n − 1) from the third on: 500, then 750. The first
        // two earn nothing.
        Assert.Equal([0f, 0f, 500f, 750f], [.. Enumerable.Range(0, 4).Select(_ => session.scoreRightAnswer())]);
        session.scoreStageTap(false);
        session.resetStreak();
        Assert.Equal([0f, 0f, 500f], [.. Enumerable.Range(0, 3).Select(_ => session.scoreRightAnswer())]);
        session.nextStage();
        // Without the new stage this would be the fourth answer of the run and earn 750.
        Assert.Equal(0, session.scoreRightAnswer());
        // 500 + 750 from the first run and 500 from the second make 1750; the longest run stays
        // the first, of four.
        Assert.Equal(1750, session.score);
        Assert.Equal(4, session.streakMax);
    }

    [Fact]
    public void A_perfect_deck_scores_each_full_stage_alike_and_stays_bounded()
    {
        // Five columns: stages 1 to 5 ask 1 to 5 answers, the other 46 of the 51 ask five each.
        var session = new HiloGameSession();
        session.setDefaultParams();
        session.resetScore();
        var stageScores = new List<float>();
        for (var stage = 1; stage <= 51; stage++)
        {
            // nextStage comes before the answers and ends the run; this is what makes a stage
            // start again at nothing and keeps the total bounded.
            session.nextStage();
            var before = session.score;
            for (var answer = 0; answer < Math.Min(stage, 5); answer++)
            {
                session.scoreStageTap(true);
                session.scoreRightAnswer();
            }
            stageScores.Add(session.score - before);
        }
        // Stage 4 gives 500 + 750 = 1250, and stage 5 adds 1000 for its fifth answer, 2250 in all.
        Assert.Equal([0f, 0f, 500f, 1250f, 2250f], stageScores.Take(5));
        Assert.All(stageScores.Skip(5), s => Assert.Equal(2250, s));
        Assert.Equal(0, session.wrongAnswers);
        Assert.Equal(5, session.streakMax);
    }

    [Fact]
    public void The_time_bonus_is_ten_a_second_and_the_round_is_three_minutes()
    {
        var session = new HiloGameSession();
        session.setDefaultParams();
        session.addSolitaireParams(3);
        Assert.Equal(180, session.roundTime);
        Assert.Equal(3, session.gameMode);
        Assert.Equal(400, session.scoreBonusTime(40, 180));
    }

    private static (TestApp App, HiloGameController Game) Start()
    {
        var app = TestApp.Start(GameConfig.Hilo);
        app.Load(HiloScene.SceneName);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<HiloGameController>()!;
        Assert.True(app.RunUntil(() => game.state == HiloGameController.State.Ready && game.isPlayOpen, 10));
        return (app, game);
    }

    /// <summary>Answers every active column right by its buttons; false once the game is ending.</summary>
    private static bool AnswerStage(TestApp app, HiloGameController game, bool wrongFirst = false)
    {
        // A wait that times out also returns false, so a caller looping on the result stops
        // instead of pressing buttons on a closed table.
        if (!app.RunUntil(() => game.isEnding || (game.state == HiloGameController.State.Ready && game.isPlayOpen), 10) || game.isEnding)
        {
            return false;
        }
        // Read once before any press: the last answer starts the advance, which moves this card
        // from the waste to the first column.
        var reference = game.table.wasteStack.peekCard(0)!.model;
        for (var i = 0; i < game.table.tableStacks.Length; i++)
        {
            if (game.table.tableStacks[i].peekCard(0) is not { } card)
            {
                continue;
            }
            // A tie gives "lower", which is still right, as is any answer with an Ace.
            var higher = card.model.val > reference.val;
            // Flip only where the flipped answer is surely wrong; on a tie or an Ace the stage is
            // answered right throughout.
            if (wrongFirst && i == 0 && card.model.val != reference.val && card.model.val != Card.Value.Ace && reference.val != Card.Value.Ace)
            {
                higher = !higher;
            }
            app.Tap(higher ? $"Higher {i + 1}" : $"Lower {i + 1}");
            app.Step(2);
        }
        return true;
    }

    [Fact]
    public void Stages_ask_one_more_answer_each_up_to_five_and_the_row_shifts_on()
    {
        var (app, game) = Start();
        using var _ = app;
        Assert.Equal(1, game.session.stageCardsActive);
        Assert.Equal(180, game.timeNow);
        var reference = game.table.wasteStack.peekCard(0)!;
        var first = game.table.tableStacks[0].peekCard(0)!;
        AnswerStage(app, game);
        // A second press on an answered column, during the advance, is ignored.
        var score = game.session.score;
        app.Tap("Lower 1");
        Assert.Equal(score, game.session.score);
        Assert.Equal(0, game.session.stageCardsTapped);
        Assert.True(app.RunUntil(() => game.state == HiloGameController.State.Ready && game.session.stage == 2, 5));
        app.RunFor(0.5f);
        // The old reference moves to the first column and the card answered there shifts to the
        // second, both the same view objects, not copies.
        Assert.Same(reference, game.table.tableStacks[0].peekCard(0));
        Assert.Same(first, game.table.tableStacks[1].peekCard(0));
        Assert.Equal(2, game.session.stageCardsActive);
        // Starting from stage 2, six more stages go past the fifth, so the count would exceed five
        // if it were not capped.
        for (var s = 0; s < 6; s++)
        {
            AnswerStage(app, game);
        }
        app.RunUntil(() => game.state == HiloGameController.State.Ready, 5);
        Assert.Equal(5, game.session.stageCardsActive);
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pressed_button_shows_right_or_wrong_until_the_next_stage_and_the_pile_shows_its_bare_count(bool answerRight)
    {
        var (app, game) = Start();
        using var _ = app;
        Assert.Same(game, HiloGameController.instance);
        var reference = game.table.wasteStack.peekCard(0)!.model;
        var card = game.table.tableStacks[0].peekCard(0)!.model;
        var higher = card.val > reference.val;
        // A tie or an Ace is right either way: such a deal cannot show a wrong answer.
        var canBeWrong = card.val != reference.val && card.val != Card.Value.Ace && reference.val != Card.Value.Ace;
        // When the deal cannot show a wrong answer, the case that wants one falls back to a right
        // press, so it passes on any deal instead of depending on the shuffle.
        var pressHigher = answerRight || !canBeWrong ? higher : !higher;
        var right = answerRight || !canBeWrong;
        var view = game.table.columnViews[0];
        var pressed = pressHigher ? view.btnHi : view.btnLo;
        var other = pressHigher ? view.btnLo : view.btnHi;
        // Columns not yet in play look like the rest; a press on one is ignored.
        Assert.All(game.table.columnViews, v => Assert.True(v.btnHi.Interactable && v.btnLo.Interactable));
        // Only the first column is in play at stage 1, so this press must leave no trace.
        app.Tap("Higher 2");
        Assert.False(game.table.columnViews[1].didTap);
        Assert.Equal(0, game.session.stageCardsTapped);
        app.Tap(pressHigher ? "Higher 1" : "Lower 1");
        app.Step(1);
        // The button's look is the whole answer: no sound of its own and no shake.
        Assert.False(game.audioModel.matchCards?.IsPlaying ?? false);
        Assert.False(game.audioModel.rejectMove?.IsPlaying ?? false);
        Assert.NotEqual(PlayingCard.CardState.Shaking, game.table.tableStacks[0].peekCard(0)!.state);
        app.Step(9);

        Assert.Same(right ? view.spriteRight : view.spriteWrong, pressed.Body.Art);
        Assert.Equal(right ? view.colorLabelRight : view.colorLabelWrong, pressed.Label!.TextColor);
        Assert.Null(other.BodyArt);
        Assert.Equal(game.table.drawStack.numCards().ToString(System.Globalization.CultureInfo.InvariantCulture), game.table.drawStackRemain.Text);
        Assert.True(app.RunUntil(() => game.state == HiloGameController.State.Ready && game.session.stage == 2, 5));
        Assert.NotSame(view.spriteRight, pressed.Body.Art);
        Assert.NotSame(view.spriteWrong, pressed.Body.Art);
        Assert.Equal(pressed.Look.Content, pressed.Label.TextColor);
    }

    [Fact]
    public void A_player_answers_the_whole_deck_by_the_buttons_to_the_summary_and_the_scores_agree()
    {
        var (app, game) = Start();
        using var _ = app;
        var stages = 0;
        // The count is raised before the call reads it, so the tenth stage gets the wrong answer;
        // the limit of 60 only ends a game that never finishes.
        while (stages++ < 60 && AnswerStage(app, game, wrongFirst: stages == 10))
        {
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20), "The summary never showed.");
        // One of the 52 cards opens as the reference, and each stage uses one more, which leaves
        // 51 stages.
        Assert.Equal(51, game.session.stage);
        Assert.False(Orvane.Services.Telemetry.CrashHandler.GameInProgress);
        Assert.NotNull(app.Find(Orvane.CardGame.Summary.ScoreSummaryView.TitleFor(Orvane.CardGame.Game.EndGameReason.Complete)));
        Assert.True(game.session.scoreFromTime > 0);
        var score = game.session.roundedScore;
        Assert.Equal(score, (int)Math.Round(((Orvane.CardGame.Hud.GameTimerView)game.hud).currentScore));
        Assert.Equal(score, GameStats.Instance.getAverageScore((int)GameConfig.Hilo));
        Assert.Equal(5, game.session.streakMax);
        Assert.Empty(app.Faults);
        app.Back();
        app.RunFor(3);
        Assert.Null(app.Scene.Root.GetComponentInChildren<HiloGameController>());
    }

    [Fact]
    public void A_time_out_during_a_stage_advance_keeps_play_closed_and_earns_no_bonus()
    {
        var (app, game) = Start();
        using var _ = app;
        AnswerStage(app, game);
        AnswerStage(app, game);
        // The clock is cut to 0.3 s so that it runs out while the third stage is being answered or
        // is advancing; an advance that finishes late must not reopen play.
        game.timeNow = 0.3f;
        AnswerStage(app, game);
        app.RunFor(1);
        Assert.True(game.isEnding);
        app.RunFor(3);
        Assert.False(game.isPlayOpen);
        Assert.False(game.canTapStack(0));
        Assert.True(game.scoreSummaryView.isVisible);
        Assert.Equal(0, game.session.scoreFromTime);
    }

    [Fact]
    public void In_a_match_the_game_mode_is_stored_and_the_rounded_score_is_reported()
    {
        using var app = TestApp.Start(GameConfig.Hilo, tournament: true);
        // The tournament switch, the transition view and the platform are all in place before the
        // scene loads, so the game finds the match from its first frame.
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => true;
        Orvane.Presentation.Transitions.TransitionView.Install();
        // The match asks for 60 s, which differs from the 180 s that the game is expected to keep.
        var platform = new Orvane.Services.Tournament.LocalTournamentPlatform(new Orvane.Services.Tournament.TournamentSettings
        {
            MatchId = "5",
            Rules = new Dictionary<string, string> { ["GameMode"] = "3", ["RoundTime"] = "60" },
        }, null);
        Orvane.Services.Tournament.MultiplayerModel.Use(platform);
        platform.Play();
        app.Load(HiloScene.SceneName);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<HiloGameController>()!;
        Assert.True(app.RunUntil(() => game.state == HiloGameController.State.Ready && game.isPlayOpen, 10));
        Assert.Equal(3, game.session.gameMode);
        // The round is three minutes whatever the match says.
        Assert.Equal(180, game.timeMax);
        for (var i = 0; i < 4; i++)
        {
            AnswerStage(app, game);
        }
        app.RunUntil(() => game.isPlayOpen, 5);
        app.Tap(app.FindAll("End").OfType<Orvane.Presentation.Widgets.Button>().First());
        app.RunFor(0.6f);
        app.Tap("END GAME");
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 10));
        // Ending early by hand gives no time bonus here, unlike finishing the deck.
        Assert.Equal(0, game.session.scoreFromTime);
        // Gives the summary time to come in before its submit button is pressed.
        app.RunFor(5);
        app.Tap("SUBMIT SCORE");
        app.RunFor(3);
        Assert.Equal(game.session.roundedScore, platform.LastReportedScore);
        Assert.Empty(app.Faults);
    }
}
