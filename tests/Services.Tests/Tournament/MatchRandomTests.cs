/*
 * Checks that the match id alone fixes the cards a tournament match deals, and that solo deals
 * keep to the engine's seeded generator. The first test compares a deal made here with one printed
 * by a second process. The other two start headless runs and set the static MultiplayerModel
 * platform, which draws and shuffles then go through.
 */
using Orvane.Foundation.Runtime;
using Orvane.Foundation.Utilities;
using Orvane.Services.Tournament;

namespace Orvane.Services.Tests.Tournament;

public sealed class MatchRandomTests
{
    [Fact]
    public void The_same_match_id_deals_the_same_cards_in_another_process_whatever_the_effects_drew()
    {
        var here = ChildProcess.DealWithEffects("match-7f3a", effectDraws: 0, engineSeed: 1);
        using var child = ChildProcess.Start("deal", "match-7f3a");
        // Read to the end before waiting, because a child that fills the output pipe blocks until
        // it is read and would not exit.
        var output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the second process did not finish");
        Assert.True(child.ExitCode == 0, child.StandardError.ReadToEnd());
        var there = output.Trim().Split(',').Select(int.Parse).ToList();
        Assert.Equal(here, there);
        // A shuffle that did nothing, or that ignored the id, would pass the comparison above;
        // these two checks rule both out.
        Assert.NotEqual(Enumerable.Range(0, 52), here);
        Assert.NotEqual(here, ChildProcess.DealWithEffects("match-7f3b", effectDraws: 0, engineSeed: 1));
    }

    [Fact]
    public void A_whole_number_match_id_is_its_own_seed_and_each_match_starts_its_sequence_again()
    {
        Assert.Equal(12345, LocalMatchRandomSource.SeedOf("12345"));
        using var d = TestRun.Start();
        TitleLink.Current.TournamentEnabled = () => true;
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = "42" }, null);
        MultiplayerModel.Use(platform);
        platform.Play();
        var first = Enumerable.Range(0, 10).Select(_ => MultiplayerModel.Random.Range(0, 1000)).ToList();
        platform.Leave();
        platform.Play();
        var again = Enumerable.Range(0, 10).Select(_ => MultiplayerModel.Random.Range(0, 1000)).ToList();
        Assert.Equal(first, again);
        // Ten draws in each match: the counter runs on to 20 even though the second Play restarted
        // the sequence.
        Assert.Equal(20, MultiplayerModel.GetSyncCounter());
    }

    [Fact]
    public void Outside_a_tournament_build_deals_draw_from_the_engine_generator()
    {
        using var d = TestRun.Start(seed: 5);
        var engineDeal = Enumerable.Range(0, 52).ToList();
        Tools.ShuffleList(engineDeal);
        using var again = TestRun.Start(seed: 5);
        // The platform is in use but Play is not called, so its match id must leave the deal
        // alone.
        MultiplayerModel.Use(new LocalTournamentPlatform(new TournamentSettings { MatchId = "42" }, null));
        var solo = Enumerable.Range(0, 52).ToList();
        Tools.ShuffleList(solo);
        Assert.Equal(engineDeal, solo);
    }
}
