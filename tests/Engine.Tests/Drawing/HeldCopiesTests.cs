using Orvane.Engine.Drawing;

namespace Orvane.Engine.Tests.Drawing;

public sealed class HeldCopiesTests
{
    private sealed class Copy(string key, long frame) : HeldCopy<string>(key, frame);

    [Fact]
    public void A_new_way_waits_while_every_kept_way_is_in_use_then_takes_the_place_of_one_left_unseen()
    {
        // Note gives the copy to make once a kept way is drawn again; a way not kept comes back new.
        using var held = new HeldCopies<string, Copy>(2, (k, f) => new Copy(k, f));
        held.Note("resting", 1);
        held.Note("gliding", 1);
        for (var frame = 2; frame <= 3; frame++)
        {
            // A spinning card's way is new each frame, and pushes out neither held way.
            Assert.Null(held.Note("spin", frame));
            Assert.NotNull(held.Note("resting", frame));
            Assert.NotNull(held.Note("gliding", frame));
        }
        // The gliding card is gone: its way stays kept for the frame after its last...
        Assert.NotNull(held.Note("resting", 4));
        Assert.Null(held.Note("spin", 4));
        // ...and then gives its place to the next new way.
        Assert.NotNull(held.Note("resting", 5));
        Assert.Null(held.Note("spin", 5));
        Assert.NotNull(held.Note("spin", 6));
        Assert.NotNull(held.Note("resting", 6));
    }
}
