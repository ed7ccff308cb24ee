using System.ComponentModel;
using System.Diagnostics;
using Orvane.Engine.Runtime;

namespace Orvane.Home.Promotions;

/// <summary>
/// Opens an address with the desktop's own opener program. The address goes to it as one
/// argument of its own, never through a shell, so nothing in it is read as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    /// <summary>The program that opens addresses on this system.</summary>
    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How the opener is started for an address: the program and the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void Open(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {address.Host}: {ex.Message}");
        }
    }
}
