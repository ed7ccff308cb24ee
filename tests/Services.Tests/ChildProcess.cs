/*
 * Lets a test run code in a second copy of the test program. Start launches the copy with the role
 * and its argument in two environment variables; in the copy, the module initializer reads them,
 * plays the role and exits before any test can run. Without the role variable, as in a normal test
 * run, the initializer returns at once. DealWithEffects can also be called directly, to compare a
 * deal made in this process with one printed by a child.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;
using Orvane.Foundation.Utilities;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;

namespace Orvane.Services.Tests;

/// <summary>
/// Runs this test program again as a second process in one of a few small roles, so that tests
/// can check what must hold across processes (the same deal) or across a kill (whole files).
/// </summary>
internal static class ChildProcess
{
    private const string RoleVariable = "ORVANE_TEST_ROLE";
    private const string ArgumentVariable = "ORVANE_TEST_ARGUMENT";

#pragma warning disable CA2255 // The test program's own entry: a child role must run before the test host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunRoleIfAsked()
    {
        var role = Environment.GetEnvironmentVariable(RoleVariable);
        if (role is null)
        {
            return;
        }
        var argument = Environment.GetEnvironmentVariable(ArgumentVariable) ?? "";
        var code = 0;
        try
        {
            switch (role)
            {
                case "deal":
                    Console.WriteLine(string.Join(",", DealWithEffects(argument, effectDraws: 1000, engineSeed: 99)));
                    break;
                case "stats-writer":
                    WriteStatsForever(argument);
                    break;
            }
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex);
            // A failed role ends with code 3 and its error on standard error, so the parent can
            // tell it from a success, which ends with 0.
            code = 3;
        }
        Console.Out.Flush();
        // Ends the process here, so that the child never goes on to run tests.
        Environment.Exit(code);
    }

    /// <summary>A tournament deal of 52 cards for the match id, after effects drew from the engine generator.</summary>
    public static List<int> DealWithEffects(string matchId, int effectDraws, int engineSeed)
    {
        using var run = EngineRun.Start(new RunOptions { Seed = engineSeed });
        TitleLink.Current.TournamentEnabled = () => true;
        var platform = new LocalTournamentPlatform(new TournamentSettings { MatchId = matchId }, null);
        // The platform must be in use and playing before the shuffle below, so that the deal is
        // made inside the match.
        MultiplayerModel.Use(platform);
        platform.Play();
        var deal = Enumerable.Range(0, 52).ToList();
        // These draws move the engine's generator on. A shuffle that depended on it would change
        // with effectDraws or engineSeed.
        for (var i = 0; i < effectDraws; i++)
        {
            _ = EngineRandom.Value;
        }
        Tools.ShuffleList(deal);
        return deal;
    }

    /// <summary>
    /// Has no end of its own; whoever starts this role must kill it, which may strike in the middle
    /// of a save.
    /// </summary>
    private static void WriteStatsForever(string folder)
    {
        using var run = EngineRun.Start(new RunOptions { DataFolder = folder });
        var stats = GameStats.Instance;
        var announced = false;
        while (true)
        {
            stats.trackGamePlayed(0, 10, false);
            // The padding runs from 4000 to 6999 characters, following the count of games played,
            // so the saved data varies in length.
            stats.setString("padding", new string('x', 4000 + stats.getGamesPlayed() % 3000));
            stats.save(false);
            // Announced once, after the first save call has returned, so the parent knows when it
            // may kill the process.
            if (!announced)
            {
                Console.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    /// <summary>
    /// The caller owns the returned process and reads its redirected output.
    /// </summary>
    public static Process Start(string role, string argument)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        // Set only in the child's environment, so this process keeps running as an ordinary test
        // host.
        info.Environment[RoleVariable] = role;
        info.Environment[ArgumentVariable] = argument;
        return Process.Start(info) ?? throw new InvalidOperationException("the test program could not start a second copy of itself");
    }
}
