/*
 * Starts the harness: the first argument names a command, the rest go to that command, and its
 * result becomes the exit code. Anything unrecognised ends in Fail with the usage text.
 */
using Orvane.Harness.Bench;
using Orvane.Harness.Faults;
using Orvane.Harness.Gallery;
using Orvane.Harness.Soak;
using Orvane.Harness.SoundCheck;

namespace Orvane.Harness;

public static class Program
{
    private const string Usage = "usage: orvane-harness gallery DIR [NAME-PREFIX...] | " + Orvane.Harness.Soak.SoakCommand.Usage + " | bench [frames [--detail] [--all-sizes | --size WxH] [MOMENT-PREFIX...]] | soundcheck FILE [--silent] | " + KillCheck.Usage;

    public static int Main(string[] args)
    {
        try
        {
            // Patterns must match the whole argument list, so "gallery" without a folder, or
            // "bench" followed by anything but "frames", falls through to the usage.
            return args switch
            {
                ["gallery", var dir, .. var only] => GalleryCommand.Run(dir, only),
                ["soak", .. var rest] => SoakCommand.Run(rest),
                ["bench"] => BenchCommand.Run(),
                ["bench", "frames", .. var only] => FrameBench.Run(only),
                ["soundcheck", .. var rest] => SoundCheckCommand.Run(rest),
                ["killcheck", .. var rest] => KillCheck.Run(rest),
                ["killcheck-child", var folder] => KillCheck.Child(folder),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException ex)
        {
            // Bad arguments found inside a command end here as a one-line message; other
            // exceptions are not caught.
            return Fail(ex.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"orvane-harness: {message}");
        return 2;
    }
}
