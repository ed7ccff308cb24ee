/*
 * Checks how buttons respond to taps, presses, drags and calls from code, and how their face
 * follows their state and any look given to them. WidgetStage.Start builds the button under the
 * scene root and steps one frame before returning, so it can be pointed at straight away. Input
 * goes through the driver as a player's would, and colours are read after further steps because
 * the button's face is brought up to date by frames.
 */
using System.Numerics;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Widgets;

public sealed class ButtonTests
{
    [Fact]
    public void Each_tap_clicks_once_and_the_button_is_found_by_its_text()
    {
        var clicks = 0;
        var pauses = 0;
        using var d = WidgetStage.Start(root => root.Add(new Row
        {
            Buttons.Text("END", () => clicks++),
            Buttons.Icon(Icons.Icons.Pause, () => pauses++),
        }).At(0.5f, 0.5f));

        d.Tap("END");
        // Extra frames after the tap would expose a click that repeats.
        d.Step(3);
        Assert.Equal(1, clicks);
        d.Tap("END");
        // An icon button has no visible text, yet it can be found under its icon's name.
        d.Tap("Pause");
        Assert.Equal(2, clicks);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void One_colour_sets_every_state_of_a_button_and_its_face_takes_the_state_it_is_in()
    {
        Button? button = null;
        using var d = WidgetStage.Start(root => button = root.Add(Buttons.Text("TINT", () => { }, ButtonStyle.Secondary)).At(0.5f, 0.5f));
        var blue = Engine.Drawing.Color.Hex("#3070C0");
        var tinted = button!;
        tinted.setColors(blue);
        // One colour yields four: itself, one shade lighter, one darker and two darker.
        Assert.Equal(new ButtonColors(blue, Presentation.Colors.Colors.lighter(blue, 1), Presentation.Colors.Colors.darker(blue, 1), Presentation.Colors.Colors.darker(blue, 2)), tinted.Colors);

        d.Step();
        Assert.Equal(blue, tinted.Body.Color);
        d.PointerDown(d.PointOf(tinted));
        d.Step();
        Assert.Equal(tinted.Colors!.Value.pressed, tinted.Body.Color);
        // Released before disabling, so that the next colour comes from the disabled state and not
        // from a press still going on.
        d.PointerUp(d.PointOf(tinted));
        tinted.Interactable = false;
        d.Step();
        Assert.Equal(tinted.Colors!.Value.disabled, tinted.Body.Color);
    }

    [Fact]
    public void A_press_dragged_off_the_button_does_not_click()
    {
        var clicks = 0;
        Button? button = null;
        using var d = WidgetStage.Start(root => button = root.Add(Buttons.Text("PLAY", () => clicks++)).At(0.5f, 0.5f));

        var center = d.PointOf(button!);
        // The end point lies 500 across and 300 up or down from the centre, well off the button,
        // so the release must not count.
        d.Drag(center, center + new Vector2(500, 300));
        Assert.Equal(0, clicks);
        // Held and released without leaving still clicks.
        d.PointerDown(center);
        d.Step(5);
        Assert.True(button!.Input.IsHeld);
        d.PointerUp(center);
        d.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_fires_neither_on_a_tap_nor_by_code()
    {
        var clicks = 0;
        Button? button = null;
        using var d = WidgetStage.Start(root => button = root.Add(Buttons.Text("LOCKED", () => clicks++)).At(0.5f, 0.5f));
        button!.Interactable = false;

        // The tap still finds the button by its text; only the click is withheld.
        d.Tap("LOCKED");
        button.PerformClick();
        Assert.Equal(0, clicks);

        button.Interactable = true;
        d.Tap("LOCKED");
        // Exactly one click shows that the two refused attempts were dropped and not kept for
        // later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_picture_and_colours_given_to_a_button_hold_through_the_frames_and_the_press()
    {
        Button? button = null;
        using var d = WidgetStage.Start(root => button = root.Add(Buttons.Text("HIGHER", () => { })).At(0.5f, 0.5f));
        var art = new Orvane.Presentation.Theme.SurfaceArt(Engine.Drawing.Color.Hex("#2FA35A"), Engine.Drawing.Color.Hex("#1E7A41"), 20, Orvane.Presentation.Theme.Shadow.None);
        var red = new Engine.Drawing.Color(1, 0.2f, 0.2f);
        button!.BodyArt = art;
        button.BodyTint = red;
        button.ContentColor = Engine.Drawing.Color.White;
        // Several frames pass so that a per-frame refresh of the style would have had the chance
        // to overwrite the given look.
        d.Step(5);
        Assert.Same(art, button.Body.Art);
        Assert.Equal(red, button.Body.Color);
        Assert.Equal(Engine.Drawing.Color.White, button.Label!.TextColor);

        // Held down, the press darkens the given tint rather than replacing it.
        d.PointerDown(d.PointOf(button));
        d.Step(30);
        // The tint has a red to green ratio of 1 / 0.2 = 5. Staying above 3 shows that the hue
        // survives, and the next check shows that it got darker.
        Assert.True(button.Body.Color.R > button.Body.Color.G * 3);
        Assert.True(button.Body.Color.R < red.R);
        d.PointerUp(d.PointOf(button));

        // Taken back, the style's own look returns.
        button.BodyArt = null;
        // The tint is cleared with white, whereas the art and the content colour are cleared with
        // null.
        button.BodyTint = Engine.Drawing.Color.White;
        button.ContentColor = null;
        d.Step(30);
        Assert.NotSame(art, button.Body.Art);
        Assert.Equal(button.Look.Content, button.Label.TextColor);
    }
}
