using SkiaSharp;

namespace Orvane.CardGame.Art;

public enum BackPattern
{
    Lattice,
    Scales,
    Chevrons,
    Rosettes,
}

/// <summary>One selectable card back: its colours and the fine pattern printed on it.</summary>
public sealed record CardBackDesign(string Name, SKColor Light, SKColor Deep, SKColor Pattern, SKColor Trim, BackPattern Kind)
{
    /// <summary>The backs a player can choose from, by index; the first is the default.</summary>
    public static readonly IReadOnlyList<CardBackDesign> All =
    [
        new("Midnight Blue", new SKColor(0x2A, 0x4F, 0x9E), new SKColor(0x10, 0x22, 0x5A), new SKColor(0x9F, 0xC0, 0xFF, 0x5C), new SKColor(0xE6, 0xC9, 0x7A), BackPattern.Lattice),
        new("Burgundy", new SKColor(0x9A, 0x22, 0x3A), new SKColor(0x4E, 0x0A, 0x1A), new SKColor(0xFF, 0xB0, 0xB8, 0x4C), new SKColor(0xE6, 0xC9, 0x7A), BackPattern.Scales),
        new("Forest", new SKColor(0x1E, 0x7A, 0x52), new SKColor(0x0A, 0x38, 0x24), new SKColor(0xB8, 0xF0, 0xCC, 0x4C), new SKColor(0xF0, 0xDC, 0x9A), BackPattern.Chevrons),
        new("Graphite", new SKColor(0x4A, 0x4E, 0x5A), new SKColor(0x1A, 0x1C, 0x24), new SKColor(0xE8, 0xC0, 0x6A, 0x50), new SKColor(0xE8, 0xC0, 0x6A), BackPattern.Rosettes),
    ];
}
