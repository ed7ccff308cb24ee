using System.Buffers.Binary;
using System.Globalization;

namespace Orvane.Harness.SoundCheck;

/// <summary>
/// Measures a capture of the mixed sound (48 kHz stereo 32-bit float, as SDL's disk audio driver
/// writes what the game sent to the device): audible, never clipped, or silent when the player
/// switched sound and music off.
/// </summary>
public static class SoundCheckCommand
{
    /// <summary>Below this the capture is taken as silence (about -60 dBFS).</summary>
    public const double AudibleRms = 0.001;

    /// <summary>The loudest sample allowed: at or above full scale the device clips.</summary>
    public const double MaxPeak = 1.0;

    /// <summary>A switched-off game sends nothing louder than this.</summary>
    public const double SilentPeak = 1e-4;

    public sealed record Figures(double Seconds, double Rms, double Peak, long BadSamples)
    {
        public double RmsDbfs => Rms > 0 ? 20 * Math.Log10(Rms) : double.NegativeInfinity;

        public double PeakDbfs => Peak > 0 ? 20 * Math.Log10(Peak) : double.NegativeInfinity;
    }

    public static int Run(string[] args)
    {
        var (file, silent) = args switch
        {
            [var f] => (f, false),
            [var f, "--silent"] => (f, true),
            _ => throw new ArgumentException("usage: orvane-harness soundcheck FILE [--silent]"),
        };
        if (!File.Exists(file))
        {
            throw new ArgumentException($"there is no capture at {file}: run the game with SDL_AUDIO_DRIVER=disk and SDL_AUDIO_DISK_OUTPUT_FILE={file} first.");
        }
        var m = Measure(File.ReadAllBytes(file));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound: {m.Seconds:F2} s, rms {m.Rms:F5} ({m.RmsDbfs:F1} dBFS), peak {m.Peak:F4} ({m.PeakDbfs:F1} dBFS){(m.BadSamples > 0 ? $", {m.BadSamples} samples not numbers" : "")}"));
        var problems = Judge(m, silent);
        foreach (var p in problems)
        {
            Console.Error.WriteLine($"soundcheck: {p}");
        }
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The figures of a capture: interleaved stereo floats, little-endian.</summary>
    public static Figures Measure(ReadOnlySpan<byte> raw)
    {
        var count = raw.Length / sizeof(float);
        double sum = 0;
        double peak = 0;
        long bad = 0;
        for (var i = 0; i < count; i++)
        {
            var v = BinaryPrimitives.ReadSingleLittleEndian(raw.Slice(i * sizeof(float), sizeof(float)));
            if (!float.IsFinite(v))
            {
                bad++;
                continue;
            }
            sum += (double)v * v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        var rms = count > 0 ? Math.Sqrt(sum / count) : 0;
        return new Figures(count / 2.0 / 48000, rms, peak, bad);
    }

    /// <summary>What is wrong with the figures, if anything.</summary>
    public static IReadOnlyList<string> Judge(Figures m, bool expectSilence)
    {
        var problems = new List<string>();
        if (m.Seconds < 1)
        {
            problems.Add($"the capture holds only {m.Seconds:F2} s of sound; the game did not feed the device.");
        }
        if (m.BadSamples > 0)
        {
            problems.Add($"{m.BadSamples} samples are not numbers.");
        }
        if (expectSilence)
        {
            if (m.Peak > SilentPeak)
            {
                problems.Add($"sound and music are switched off, yet the peak is {m.Peak:F4}.");
            }
            return problems;
        }
        if (m.Rms < AudibleRms)
        {
            problems.Add($"the mix is silent (rms {m.Rms:F6}).");
        }
        if (m.Peak >= MaxPeak)
        {
            problems.Add($"the mix clips (peak {m.Peak:F4}).");
        }
        return problems;
    }
}
