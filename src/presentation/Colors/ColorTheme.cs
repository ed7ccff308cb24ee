/*
 * Holds the values ColorController hands out, which picks a theme by its position in themes.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Colors;

/// <summary>One set of screen colours; the defaults are the dark felt theme.</summary>
public class ColorTheme : Component
{
    public Color background = Color.Hex("#0B3D2E");
    public Color backgroundGradient1 = Color.Hex("#146B4A");
    public Color backgroundGradient2 = Color.Hex("#072A1F");
    public Color textPrimary = Color.White;
    public Color textSecondary = Color.Hex("#CFE3D8");
    public Color textHightlight = Color.Hex("#FFD35C");
    public Color gridColor = Color.Hex("#FFFFFF26");
    /// <summary>
    /// ColorController.hueStep adds this per step to randomOffset: step 3 gives hue 0.15, and 20
    /// steps circle back.
    /// </summary>
    public float randomHStep = 0.05f;
    public float randomSat = 0.725f;
    public float randomVal = 0.9f;
    public float randomOffset;
    /// <summary>
    /// Starts empty, and ColorController.keyColor throws for an index outside it.
    /// </summary>
    public List<Color> keyColors = [];
}
