using Orvane.Desktop.Launch;

namespace Orvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything asks for a culture: without the locale library the runtime must be told first.
        LocaleData.Prepare();
        // Before any thread has made a heap of its own.
        Engine.Runtime.NativeHeap.Configure();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
