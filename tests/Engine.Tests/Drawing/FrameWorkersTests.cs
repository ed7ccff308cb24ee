using Orvane.Engine.Drawing;

namespace Orvane.Engine.Tests.Drawing;

/// <summary>A frame's pieces, shared out over the cores: each runs once, and the caller waits for all.</summary>
public sealed class FrameWorkersTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 40)]
    [InlineData(12, 24)]
    public void Every_piece_runs_once_before_the_call_returns(int helpers, int count)
    {
        using var workers = new FrameWorkers(helpers);
        for (var round = 0; round < 50; round++)
        {
            var runs = new int[count];
            workers.For(count, i =>
            {
                // Pieces of unlike length, so that helpers come and go at different moments.
                Thread.SpinWait((i * 37 + round) % 200 * 10);
                Interlocked.Increment(ref runs[i]);
            });
            Assert.All(runs, n => Assert.Equal(1, n));
        }
    }

    [Fact]
    public void A_piece_that_fails_fails_the_call_once_the_others_are_done()
    {
        using var workers = new FrameWorkers(4);
        var done = 0;
        var error = Assert.Throws<InvalidOperationException>(() => workers.For(16, i =>
        {
            Thread.SpinWait(2000);
            if (i == 5)
            {
                throw new InvalidOperationException("band 5");
            }
            Interlocked.Increment(ref done);
        }));
        Assert.Equal("band 5", error.Message);
        // Pieces after the failure may be skipped, but none is still running.
        var seen = Volatile.Read(ref done);
        Thread.Sleep(20);
        Assert.Equal(seen, Volatile.Read(ref done));

        // And the workers are free for the next frame.
        var runs = 0;
        workers.For(8, _ => Interlocked.Increment(ref runs));
        Assert.Equal(8, runs);
    }

    [Fact]
    public void Callers_at_once_and_pieces_that_share_their_own_work_all_finish()
    {
        using var workers = new FrameWorkers(3);
        var total = 0;
        Parallel.For(0, 6, _ =>
        {
            for (var round = 0; round < 20; round++)
            {
                workers.For(4, _ => workers.For(3, _ => Interlocked.Increment(ref total)));
            }
        });
        Assert.Equal(6 * 20 * 4 * 3, total);
    }
}
