namespace Orvane.Harness.Bench;

/// <summary>
/// CPU time the host of a virtual machine gave to others while this one's cores wanted it (the
/// kernel's "steal" count), so a figure taken while the host was busy can be told apart.
/// </summary>
public static class HostSteal
{
    /// <summary>The kernel counts in hundredths of a second.</summary>
    private const double MsPerTick = 10;

    /// <summary>Milliseconds stolen over all cores since boot; NaN where the count cannot be read.</summary>
    public static double Milliseconds()
    {
        try
        {
            // "cpu  user nice system idle iowait irq softirq steal ..."
            var line = File.ReadLines("/proc/stat").FirstOrDefault(l => l.StartsWith("cpu ", StringComparison.Ordinal));
            var fields = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields is { Length: > 8 } && long.TryParse(fields[8], out var ticks) ? ticks * MsPerTick : double.NaN;
        }
        catch (IOException)
        {
            return double.NaN;
        }
        catch (UnauthorizedAccessException)
        {
            return double.NaN;
        }
    }
}
