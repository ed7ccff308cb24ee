using System.Globalization;
using System.Runtime.InteropServices;
using Orvane.Foundation.Utilities;

namespace Orvane.Desktop.Launch;

/// <summary>
/// The locale library the runtime reads the player's number conventions from. Where the system
/// has none (a bare Linux), the runtime is told to do without it before anything asks, so the
/// game still starts, with the invariant conventions. Everything but the numbers on screen keeps
/// the invariant culture, whatever the locale.
/// </summary>
public static class LocaleData
{
    /// <summary>Call first thing in Main, before any culture is used.</summary>
    public static void Prepare()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !HasLocaleLibrary())
        {
            AppContext.SetSwitch("System.Globalization.Invariant", true);
        }
        // The device's conventions are read while the system's culture still stands.
        _ = NumberLocale.Device;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    /// <summary>
    /// Whether a version of the ICU common library loads, as the runtime would look for it. It
    /// runs before the runtime knows whether it has locale data, so it uses nothing that asks
    /// for a culture (not even turning a number into text).
    /// </summary>
    public static bool HasLocaleLibrary()
    {
        if (Environment.GetEnvironmentVariable("CLR_ICU_VERSION_OVERRIDE") is { Length: > 0 } forced)
        {
            return TryLoad(string.Concat("libicuuc.so.", forced));
        }
        for (var major = 99; major >= 50; major--)
        {
            var digits = new string([(char)('0' + major / 10), (char)('0' + major % 10)]);
            if (TryLoad(string.Concat("libicuuc.so.", digits)))
            {
                return true;
            }
        }
        return TryLoad("libicuuc.so");
    }

    private static bool TryLoad(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle))
        {
            return false;
        }
        NativeLibrary.Free(handle);
        return true;
    }
}
