using System.Globalization;

namespace Orvane.Foundation.Utilities;

/// <summary>
/// The device's number conventions (group and decimal separators), which every number on screen
/// follows. On Linux and other Unix systems they come from the locale variables in their order of
/// precedence (LC_ALL, then LC_NUMERIC, then LANG); elsewhere from the system's own setting. The C
/// and POSIX locales, a locale the system has no data for, and a build without locale data give
/// the invariant conventions ("1,234.5").
/// </summary>
public static class NumberLocale
{
    private static readonly Lazy<NumberFormatInfo> device = new(() => ForName(DeviceLocaleName(Environment.GetEnvironmentVariable)));

    /// <summary>The device's conventions, read once.</summary>
    public static NumberFormatInfo Device => device.Value;

    /// <summary>The locale that decides numbers, as a culture name such as "de-DE"; empty for the invariant conventions.</summary>
    public static string DeviceLocaleName(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return CultureInfo.CurrentCulture.Name;
        }
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_NUMERIC", "LANG"])
        {
            if (environment(variable) is { Length: > 0 } value)
            {
                return CultureName(value);
            }
        }
        return "";
    }

    /// <summary>A POSIX locale ("de_DE.UTF-8@euro") as a culture name ("de-DE"); "" for C and POSIX.</summary>
    public static string CultureName(string posixLocale)
    {
        var name = posixLocale;
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }
        return name is "C" or "POSIX" or "" ? "" : name.Replace('_', '-');
    }

    /// <summary>The number conventions of a culture name; the invariant ones when there is no data for it.</summary>
    public static NumberFormatInfo ForName(string cultureName)
    {
        if (cultureName.Length == 0)
        {
            return NumberFormatInfo.InvariantInfo;
        }
        try
        {
            return CultureInfo.GetCultureInfo(cultureName, predefinedOnly: true).NumberFormat;
        }
        catch (CultureNotFoundException)
        {
            // A region the system does not know may still have a language it does ("en-XY").
            var dash = cultureName.IndexOf('-', StringComparison.Ordinal);
            return dash > 0 ? ForName(cultureName[..dash]) : NumberFormatInfo.InvariantInfo;
        }
    }
}
