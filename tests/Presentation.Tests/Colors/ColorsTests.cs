/*
 * Checks the colour helpers and the controller that hands out theme colours. The helpers are
 * compared channel by channel or by hue, and some tests start a stage because they need a running
 * engine. The controller tests rely on static lookups that find the live controller, so what they
 * return depends on whether one has been added or destroyed.
 */
using Orvane.Engine.Drawing;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tests.Tweens;
using Palette = Orvane.Presentation.Colors.Colors;

namespace Orvane.Presentation.Tests.Colors;

public sealed class ColorsTests
{
    /// <summary>
    /// The tolerance of 0.001 is about a quarter of one 8-bit colour step (1/255, or 0.0039), so
    /// rounding passes but a colour one step off does not.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.001f);
        Assert.Equal(expected.G, actual.G, 0.001f);
        Assert.Equal(expected.B, actual.B, 0.001f);
        Assert.Equal(expected.A, actual.A, 0.001f);
    }

    [Fact]
    public void Steps_other_than_zero_are_opaque_and_zero_keeps_the_colour()
    {
        var c = Palette.green(0.5f);
        Assert.Equal(1, Palette.darker(c, 1).A);
        // The colour has an alpha of 0.5, so equality here shows that step zero leaves alpha alone
        // too, while step 1 above made it opaque.
        Assert.Equal(c, Palette.darker(c, 0));
        Assert.Equal(c, Palette.lighter(c, 0));
        // A negative step is accepted: -1 gives the same shade as 4.
        Assert.Equal(Palette.darker(c, 4), Palette.darker(c, -1));
        Near(Color.White, Palette.lighter(Palette.grayscale(0.6f), 3));
        // Darker by one keeps hue and saturation and takes 80 % of the value.
        Near(new Color(32 / 255f * 0.8f, 181 / 255f * 0.8f, 115 / 255f * 0.8f), Palette.darker(c, 1));
    }

    [Fact]
    public void The_hue_walk_starts_at_red_and_steps_by_a_twentieth()
    {
        using var stage = Stage.Start();
        // Each call moves the hue on, so the three calls must stay in this order to give 0, 0.05
        // and 0.1.
        var first = Palette.random(0.3f);
        var second = Palette.random();
        var third = Palette.random();
        // Red at value 0.9 and saturation 0.725: the other two channels are 0.9 * (1 - 0.725), or
        // about 0.25.
        Near(new Color(0.9f, 0.9f * 0.275f, 0.9f * 0.275f), first);
        Assert.Equal(0.05f, Hsv.FromRgb(second).H, 3);
        Assert.Equal(0.1f, Hsv.FromRgb(third).H, 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void Hue_replaces_the_hue_and_keeps_alpha(float newHue)
    {
        var moved = Palette.hue(Palette.blue(0.4f), newHue);
        Assert.Equal(newHue, Hsv.FromRgb(moved).H, 3);
        Assert.Equal(0.4f, moved.A);
    }

    [Fact]
    public void The_static_theme_colours_fall_back_to_white_without_a_controller()
    {
        using var stage = Stage.Start();
        Assert.Equal(Color.White, ColorController.textSecondary());
        Assert.Equal(Color.White, ColorController.keyColor(3));
        var controller = stage.Add("colors").AddComponent(new ColorController());
        controller.themes.Add(new ColorTheme { textPrimary = Palette.gray() });
        // No setTheme call has been made, so the lookup already works from the one theme in the
        // list. Destroying the node then brings back the white fallback.
        Assert.Equal(Palette.gray(), ColorController.textPrimary());
        controller.Node.Destroy();
        Assert.Equal(Color.White, ColorController.textPrimary());
    }

    /// <summary>
    /// Overrides the recolouring without calling the base, so a theme change is only counted.
    /// </summary>
    private sealed class CountingController : ColorController
    {
        public int Recoloured { get; private set; }

        public override void setThemeColors(ColorTheme theme) => Recoloured++;
    }

    [Fact]
    public void Setting_the_active_theme_again_does_nothing_unless_forced()
    {
        using var stage = Stage.Start();
        var controller = stage.Add("colors").AddComponent(new CountingController());
        controller.themes.AddRange([new ColorTheme(), new ColorTheme()]);
        Assert.True(controller.setTheme(ColorController.Theme.Light, false));
        // The return value goes with the count: false means no recolouring took place, true means
        // one did, even if the theme was already active.
        Assert.False(controller.setTheme(ColorController.Theme.Light, false));
        Assert.Equal(1, controller.Recoloured);
        Assert.True(controller.setTheme(ColorController.Theme.Light, true));
        Assert.Equal(2, controller.Recoloured);
    }
}
