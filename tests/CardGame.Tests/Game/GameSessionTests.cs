/*
 * Checks that finishing a game passes the score on to the tournament platform only while a match
 * is being played.
 */
using Orvane.CardGame.Game;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Foundation.Runtime;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Tests.Game;

public sealed class GameSessionTests
{
    [Fact]
    public void Finishing_a_game_reports_its_unrounded_score_only_while_a_match_is_in_progress()
    {
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        TitleLink.Current.TournamentEnabled = () => true;
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = "4" }, null);
        MultiplayerModel.Use(platform);
        var session = new GameSession { score = 388.5f };

        // The platform is in use but its match has not begun, so nothing is reported.
        session.finishGame();
        Assert.Null(platform.LastReportedScore);

        platform.Play();
        session.finishGame();
        // The half point survives: 388.5 arrives as it was.
        Assert.Equal(388.5, platform.LastReportedScore);
    }
}
