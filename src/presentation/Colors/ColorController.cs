using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Colors;

/// <summary>
/// Holds a dark and a light <see cref="ColorTheme"/> and answers the active theme's colours.
/// The static accessors give white when the scene has no controller.
/// </summary>
public class ColorController : Component
{
    public enum Theme
    {
        Dark = 0,
        Light = 1,
    }

    public enum Element
    {
        TextPrimary = 0,
        TextSecondary = 1,
        GridColor = 2,
        Background1 = 3,
        Background2 = 4,
        KeyColor = 5,
        TextHighlight = 6,
    }

    private sealed class Current
    {
        public ColorController? Controller;
    }

    public Theme activeTheme;

    public List<ColorTheme> themes = [];

    /// <summary>The scene's controller (the last one created), or null when there is none.</summary>
    public static ColorController? instance
    {
        get
        {
            var c = EngineRun.Current.Services.Get<Current>().Controller;
            return c is { IsDestroyed: false } ? c : null;
        }
    }

    protected override void OnCreate() => EngineRun.Current.Services.Get<Current>().Controller = this;

    /// <summary>The active theme; null when <see cref="themes"/> has no entry for it.</summary>
    public ColorTheme? getTheme() => (int)activeTheme >= 0 && (int)activeTheme < themes.Count ? themes[(int)activeTheme] : null;

    public virtual bool setTheme(Theme newTheme, bool forced = false)
    {
        if (newTheme == activeTheme && !forced)
        {
            return false;
        }
        activeTheme = newTheme;
        if ((int)newTheme >= 0 && (int)newTheme < themes.Count)
        {
            setThemeColors(themes[(int)newTheme]);
        }
        return true;
    }

    /// <summary>A hook for screens that recolour themselves.</summary>
    public virtual void setThemeColors(ColorTheme theme)
    {
    }

    /// <summary>A colour of the active theme; white for key colours (read those with <see cref="keyColor"/>) or without a theme.</summary>
    public Color getColor(Element elem)
    {
        var theme = getTheme();
        if (theme is null)
        {
            return Color.White;
        }
        return elem switch
        {
            Element.TextPrimary => theme.textPrimary,
            Element.TextSecondary => theme.textSecondary,
            Element.GridColor => theme.gridColor,
            Element.Background1 => theme.backgroundGradient1,
            Element.Background2 => theme.backgroundGradient2,
            Element.TextHighlight => theme.textHightlight,
            _ => Color.White,
        };
    }

    public Color hueStep(int step, bool clamped = false, bool reverse = false)
    {
        var theme = getTheme() ?? throw new InvalidOperationException("The active theme has no ColorTheme: add one to themes for each Theme value.");
        var t = theme.randomOffset + theme.randomHStep * step;
        var h = clamped ? Math.Clamp(t, 0f, 1f) : t % 1;
        if (reverse)
        {
            h = 1 - h;
        }
        return Hsv.ToRgb(h, theme.randomSat, theme.randomVal);
    }

    public static Color textPrimary() => instance?.getTheme()?.textPrimary ?? Color.White;

    public static Color textSecondary() => instance?.getTheme() is { } t ? t.textSecondary : textPrimary();

    public static Color textHighlight() => instance?.getTheme() is { } t ? t.textHightlight : textPrimary();

    /// <summary>A key colour of the active theme; white without a controller.</summary>
    public static Color keyColor(int index)
    {
        var theme = instance?.getTheme();
        if (theme is null)
        {
            return Color.White;
        }
        if (index < 0 || index >= theme.keyColors.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The theme has {theme.keyColors.Count} key colours: ask for one of 0 to {theme.keyColors.Count - 1}.");
        }
        return theme.keyColors[index];
    }
}
