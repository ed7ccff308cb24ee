namespace Orvane.CardGame.Hud;

/// <summary>
/// The clock's texts ("4:05", ":09"), made once for every second of the longest round, so that a
/// running clock changes its label without making a new string each second.
/// </summary>
public static class ClockTexts
{
    /// <summary>Rounds up to this long (100 minutes) have their texts ready.</summary>
    public const int Seconds = 6000;

    private static readonly Lazy<string[]> Texts = new(Make);

    /// <summary>Makes the texts now, off the play path (the HUD's warm-up).</summary>
    public static void Prepare() => _ = Texts.Value;

    public static string For(int mins, int secs)
    {
        var total = mins * 60 + secs;
        return total is >= 0 and < Seconds ? Texts.Value[total] : Format(mins, secs);
    }

    private static string[] Make()
    {
        var texts = new string[Seconds];
        for (var i = 0; i < Seconds; i++)
        {
            texts[i] = Format(i / 60, i % 60);
        }
        return texts;
    }

    private static string Format(int mins, int secs) =>
        mins < 1 ? (secs < 10 ? $":0{secs}" : $":{secs}") : (secs < 10 ? $"{mins}:0{secs}" : $"{mins}:{secs}");
}
