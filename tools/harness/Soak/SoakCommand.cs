using System.Diagnostics;
using System.Globalization;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// The soak: seeded random play of every game, solo and as a match, each run checked for faults
/// (see <see cref="SoakRun"/>). A failing run prints its game and seed, and the command that
/// replays it alone. With --jobs the games are shared out to child processes of this command;
/// --marathon plays every game many times in one process and reports its memory; --resident
/// samples resident memory through long play drawn as the window draws; --deals checks
/// that a match deals the same cards through the whole game in a second process, played as a
/// first-time player in another window shape at another frame rate, sound off.
/// </summary>
public static class SoakCommand
{
    public const string Usage =
        "soak [--seed N] [--runs N] [--game NAME]... [--solo | --match] [--jobs N] | soak --marathon PASSES | soak --deals [--seed N] | soak --resident MINUTES [--game NAME] [--seed N]";

    public static int Run(string[] args)
    {
        var o = SoakArguments.Parse(args);
        if (o.DealPrint)
        {
            return DealCheck.Print(o.Seed, o.Games, o.Variant);
        }
        if (o.Deals)
        {
            return DealCheck.Run(o.Seed, o.Games);
        }
        if (o.Resident > 0)
        {
            return ResidentSoak.Run(o.Resident, o.Seed, o.Games.Count == SoakGames.All.Count ? SoakGames.All[0] : o.Games[0]);
        }
        if (o.Marathon > 0)
        {
            return Marathon.Run(o.Marathon, o.Seed, o.Games);
        }
        if (o.Trace)
        {
            SoakRun.Trace = Console.WriteLine;
        }
        var clock = Stopwatch.StartNew();
        var (total, failures) = o.Jobs > 1 && o.Games.Count > 1 ? Fan(o, args) : Play(o);
        Console.WriteLine($"soak: {total} runs, {failures} failed, {clock.Elapsed.TotalSeconds:0.0} s");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Plays the runs in this process, printing a line per game and one per failing run.</summary>
    private static (int Total, int Failures) Play(SoakArguments o)
    {
        var total = 0;
        var failures = 0;
        foreach (var game in o.Games)
        {
            var clock = Stopwatch.StartNew();
            var ends = 0;
            var failed = 0;
            var cards = 0;
            var reasons = new SortedDictionary<string, int>(StringComparer.Ordinal);
            for (var r = 0; r < o.Runs; r++)
            {
                var plan = SoakPlan.For(game, o.Seed + r, o.Match);
                if (o.Child)
                {
                    // A run that takes the whole process down (a stack overflow) is named by the last of these lines.
                    Console.Error.WriteLine($"playing {plan}; replay: {plan.ReplayCommand}");
                }
                var result = SoakRun.Play(plan);
                total++;
                ends += result.Ends;
                cards = Math.Max(cards, result.CardsCounted);
                foreach (var reason in result.Reasons ?? [])
                {
                    reasons[reason] = reasons.GetValueOrDefault(reason) + 1;
                }
                if (!result.Passed)
                {
                    failed++;
                    Console.WriteLine($"FAIL {plan}: {result.Fault}");
                    Console.WriteLine($"  replay: {plan.ReplayCommand}");
                }
            }
            failures += failed;
            var how = string.Join(", ", reasons.Select(kv => $"{kv.Value} {kv.Key}"));
            Console.WriteLine($"{game}: {o.Runs} runs, {ends} ends ({how}), {failed} failed, {cards} cards counted, {clock.Elapsed.TotalSeconds:0.0} s");
        }
        return (total, failures);
    }

    /// <summary>One child process per game, at most <c>Jobs</c> at a time; their lines are passed on as they finish.</summary>
    private static (int Total, int Failures) Fan(SoakArguments o, string[] args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The soak can't find its own program to start child processes; run it without --jobs.");
        var passOn = SoakArguments.WithoutGamesAndJobs(args);
        var total = 0;
        var failures = 0;
        var gate = new object();
        Parallel.ForEach(o.Games, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, game =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in SelfArguments().Concat(["soak", "--child", "--game", game.ToString()]).Concat(passOn))
            {
                start.ArgumentList.Add(a);
            }
            using var child = Process.Start(start) ?? throw new InvalidOperationException($"The soak could not start a child process for {game}.");
            var errors = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            lock (gate)
            {
                foreach (var line in lines.Where(l => !l.StartsWith("soak: ", StringComparison.Ordinal)))
                {
                    Console.WriteLine(line);
                }
                if (lines.LastOrDefault(l => l.StartsWith("soak: ", StringComparison.Ordinal)) is { } summary)
                {
                    var words = summary.Split(' ');
                    total += int.Parse(words[1], CultureInfo.InvariantCulture);
                    failures += int.Parse(words[3], CultureInfo.InvariantCulture);
                }
                else
                {
                    failures++;
                    var last = errors.Result.Split('\n').LastOrDefault(l => l.StartsWith("playing ", StringComparison.Ordinal)) ?? "before its first run";
                    var why = errors.Result.Split('\n').FirstOrDefault(l => l.Length > 0 && !l.StartsWith("playing ", StringComparison.Ordinal)) ?? "";
                    Console.WriteLine($"FAIL {game}: the child process ended with {child.ExitCode} ({why.Trim()}) {last}");
                }
            }
        });
        return (total, failures);
    }

    /// <summary>What starts this program again: the program, and its assembly when run through the dotnet host.</summary>
    public static IEnumerable<string> SelfArguments()
    {
        var host = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "");
        if (string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase) && typeof(SoakCommand).Assembly.Location is { Length: > 0 } dll)
        {
            yield return dll;
        }
    }
}

/// <summary>The soak's command line.</summary>
public sealed record SoakArguments
{
    public int Seed { get; private init; } = 1;

    public int Runs { get; private init; } = 3;

    public IReadOnlyList<GameConfig> Games { get; private init; } = SoakGames.All;

    /// <summary>Solo (false) or match (true) only; both by turns when not given.</summary>
    public bool? Match { get; private init; }

    public int Jobs { get; private init; } = 1;

    public int Marathon { get; private init; }

    /// <summary>Minutes of play drawn as the window draws, sampling resident memory (see <see cref="ResidentSoak"/>).</summary>
    public int Resident { get; private init; }

    public bool Deals { get; private init; }

    public bool DealPrint { get; private init; }

    public int Variant { get; private init; }

    /// <summary>Set for a child process of --jobs: it names each run on standard error before playing it.</summary>
    public bool Child { get; private init; }

    /// <summary>Prints every act of the runs and the game's state after it (for replaying one run).</summary>
    public bool Trace { get; private init; }

    public static SoakArguments Parse(string[] args)
    {
        var o = new SoakArguments();
        var games = new List<GameConfig>();
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value; {SoakCommand.Usage}");
            int Number() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"{args[i - 1]} takes a whole number, not '{args[i]}'");
            o = args[i] switch
            {
                "--seed" => o with { Seed = Number() },
                "--runs" => o with { Runs = Math.Max(1, Number()) },
                "--jobs" => o with { Jobs = Math.Max(1, Number()) },
                "--marathon" => o with { Marathon = Math.Max(1, Number()) },
                "--resident" => o with { Resident = Math.Max(1, Number()) },
                "--solo" => o with { Match = false },
                "--match" => o with { Match = true },
                "--deals" => o with { Deals = true },
                "--trace" => o with { Trace = true },
                "--child" => o with { Child = true },
                "--deal-print" => o with { DealPrint = true, Variant = Number() },
                "--game" => AddGame(o, games, Next()),
                _ => throw new ArgumentException($"soak does not take '{args[i]}'; {SoakCommand.Usage}"),
            };
        }
        return games.Count > 0 ? o with { Games = games } : o;
    }

    private static SoakArguments AddGame(SoakArguments o, List<GameConfig> games, string name)
    {
        games.Add(SoakGames.Parse(name));
        return o;
    }

    /// <summary>The arguments a child process takes: all but the games and the number of jobs.</summary>
    public static IEnumerable<string> WithoutGamesAndJobs(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is "--game" or "--jobs")
            {
                i++;
                continue;
            }
            yield return args[i];
        }
    }
}
