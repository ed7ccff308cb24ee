using Orvane.Desktop.Launch;

namespace Orvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any thread has made a heap of its own.
        Engine.Runtime.NativeHeap.Configure();
        LocaleData.Prepare();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
