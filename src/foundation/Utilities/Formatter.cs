using System.Globalization;
using System.Text;

namespace Orvane.Foundation.Utilities;

/// <summary>
/// Numbers and times as text, with the group and decimal separators of the player's locale
/// (<see cref="NumberLocale"/>). One shared builder serves the texts made every frame, so a text
/// from here is valid only until the next call. Numbers are rounded to their places with halves
/// going to the even neighbour, the rule for every score on screen.
/// </summary>
public static class Formatter
{
    [ThreadStatic]
    private static NumberFormatInfo? numbersHere;

    /// <summary>The separators numbers are written with: the device's, unless <see cref="UseNumbers"/> chose others on this thread.</summary>
    public static NumberFormatInfo Numbers => numbersHere ?? NumberLocale.Device;

    /// <summary>Writes this thread's numbers with other separators until the result is disposed (a test of another locale).</summary>
    public static IDisposable UseNumbers(NumberFormatInfo conventions)
    {
        var before = numbersHere;
        numbersHere = conventions;
        return new Restore(() => numbersHere = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    private static NumberFormatInfo Culture => Numbers;

    // A scratch buffer, not state: one per thread so that any caller may format.
    [ThreadStatic]
    private static StringBuilder? _sb;

    /// <summary>The clock texts of 0 to 120 seconds.</summary>
    public static readonly IReadOnlyList<string> timeLUT = Enumerable.Range(0, 121).Select(asGameTime).ToArray();

    public static StringBuilder getStringBuilder()
    {
        var sb = _sb ??= new StringBuilder(64);
        sb.Clear();
        return sb;
    }

    public static string commaSep(int val) => val.ToString("N0", Culture);

    public static string commaSep(float val, int places)
    {
        places = Math.Clamp(places, 0, 15);
        return Math.Round((double)val, places, MidpointRounding.ToEven).ToString("N" + places.ToString(Culture), Culture);
    }

    public static string commaSep(System.Numerics.Vector2 vec, int places) => $"({commaSep(vec.X, places)},{commaSep(vec.Y, places)})";

    public static string commaSep(System.Numerics.Vector3 vec, int places) =>
        $"({commaSep(vec.X, places)},{commaSep(vec.Y, places)},{commaSep(vec.Z, places)})";

    public static string padLeft(int val, int zeros) => val.ToString("N0", Culture).PadLeft(zeros, '0');

    /// <summary>
    /// A duration as a clock text (days, hours and minutes each followed by a colon) or in words.
    /// The seconds are rounded before the parts are split, so 59.7 s reads 1:00 and 9.6 s reads 10.
    /// </summary>
    public static string asTime(float time, bool forceMins, bool verbose, int secondsPlaces)
    {
        secondsPlaces = Math.Clamp(secondsPlaces, 0, 6);
        var total = Math.Round((double)time, secondsPlaces, MidpointRounding.ToEven);
        var days = (long)Math.Floor(total / 86400);
        total -= days * 86400;
        var hours = (long)Math.Floor(total / 3600);
        total -= hours * 3600;
        var minutes = (long)Math.Floor(total / 60);
        total -= minutes * 60;
        var seconds = Math.Round(total, secondsPlaces, MidpointRounding.ToEven);
        var secondsText = seconds.ToString("N" + secondsPlaces.ToString(Culture), Culture);

        var sb = getStringBuilder();
        if (verbose)
        {
            AppendWord(sb, days, "day");
            AppendWord(sb, hours, "hour");
            AppendWord(sb, minutes, "minute");
            if (seconds > 0)
            {
                if (sb.Length > 0)
                {
                    sb.Append(", ");
                }
                sb.Append(secondsText).Append(" second");
                if (seconds > 1)
                {
                    sb.Append('s');
                }
            }
            return sb.ToString();
        }
        if (days > 0)
        {
            sb.Append(days.ToString(Culture)).Append(':').Append(hours <= 9 ? "0" : "").Append(hours.ToString(Culture)).Append(':')
                .Append(minutes <= 9 ? "0" : "").Append(minutes.ToString(Culture)).Append(':');
        }
        else if (hours > 0)
        {
            sb.Append(hours.ToString(Culture)).Append(':').Append(minutes <= 9 ? "0" : "").Append(minutes.ToString(Culture)).Append(':');
        }
        else if (minutes > 0)
        {
            sb.Append(minutes.ToString(Culture)).Append(':');
        }
        else if (forceMins)
        {
            sb.Append("0:");
        }
        if (seconds < 10)
        {
            sb.Append('0');
        }
        sb.Append(secondsText);
        return sb.ToString();
    }

    private static void AppendWord(StringBuilder sb, long count, string unit)
    {
        if (count <= 0)
        {
            return;
        }
        if (sb.Length > 0)
        {
            sb.Append(", ");
        }
        sb.Append(count.ToString(Culture)).Append(' ').Append(unit);
        if (count > 1)
        {
            sb.Append('s');
        }
    }

    /// <summary>minutes:seconds of whole seconds.</summary>
    public static string asGameTime(int time)
    {
        var m = time / 60;
        var s = time % 60;
        return m.ToString(Culture) + ":" + (s < 10 ? "0" : "") + s.ToString(Culture);
    }

    public static string asGameTime2(int time)
    {
        var sb = getStringBuilder();
        var s = time % 60;
        sb.Append((time / 60).ToString(Culture)).Append(':');
        if (s < 10)
        {
            sb.Append('0');
        }
        return sb.Append(s.ToString(Culture)).ToString();
    }

    public static string asGameTime3(int time)
    {
        var sb = getStringBuilder();
        sb.AppendFormat(Culture, "{0}:{1:00}", time / 60, time % 60);
        return sb.ToString();
    }

    public static string asGameTime4(int time) => string.Format(Culture, "{0}:{1:00}", time / 60, time % 60);

    public static string asGameTime5(int time) => time is >= 0 and < 121 ? timeLUT[time] : asGameTime(time);

    private static readonly (double Threshold, string Letter)[] BriefSteps = [(1e9, "B"), (1e6, "M"), (1e3, "k")];

    /// <summary>A short form with k, M or B: 2,540,000 reads 2.5M.</summary>
    public static string brief(float valf, string zero)
    {
        if (valf == 0)
        {
            return zero;
        }
        foreach (var (threshold, letter) in BriefSteps)
        {
            if (valf >= threshold)
            {
                return BriefNumber(valf, threshold) + letter;
            }
        }
        return valf.ToString("#", Culture);
    }

    /// <summary>The integer form: the same steps with a blank before the letter.</summary>
    public static string brief(int val, string zero)
    {
        if (val == 0)
        {
            return zero;
        }
        foreach (var (threshold, letter) in BriefSteps)
        {
            if (val >= threshold)
            {
                return BriefNumber(val, threshold) + " " + letter;
            }
        }
        return val.ToString(Culture);
    }

    private static string BriefNumber(double value, double threshold)
    {
        var q = value / threshold;
        if (q < 10)
        {
            var r = Math.Floor(value * 10 / threshold) / 10;
            if (r > Math.Floor(q))
            {
                return r.ToString("F1", Culture);
            }
        }
        return q.ToString("#", Culture);
    }
}
