/*
 * Turns layer numbers into single-bit masks and takes such bits out of an existing mask, so a
 * caller can start from All and switch layers off.
 */
namespace Orvane.Foundation.Utilities;

/// <summary>Bit masks over the scene's object layers.</summary>
public static class LayerModel
{
    public enum Presets
    {
        Default = 0,
        TransparentFX = 1,
        IgnoreRaycast = 2,
        Water = 4,
        UI = 5,
        Player = 8,
        Boundary = 9,
        Sky = 10,
        SkyGlare = 11,
    }

    /// <summary>The lowest 28 bits.</summary>
    public const int All = 0x0FFFFFFF;

    public static int MaskIn(int id) => 1 << (id & 31);

    public static int MaskIn(Presets id) => MaskIn((int)id);

    public static int MaskOut(int mask, params int[] ids)
    {
        // An id after the fourth is ignored. MaskOut(7, 1) clears bit 1 and gives 5.
        foreach (var id in ids.Take(4))
        {
            mask &= ~MaskIn(id);
        }
        return mask;
    }

    public static int MaskOut(int mask, Presets id) => MaskOut(mask, (int)id);
}
