using System.Globalization;
using Orvane.App.Testing;
using Orvane.App.Tournament;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
using Orvane.Home.Scene;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>What one run found: its first fault (none when healthy) and how far it got.</summary>
public sealed record SoakResult(SoakPlan Plan, string? Fault, int Ends, long Frames, TimeSpan Took, int CardsCounted = 0, IReadOnlyList<string>? Reasons = null)
{
    public bool Passed => Fault is null;
}

/// <summary>
/// One seeded run of one game in the headless app, from the home screen (or the tournament
/// screen) through random play to the end, the summary and home again. After every frame it
/// checks what must always hold: no error or exception logged, every end recorded once with the
/// score the game ended on, no score change after the end; every few frames it counts the cards.
/// A game that can't be brought to its end, or a summary that doesn't lead home, is a fault too.
/// </summary>
public sealed class SoakRun
{
    private const int LedgerEvery = 6;

    private readonly SoakPlan plan;
    private readonly TestApp app;
    private readonly SoakDriver driver;
    private readonly EndRecords records;
    private readonly string gameScene;
    private GameProbe? probe;
    private CardLedger ledger = new();
    private EndRecords.Snapshot? baseline;
    private int? endScore;
    private string? fault;
    private int ends;

    private SoakRun(SoakPlan plan, TestApp app, double frameSeconds)
    {
        this.plan = plan;
        this.app = app;
        driver = new SoakDriver(app, Watch, frameSeconds);
        records = EndRecords.Install();
        gameScene = GameScene(plan.Game);
    }

    /// <summary>Plays the run; never throws: whatever goes wrong is its fault.</summary>
    public static SoakResult Play(SoakPlan plan)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        SoakRun? run = null;
        try
        {
            // A match keeps its data in a folder of its own (removed afterwards), so its report reaches matches.jsonl.
            using var app = StartApp(plan, seed: plan.Seed, dataFolder: plan.Match);
            run = new SoakRun(plan, app, Clock.Step);
            run.Go();
            return new SoakResult(plan, run.fault, run.ends, run.driver.FrameCount, started.Elapsed, run.ledger.Owned?.Values.Sum() ?? 0,
                run.probe is { } p ? [.. run.records.EndReasons(p.DoneEvent)] : []);
        }
        catch (Exception ex)
        {
            var where = run?.probe?.Describe() is { } d ? $" [{d}]" : "";
            var fault = run?.fault ?? $"{ex.GetType().Name}: {ex.Message}{where}\n{ex.StackTrace}";
            return new SoakResult(plan, fault, run?.ends ?? 0, run?.driver.FrameCount ?? 0, started.Elapsed);
        }
    }

    /// <summary>The app of a run: the title, solo or with the match (its id is the seed) and its rules.</summary>
    public static TestApp StartApp(SoakPlan plan, int seed, bool dataFolder = false)
    {
        var settings = Settings.Default;
        if (plan.Match)
        {
            var rules = plan.RoundTime is null ? "" : $", \"rules\": {{ \"RoundTime\": \"{plan.RoundTime}\" }}";
            settings = settings.With("tournament", $"{{ \"matchId\": \"{plan.Seed}\", \"playerName\": \"Soak\"{rules} }}");
        }
        var app = TestApp.Start(plan.Game, tournament: plan.Match, settings: settings, seed: seed, dataFolder: dataFolder, window: plan.WindowPixels);
        SoakGames.AsReturningPlayer(app, plan.Game);
        return app;
    }

    private void Go()
    {
        var random = new Random(plan.Seed);
        var hand = new RandomHand(driver, random);
        Trace?.Invoke(plan.ToString());
        // Start-up logs before the app's test harness listens: its lines are kept in the log's recent ones.
        if (app.Run.Log.Recent.FirstOrDefault(e => e.Level is LogLevel.Error or LogLevel.Exception) is { Message: not null } early)
        {
            Fail($"logged {early.Level} at start-up: {early.Message}");
            return;
        }
        EnterGame();
        var waitAt = plan.Ending == SoakEnding.WaitMidPlay ? random.Next(plan.Actions / 3, plan.Actions) : -1;
        for (var i = 0; i < plan.Actions && fault is null && !Left; i++)
        {
            if (i == waitAt)
            {
                // Up to the last moment of the round, a trip to the background across the time-out
                // now and then, then long past the clock.
                var c = probe!.Controller;
                driver.Until(() => Left || c.timeNow < 0.6f || probe.GameDone, c.timeMax + 30);
                if (random.Next(2) == 0)
                {
                    driver.VisitBackground(random.NextSingle() * 2);
                }
                driver.Seconds(c.timeMax + 30);
            }
            var act = hand.Act();
            Trace?.Invoke($"{i} @{driver.FrameCount}: {act}  [{probe?.Describe()}]");
            if (fault is null && InGame && CardLedger.CheckCarrierEmpty(app.Scene) is { } stuck)
            {
                Fail(stuck);
            }
        }
        if (fault is null && !Left && plan.Ending == SoakEnding.PlayOut)
        {
            PlayOut(hand);
        }
        if (fault is null && !Left)
        {
            BringToEnd(hand);
        }
        if (fault is null && !Left)
        {
            LeaveSummary();
        }
        if (fault is null)
        {
            CheckHome();
        }
    }

    /// <summary>Where a replayed run writes each act and the game's state after it.</summary>
    public static Action<string>? Trace { get; set; }

    private bool InGame => app.Run.Scenes.Current?.Name == gameScene;

    /// <summary>Out of the game: another scene, or the match's screen over it after the report.</summary>
    private bool Left => !InGame || Screen?.IsOpen == true;

    private TournamentScreen? Screen => app.Run.Scenes.Persistent.Find("tournament screen")?.GetComponent<TournamentScreen>();

    // ---- the way in ------------------------------------------------------------------------

    private void EnterGame()
    {
        driver.Seconds(2.5f);
        if (plan.Match)
        {
            app.Tap(HomeSceneBuilder.TournamentTag);
            Require(driver.Until(() => Screen?.IsOpen == true, 10), "the tournament screen did not open");
            app.Tap(TournamentScreen.PlayTag);
        }
        else
        {
            app.Tap(HomeSceneBuilder.PlayTag);
        }
        Require(driver.Until(() => InGame && probe is not null, 10), $"the game scene '{gameScene}' did not open");
    }

    // ---- the watch after every frame -----------------------------------------------------

    private void Watch()
    {
        if (fault is not null)
        {
            return;
        }
        if (app.Faults.Count > 0)
        {
            var f = app.Faults[0];
            Fail($"logged {f.Level}: {f.Message}{(f.Exception is null ? "" : $": {f.Exception}")}");
            return;
        }
        if (!InGame)
        {
            return;
        }
        if (probe is null || probe.Controller.IsDestroyed)
        {
            probe = GameProbe.Find(app.Scene);
            ledger = new CardLedger();
            baseline = null;
            endScore = null;
            if (probe is null)
            {
                return;
            }
        }
        baseline ??= records.Take(probe.DoneEvent);
        var done = probe.GameDone;
        if (!done && endScore is null && records.DoneEvents(probe.DoneEvent) > baseline.DoneEvents)
        {
            Fail("the game ended and dealt again within one frame: a tap reached the summary's restart before the summary showed");
        }
        else if (done && endScore is null)
        {
            OnEnd();
        }
        else if (!done && endScore is not null)
        {
            // A new deal from the summary: the next end is recorded afresh.
            endScore = null;
            baseline = records.Take(probe.DoneEvent);
        }
        else if (done && probe.Session.roundedScore != endScore)
        {
            Fail($"the score changed after the end: {endScore} became {probe.Session.roundedScore}");
        }
        else if (done && probe.HudScore is { } shown && shown != endScore)
        {
            Fail($"the HUD shows {shown} after the end, the game ended on {endScore}");
        }
        else if (done && driver.FrameCount % LedgerEvery == 0 && EndRecords.CheckNothingNew(baseline, records.Take(probe.DoneEvent), plan.Match) is { } again)
        {
            Fail(again);
        }
        if (fault is null && driver.FrameCount % LedgerEvery == 0 && ledger.Check(probe, app.Scene) is { } lost)
        {
            Fail(lost);
        }
    }

    private void OnEnd()
    {
        ends++;
        var score = probe!.Session.roundedScore;
        endScore = score;
        var after = records.Take(probe.DoneEvent);
        if (!probe.Session.scoreLocked)
        {
            Fail("the game ended with its score unlocked");
        }
        else if (EndRecords.CheckOneEnd(baseline!, after, score, plan.Match) is { } wrong)
        {
            Fail(wrong);
        }
        baseline = after;
    }

    // ---- the way out ---------------------------------------------------------------------

    /// <summary>Moves of the game only, until it ends by itself (or the clock ends it); dialogs are left to the wind-down.</summary>
    private void PlayOut(RandomHand hand)
    {
        var p = probe!;
        for (var i = 0; i < 3000 && fault is null && !Left && !p.GameDone; i++)
        {
            if (p.Controller.isPaused || p.HelpUp)
            {
                _ = ClearHold(finish: false) || Back();
                driver.Seconds(1);
                continue;
            }
            var act = hand.Move();
            Trace?.Invoke($"play-out {i} @{driver.FrameCount}: {act}  [{p.Describe()}]");
            driver.Frames(3);
        }
    }

    /// <summary>Clears whatever holds play and lets the clock run (or asks to end) until the game is over.</summary>
    private void BringToEnd(RandomHand hand)
    {
        var p = probe!;
        var clockStood = false;
        for (var round = 0; round < 12 && fault is null && !Left && !p.GameDone; round++)
        {
            if (ClearHold(plan.Ending == SoakEnding.Finish))
            {
                // A dialog or panel was answered; see what holds play next round.
            }
            else if (plan.Ending == SoakEnding.Finish && p.Controller.isPlayOpen)
            {
                // The bottom bar's end button (or the finish button of a first game), else the back key.
                _ = TapIfThere("End") || TapIfThere("Finish") || Back();
            }
            else if (p.Controller.isPlayOpen && p.Controller.timeFlowing && !clockStood)
            {
                var before = p.Controller.timeNow;
                driver.Seconds(p.Controller.timeNow + p.Controller.timeBuffer + 10);
                clockStood = !p.GameDone && p.Controller.timeNow >= before;
            }
            else
            {
                // A clock that waits for the first touch, or a sequence still running: touches until
                // one counts, or until one brings up a dialog (the next round closes it), and a moment.
                for (var t = 0; t < 24 && !p.FirstInput && !p.Controller.isPaused && !p.GameDone && !Left; t++)
                {
                    var touch = (t % 3) switch { 0 => hand.TapCard(), 1 => hand.DragCard(), _ => hand.TapButton() };
                    Trace?.Invoke($"  {touch}");
                }
                driver.Seconds(3);
                clockStood = false;
            }
            driver.Seconds(1);
            Trace?.Invoke($"to the end, round {round}: [{p.Describe()}]");
        }
        if (fault is null && !Left && !p.GameDone)
        {
            Fail($"the game can't be brought to its end: {p.Describe()}; stacks {GameProbe.DescribeStacks(app.Scene)}");
        }
    }

    /// <summary>Answers what holds play, as a player would: false when nothing does.</summary>
    /// <param name="finish">Whether an end question is answered with the end (else play goes on).</param>
    private bool ClearHold(bool finish)
    {
        var p = probe!;
        var held = p.Controller.pausedBy;
        if (TapIfThere("closeAudioPanel"))
        {
            // The sound panel may stay open over the table once the dialog that opened it is gone.
            return true;
        }
        if (p.HelpUp)
        {
            return TapIfThere("closeHelp") || Back();
        }
        if (held.HasFlag(PauseReason.EndQuestion))
        {
            // The end question, or a game's own form of it ("Finish now?"); it may sit over the pause dialog.
            return (finish ? TapIfThere("END GAME") || TapIfThere("finishNow") : TapIfThere("KEEP PLAYING") || TapIfThere("keepPlaying"))
                || TapIfThere("RESUME") || Back();
        }
        if (p.PauseUp)
        {
            return TapIfThere("RESUME") || TapIfThere("closePause") || Back();
        }
        if (held != PauseReason.None)
        {
            // A panel over the pause dialog: its close, else the back key.
            return TapIfThere("closePause") || TapIfThere("RESUME") || Back();
        }
        return false;
    }

    private bool Back()
    {
        driver.Back();
        return true;
    }

    private bool TapIfThere(string text)
    {
        foreach (var node in app.FindAll(text).Reverse())
        {
            var at = node.WorldRect.Center;
            var hit = app.Run.Input.HitTest(at);
            if (hit is not null && (hit == node || hit.IsDescendantOf(node) || node.IsDescendantOf(hit)))
            {
                driver.Tap(at);
                return true;
            }
        }
        return false;
    }

    /// <summary>Waits for the summary, checks the score it shows, and takes its way out.</summary>
    private void LeaveSummary()
    {
        var p = probe!;
        if (!driver.Until(() => Left || p.Summary.isVisible, 30))
        {
            Fail($"the game ended but its summary never showed: {p.Describe()}");
            return;
        }
        if (Left)
        {
            return;
        }
        // A summary takes taps once its buttons show: wait for the reveal, then check the score it shows.
        var (revealing, final) = p.Summary switch
        {
            ScoreSummaryView view => ((Func<bool>)(() => view.isRevealing), view.finalValue),
            Orvane.Games.CardDice.Views.ZephloScoreSummaryScreen screen => (() => screen.isRevealing, screen.finalValue),
            _ => (() => false, null),
        };
        driver.Until(() => Left || !revealing(), 30);
        if (final is { } shown && !Left && shown.Text != Orvane.Foundation.Utilities.Formatter.commaSep(endScore ?? 0))
        {
            Fail($"the summary shows {shown.Text}, the game ended on {endScore}");
            return;
        }
        var button = plan.Match ? "SUBMIT SCORE" : "HOME";
        var tapped = false;
        for (var i = 0; i < 40 && !Left && fault is null && !tapped; i++)
        {
            // The sound panel can stay open over the summary (opened before the end): close it first.
            tapped = !TapIfThere("closeAudioPanel") && TapIfThere(button);
            driver.Frames(15);
        }
        if (!driver.Until(() => Left, 15))
        {
            Fail($"the summary's {button} did not leave the game: {p.Describe()}");
        }
    }

    /// <summary>After the game: a match reports its score once, then its screen leads home; a solo game is home.</summary>
    private void CheckHome()
    {
        if (plan.Match)
        {
            if (!driver.Until(() => Screen?.IsOpen == true || app.Scene.Name == HomeScene, 15))
            {
                Fail($"after the match neither its screen nor the home showed (scene {app.Scene.Name})");
                return;
            }
            CheckReport();
            if (Screen?.IsOpen == true)
            {
                app.Tap(TournamentScreen.BackTag);
            }
        }
        if (!driver.Until(() => app.Scene.Name == HomeScene && Screen?.IsOpen != true, 15))
        {
            Fail($"the way out of the game did not lead home (scene {app.Scene.Name})");
            return;
        }
        driver.Seconds(1);
    }

    private void CheckReport()
    {
        var lines = MultiplayerModel.Platform is LocalTournamentPlatform local ? local.ReportedLines : [];
        if (endScore is null)
        {
            // Left before the end: at most one record, and an abandoned match is not a score.
            if (lines.Count > 1)
            {
                Fail($"{lines.Count} match reports for a match left before its end");
            }
            return;
        }
        if (lines.Count != 1)
        {
            Fail($"{lines.Count} match reports for one match");
            return;
        }
        if (app.DataFolder is { } folder && ReadLines(Path.Combine(folder, "matches.jsonl")) is var written && !written.SequenceEqual(lines))
        {
            Fail($"matches.jsonl holds {written.Count} lines, the platform reported {lines.Count}");
            return;
        }
        var expected = $"\"score\":{endScore.Value.ToString(CultureInfo.InvariantCulture)}";
        if (!lines[0].Contains(expected, StringComparison.Ordinal))
        {
            Fail($"the match report {lines[0]} does not carry the score {endScore}");
        }
    }

    private static List<string> ReadLines(string path) => File.Exists(path) ? [.. File.ReadAllLines(path).Where(l => l.Length > 0)] : [];

    private void Require(bool ok, string message)
    {
        if (!ok)
        {
            Fail(message);
            throw new InvalidOperationException(message);
        }
    }

    private void Fail(string message)
    {
        fault ??= $"frame {driver.FrameCount}: {message}";
        driver.Stopped = true;
    }
}
