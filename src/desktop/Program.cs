using Orvane.Desktop.Launch;

namespace Orvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LocaleData.Prepare();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
