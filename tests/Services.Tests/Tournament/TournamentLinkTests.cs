/*
 * Exercises the tournament link from the platform through MultiplayerModel to the delegate
 * component that changes scenes and counts matches. A typical test starts a run, turns on
 * TitleLink's tournament switch, puts a LocalTournamentPlatform in use and then drives Launch,
 * Play, ReportScore and Leave. Platform, switch and delegate are reached through statics, so each
 * test sets up what it needs on a fresh run. Scene changes show only after the driver steps.
 */
using System.Text.Json;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Services.Advertising;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.Services.Tests.Tournament;

public sealed class TournamentLinkTests
{
    /// <summary>
    /// "0099" is read as 99 and loses its zeros. "-5" counts as a name, not a number, and gets a
    /// suffix of its own. The last id is the largest 64-bit integer: adding one would overflow, so
    /// it too is numbered like a name.
    /// </summary>
    [Theory]
    [InlineData("7", "8")]
    [InlineData("0099", "100")]
    [InlineData("cup", "cup-2")]
    [InlineData("cup-2", "cup-3")]
    [InlineData("-5", "-5-2")]
    [InlineData("9223372036854775807", "9223372036854775807-2")]
    public void The_next_match_id_counts_up_a_number_and_numbers_a_name(string id, string next) =>
        Assert.Equal(next, LocalTournamentPlatform.NextMatchId(id));

    [Fact]
    public void With_the_switch_off_the_link_is_inert()
    {
        using var d = TestRun.Start();
        // The rule is set so that the empty rules asserted below come from the switch being off,
        // not from there being nothing to return.
        var platform = new LocalTournamentPlatform(new TournamentSettings { Rules = new Dictionary<string, string> { ["RoundTime"] = "120" } }, null);
        MultiplayerModel.Use(platform);
        d.Add(new OrvaneTournamentDelegateCommon());
        MultiplayerModel.Launch();
        platform.Play();
        MultiplayerModel.ReportScore(5);
        Assert.False(MultiplayerModel.IsMatchInProgress());
        Assert.Empty(MultiplayerModel.GetMatchRules());
        Assert.Empty(platform.ReportedLines);
        // The player is still given with the switch off, under the default name.
        Assert.Equal("Player", MultiplayerModel.GetPlayer()!.DisplayName);
    }

    [Fact]
    public void A_match_loads_the_game_reports_its_score_and_leaving_goes_home()
    {
        using var folder = new TempFolder();
        using var d = TestRun.Start(folder.Path);
        TitleLink.Current.TournamentEnabled = () => true;
        // Both scenes are registered before the match starts, since the delegate loads them by
        // name.
        d.Run.Scenes.Register("marvoleScene", _ => { });
        d.Run.Scenes.Register("homeScene", _ => { });
        var platform = new LocalTournamentPlatform(new TournamentSettings
        {
            MatchId = "9",
            PlayerName = "Ana",
            IsCash = true,
            EntryCash = 0.6f,
            Rules = new Dictionary<string, string> { ["RoundTime"] = "120", ["DrawCards"] = "3" },
        }, folder.Path);
        MultiplayerModel.Use(platform);
        d.Add(new OrvaneTournamentDelegateCommon());
        var opened = 0;
        // Subscribed before Launch so that the first opening is counted.
        platform.Opened += () => opened++;
        MultiplayerModel.Launch();
        Assert.True(platform.IsOpen);
        // The lines come out sorted by key; the settings above list RoundTime first.
        Assert.Equal(["DrawCards: 3", "RoundTime: 120"], platform.RuleLines);

        platform.Play();
        // The scene asked for by Play is in place only after a step; the same holds for Leave
        // below.
        d.Step();
        Assert.Equal("marvoleScene", d.Scene.Name);
        Assert.True(MultiplayerModel.IsMatchInProgress());
        Assert.True(CrashHandler.GameInProgress);
        Assert.Equal("120", MultiplayerModel.GetMatchRules()["RoundTime"]);

        MultiplayerModel.ReportScore(388);
        Assert.Equal(388, platform.LastReportedScore);
        // One opening came from Launch and the second from the reported score.
        Assert.Equal(2, opened);
        // Single throws unless the file holds exactly one line, so this also proves that the score
        // was written once.
        var line = JsonDocument.Parse(File.ReadAllLines(folder.File("matches.jsonl")).Single()).RootElement;
        Assert.Equal(("9", "Ana", 388d), (line.GetProperty("matchId").GetString(), line.GetProperty("player").GetString(), line.GetProperty("score").GetDouble()));

        platform.Leave();
        d.Step();
        Assert.Equal("homeScene", d.Scene.Name);
        Assert.Null(OrvaneTournamentDelegateCommon.lastMatchInfo);
    }

    /// <summary>
    /// The fee is the amount times 100 as whole-number text: 0.6 gives "60", 5 gives "500", and
    /// 0.575 gives "57" because the remainder is dropped. An amount left out, or no match at all,
    /// gives "0". The last column is 1 for cash matches only, even when their fee is unknown.
    /// </summary>
    public static TheoryData<MatchInfo?, bool, string, int> Fees => new()
    {
        { new MatchInfo(true, 0.6f, null), true, "60", 1 },
        { new MatchInfo(false, null, 5), false, "500", 0 },
        { new MatchInfo(true, null, null), true, "0", 1 },
        { null, false, "0", 0 },
        { new MatchInfo(true, 0.575f, null), true, "57", 1 },
    };

    [Theory]
    [MemberData(nameof(Fees))]
    public void Game_end_events_carry_the_match_fee_and_cash_matches_are_counted(MatchInfo? info, bool cash, string fee, int counted)
    {
        using var d = TestRun.Start();
        d.Add(new OrvaneTournamentDelegateCommon());
        // With no info the delegate is never told of a match, which is the case of a game ended
        // outside one.
        if (info is not null)
        {
            OrvaneTournamentDelegateCommon.instance!.OnMatchWillBegin(info);
        }
        var props = new Dictionary<string, object?> { ["score"] = 10 };
        OrvaneTournamentDelegateCommon.TrackMatchInfo(props);
        Assert.Equal(cash, props["isCash"]);
        Assert.Equal(fee, props["entryFee"]);
        // A cash match raises two counters, one for its own fee (such as "played60") and one
        // overall; an untouched counter reads 0.
        Assert.Equal(counted, d.Run.Preferences.GetInt("played" + fee));
        Assert.Equal(counted, d.Run.Preferences.GetInt("played"));
    }

    [Fact]
    public void A_second_delegate_component_leaves_the_first_delegate_registered()
    {
        using var d = TestRun.Start();
        d.Add(new OrvaneTournamentDelegateCommon());
        var first = OrvaneTournamentDelegateCommon.instance;
        // The newcomer destroys itself on being added, so the static instance still points at a
        // live delegate.
        var again = d.Add(new OrvaneTournamentDelegateCommon(), "again");
        Assert.True(again.IsDestroyed);
        Assert.Same(first, OrvaneTournamentDelegateCommon.instance);
    }

    [Fact]
    public void Adverts_always_fail_at_once_and_never_cover_the_screen()
    {
        using var d = TestRun.Start();
        var ads = Ads.Instance;
        // Only the fourth game start answers true, so the calls have to be made in order on one
        // instance.
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(_ => ads.trackGameStart()));
        var failed = 0;
        ads.showInterstitial(new Counter(() => failed++));
        // No step is run between the request and this check, so the failure must be reported
        // inside showInterstitial itself.
        Assert.Equal(1, failed);
        Assert.False(ads.adVisible);
        Assert.Equal(0, ads.getBannerOffset());
        TitleLink.Current.TournamentEnabled = () => true;
        // Lets time pass with the tournament switch on, to show that waiting does not make an
        // advert due.
        d.RunFor(31);
        Assert.False(ads.shouldShowInterstitial());
    }

    private sealed class Counter(Action onFail) : IAdDisplayDelegate
    {
        public void adShown()
        {
        }

        public void adHidden()
        {
        }

        public void adFailed() => onFail();
    }

    [Fact]
    public void A_score_without_a_match_is_not_recorded_and_an_abort_ends_the_match_without_a_score()
    {
        using var d = TestRun.Start();
        TitleLink.Current.TournamentEnabled = () => true;
        var platform = new LocalTournamentPlatform(new TournamentSettings(), null);
        MultiplayerModel.Use(platform);
        // Reported before Play, so there is no match to credit it to and no line may appear.
        MultiplayerModel.ReportScore(10);
        Assert.Empty(platform.ReportedLines);
        platform.Play();
        MultiplayerModel.AbortMatch();
        Assert.False(MultiplayerModel.IsMatchInProgress());
        Assert.Null(platform.LastReportedScore);
        // An abort still leaves one line, marked by its outcome, while the last reported score
        // stays null.
        Assert.Contains("\"outcome\":\"aborted\"", Assert.Single(platform.ReportedLines));
    }

    /// <summary>
    /// 1e39 and 1e308 fit a double but are beyond a float's range, and "NaN" can parse as a number,
    /// so parsing alone would not keep them out. 0.001 is above zero and still refused.
    /// </summary>
    [Theory]
    [InlineData("120", "120")]
    [InlineData("1", "1")]
    [InlineData("5999", "5999")]
    [InlineData("2147483647", null)]
    [InlineData("99999999999", null)]
    [InlineData("1e308", null)]
    [InlineData("1e39", null)]
    [InlineData("0.001", null)]
    [InlineData("-5", null)]
    [InlineData("abc", null)]
    [InlineData("NaN", null)]
    public void A_round_time_the_clock_cannot_show_is_left_out_with_a_warning(string roundTime, string? played)
    {
        using var d = TestRun.Start();
        TitleLink.Current.TournamentEnabled = () => true;
        var platform = new LocalTournamentPlatform(new TournamentSettings { Rules = new Dictionary<string, string> { ["RoundTime"] = roundTime, ["DrawCards"] = "3" } }, null);
        MultiplayerModel.Use(platform);
        platform.Play();
        var rules = MultiplayerModel.GetMatchRules();
        Assert.Equal(played, rules.GetValueOrDefault("RoundTime"));
        Assert.Equal("3", rules["DrawCards"]);
        // The warning must appear exactly when the rule was dropped; an accepted time has to stay
        // silent.
        Assert.Equal(played is null, d.Run.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("RoundTime", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Zero is a valid fee and stays 0, distinct from null, which means unstated.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, null)]
    [InlineData(float.NaN, null)]
    [InlineData(-1f, null)]
    [InlineData(2e6f, null)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 0f)]
    public void An_entry_fee_no_match_could_cost_is_left_unstated_with_a_warning(float cash, float? kept)
    {
        using var d = TestRun.Start();
        // The platform is neither put in use nor played, so the fee is already checked when it is
        // constructed.
        var platform = new LocalTournamentPlatform(new TournamentSettings { IsCash = true, EntryCash = cash }, null);
        Assert.Equal(kept, platform.Settings.EntryCash);
        Assert.Equal(kept is null, d.Run.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("entryCash", StringComparison.Ordinal)));
    }
}
