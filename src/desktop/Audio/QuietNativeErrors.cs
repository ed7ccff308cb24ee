using System.Runtime.InteropServices;

namespace Orvane.Desktop.Audio;

/// <summary>
/// Silences what native libraries print on standard error for a moment: on a machine without a
/// sound card the system's sound library prints a page of complaints while it looks for one.
/// Only on Linux; elsewhere it does nothing.
/// </summary>
internal sealed partial class QuietNativeErrors : IDisposable
{
    private const int StdErr = 2;
    private readonly int saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            var nul = open("/dev/null", 1);
            if (nul < 0)
            {
                return;
            }
            saved = dup(StdErr);
            dup2(nul, StdErr);
            close(nul);
        }
        catch (DllNotFoundException)
        {
            saved = -1;
        }
        catch (EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved >= 0)
        {
            dup2(saved, StdErr);
            close(saved);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
