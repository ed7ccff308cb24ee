/*
 * Checks that a log line still reaches listeners and the recent list when standard error refuses
 * it and when the log's own handler throws. The test puts a throwing writer in place of
 * `Console.Error`, logs three lines through the static `Log`, and puts the old writer back in a
 * `finally` before it asserts anything. The writer's count of refusals shows that the lines really
 * were tried on the console.
 */
using Orvane.Engine.Runtime;

namespace Orvane.Engine.Tests;

[CollectionDefinition(nameof(ConsoleOutput), DisableParallelization = true)]
public sealed class ConsoleOutput;

/// <summary>These tests swap the process's standard error, so nothing else runs beside them.</summary>
[Collection(nameof(ConsoleOutput))]
public sealed class LogOutputTests
{
    [Fact]
    public void A_log_line_on_an_unwritable_standard_error_is_dropped_and_the_game_goes_on()
    {
        var before = Console.Error;
        using var full = new FullWriter();
        using var run = EngineRun.Start();
        var heard = new List<string>();
        run.Log.MessageReceived += e => heard.Add(e.Message);
        Console.SetError(full);
        try
        {
            Log.Warning("statistics not saved");
            Log.Error("something went wrong");
            run.Log.Handler = _ => throw new InvalidOperationException("broken handler");
            Log.Warning("after the handler broke");
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.True(full.Refused >= 3);
        Assert.Equal(["statistics not saved", "something went wrong", "after the handler broke"], heard);
        Assert.Equal("after the handler broke", run.Log.Recent[^1].Message);
    }

    private sealed class FullWriter : TextWriter
    {
        public int Refused { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value)
        {
            Refused++;
            throw new IOException("No space left on device");
        }

        /// <summary>
        /// Refuses a null or empty string too; the base class would write no character for it and
        /// so would not throw.
        /// </summary>
        public override void Write(string? value) => Write('\0');
    }
}
