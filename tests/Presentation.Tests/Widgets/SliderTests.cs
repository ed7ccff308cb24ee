/*
 * Checks that a slider follows a dragged knob, jumps to a tapped point and reports its changes, by
 * turning values into pointer positions on its track.
 */
using System.Numerics;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Widgets;

public sealed class SliderTests
{
    [Fact]
    public void Dragging_the_knob_and_tapping_the_track_set_the_value()
    {
        var changes = new List<float>();
        Slider? slider = null;
        using var d = WidgetStage.Start(root => slider = root.Add(new Slider(0.5f, changes.Add, width: 600)).At(0.5f, 0.5f));
        var rect = slider!.WorldRect;
        // The knob's centre stops half a knob short of either edge, so a value v lies at left +
        // travel × v.
        var left = rect.Min.X + Slider.KnobSize / 2;
        var travel = rect.Width - Slider.KnobSize;
        var y = rect.Center.Y;

        d.Drag(new Vector2(left + travel * 0.5f, y), new Vector2(left + travel * 0.9f, y));
        Assert.Equal(0.9f, slider.Value, 0.01f);
        Assert.True(changes.Count > 2, "the value follows the drag frame by frame");

        // The drag picks the knob up where the last one left it, at 0.9, and ends far beyond the
        // track; the value must stop at exactly 1.
        d.Drag(new Vector2(left + travel * 0.9f, y), new Vector2(rect.Max.X + 300, y));
        Assert.Equal(1f, slider.Value);

        d.Tap(new Vector2(left + travel * 0.25f, y));
        Assert.Equal(0.25f, slider.Value, 0.01f);
        Assert.Equal(0.25f, changes[^1], 0.01f);
    }
}
