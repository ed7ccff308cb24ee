/*
 * Plays whole deals of Pyramid by taps, from the first card to the summary, and checks that the
 * session, the score on screen, the statistics and the match report agree. PyramidPlayer chooses
 * the moves, and its ref counter limits how often it may draw. EndByDialog finishes games that do
 * not clear, while the known deal ends by itself. KnownDeal is also the fixed deal that the flow
 * tests build on, so changing its order moves the cards they look up by place.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Pyramid;

public class PyramidPlayTests
{
    /// <summary>
    /// Plays an ordinary deal, or a numbered match when one is given. Play has to start the match
    /// before Load, so that the scene finds it in progress.
    /// </summary>
    private static (TestApp App, PyramidPlayer Player) Start(int? match = null)
    {
        var app = TestApp.Start(GameConfig.Pyramid, match: match);
        if (match is not null)
        {
            ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
        }
        app.Load(PyramidScene.SceneName);
        app.Step(2);
        var player = new PyramidPlayer(app);
        player.Begin();
        return (app, player);
    }

    /// <summary>
    /// Confirms the End dialog, then runs six seconds so that the summary is up and its score
    /// settled when the caller reads it.
    /// </summary>
    private static void EndByDialog(TestApp app)
    {
        app.Tap(app.FindAll("End").OfType<Orvane.Presentation.Widgets.Button>().First());
        app.RunFor(0.6f);
        app.Tap("END GAME");
        app.RunFor(6);
    }

    /// <summary>
    /// Plays a deal that need not be winnable, so it only asks for a score above 0. The caps of 24
    /// draws and 120 moves make the loop end even when no pair turns up.
    /// </summary>
    [Fact]
    public void A_player_plays_a_deal_by_taps_to_the_summary_and_the_scores_agree()
    {
        var (app, player) = Start();
        using var _ = app;
        var draws = 24;
        var moves = 0;
        while (moves++ < 120 && player.Move(ref draws))
        {
        }
        var game = player.Game;
        Assert.True(game.session.score > 0, "The player scored nothing.");
        EndByDialog(app);

        Assert.True(game.gameDone);
        Assert.True(game.scoreSummaryView.isVisible);
        var score = game.session.roundedScore;
        Assert.Equal(score, player.ShownScore());
        // One game has been played, so the average and the high score must both equal its score.
        Assert.Equal(score, GameStats.Instance.getAverageScore((int)GameConfig.Pyramid));
        Assert.Equal(score, game.hiScore);
        Assert.Empty(app.Faults);

        // Leaving from the summary goes home.
        app.Back();
        app.RunFor(3);
        Assert.Null(app.Scene.Root.GetComponentInChildren<Orvane.Games.Pairing.Pyramid.Controller.PyramidGameController>());
    }

    /// <summary>
    /// Clears the pyramid without touching the pile and checks the full prize: 2400 for the cards,
    /// 200 for completion, 1200 for the sweep, 3800 before the time bonus.
    /// </summary>
    [Fact]
    public void A_known_deal_is_cleared_to_the_end_with_the_completion_prize_and_the_sweep()
    {
        using var app = TestApp.Start(GameConfig.Pyramid);
        app.Run.Scenes.Register("pyramid known", scene => PyramidScene.Build(scene, knownDeal: KnownDeal()));
        app.Load("pyramid known");
        app.Step(2);
        var player = new PyramidPlayer(app);
        player.Begin();
        // With no draws allowed, Move returns false instead of tapping the pile, so the 24 pile
        // cards are all left for the sweep.
        var draws = 0;
        var moves = 0;
        // The clear takes 16 moves, 12 pairs and 4 Kings; 40 is only a cap.
        while (moves++ < 40 && player.Move(ref draws))
        {
        }
        var game = player.Game;
        // No End dialog is used: emptying the pyramid must bring up the summary by itself.
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20), "The summary never showed.");
        // 12 pairs of pyramid cards and 4 Kings, the prize, 24 cards swept, and the time left.
        var expectedBeforeTime = 16 * 150 + 200 + 24 * 50;
        Assert.Equal(24 * 50, game.session.scoreFromCards);
        Assert.True(game.session.scoreFromTime > 0);
        // The time left depends on how long the moves took, so its bonus is read from the session
        // rather than fixed here.
        Assert.Equal(expectedBeforeTime + game.session.scoreFromTime, game.session.score, 0.01f);
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Plays under match rules that differ from the defaults, then submits and compares the
    /// reported score with the session and the screen.
    /// </summary>
    [Fact]
    public void In_a_match_the_rules_apply_and_the_rounded_score_is_reported_once_the_cover_is_up()
    {
        using var app = TestApp.Start(GameConfig.Pyramid, tournament: true);
        // What the app's start-up will wire: the tournament switch and the transition's cover.
        Orvane.Foundation.Runtime.TitleLink.Current.TournamentEnabled = () => true;
        Orvane.Presentation.Transitions.TransitionView.Install();
        var platform = new LocalTournamentPlatform(new TournamentSettings
        {
            MatchId = "7",
            Rules = new Dictionary<string, string> { ["RoundTime"] = "90", ["ScorePairTable"] = "200", ["DrawCards"] = "1", ["FreeRedraws"] = "x" },
        }, null);
        // The platform must be in use, and the match started, before Load, or the scene would be
        // set up without these rules.
        MultiplayerModel.Use(platform);
        platform.Play();
        app.Load(PyramidScene.SceneName);
        app.Step(2);
        var player = new PyramidPlayer(app);
        player.Begin();
        var game = player.Game;
        Assert.True(MultiplayerModel.IsMatchInProgress(), "no match");
        // All four rules are counted, including FreeRedraws, whose value is not a number.
        Assert.Equal(4, MultiplayerModel.GetMatchRules().Count);
        Assert.Equal(90, game.timeMax);
        Assert.Equal(200, game.session.scorePtsScoreTablePair);
        Assert.Equal(1, game.session.drawCards);
        var draws = 10;
        for (var i = 0; i < 30 && player.Move(ref draws); i++)
        {
        }
        EndByDialog(app);
        app.Tap("SUBMIT SCORE");
        app.RunFor(3);
        Assert.Equal(game.session.roundedScore, platform.LastReportedScore);
        Assert.Equal(game.session.roundedScore, player.ShownScore());
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// A deal whose pyramid clears row by row: each row's open cards pair among themselves (Kings
    /// alone), so taps alone empty it without the pile.
    /// </summary>
    public static IReadOnlyList<Card> KnownDeal()
    {
        // Rows from the top; pairs side by side.
        string[] rows =
        [
            "KS",
            "AH QH",
            "2H JH KH",
            "3H 10H 4H 9H",
            "5H 8H KD 6H 7H",
            "AD QD 2D JD 3D 10D",
            "4D 9D 5D 8D 6D 7D KC",
        ];
        // 10H becomes TH, giving one character for the value and one for the suit. Position in the
        // list is the place in the pyramid, 0 at the top and 27 for the last King.
        var pyramid = string.Join(" ", rows).Split(' ').Select(c => Card.ParseList(c.Replace("10", "T"))[0]).ToList();
        var rest = new List<Card>();
        foreach (Card.Suit suit in Enum.GetValues<Card.Suit>())
        {
            for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
            {
                // Compared by value and suit, because the cards built here are new objects.
                if (!pyramid.Any(p => p.val == v && p.suit == suit))
                {
                    rest.Add(new Card(v, suit));
                }
            }
        }
        // 52 less 28 is 24. A card written twice in the rows would leave more than that and stop
        // the test here.
        Assert.Equal(24, rest.Count);
        return [.. pyramid, .. rest];
    }
}
