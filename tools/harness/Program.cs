using Orvane.Harness.Bench;
using Orvane.Harness.Gallery;
using Orvane.Harness.Soak;

namespace Orvane.Harness;

public static class Program
{
    private const string Usage = "usage: orvane-harness gallery DIR [NAME-PREFIX] | soak [--seed N] [--runs N] | bench";

    public static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["gallery", var dir] => GalleryCommand.Run(dir),
                ["gallery", var dir, var prefix] => GalleryCommand.Run(dir, prefix),
                ["soak", .. var rest] => SoakCommand.Run(rest),
                ["bench"] => BenchCommand.Run(),
                _ => Fail(Usage),
            };
        }
        catch (ArgumentException ex)
        {
            return Fail(ex.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"orvane-harness: {message}");
        return 2;
    }
}
