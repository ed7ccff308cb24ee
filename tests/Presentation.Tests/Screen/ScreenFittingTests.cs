/*
 * Checks how layout components turn a window size into anchors and offsets: safe area insets, the
 * centred column on wide screens, resizer offsets, camera distance and picture fitting. Each
 * layout test starts a stage with the window size under test, attaches the component to a
 * stretched node and reads the resulting offsets. Fit does this for SmartCanvas and steps before
 * returning, while the resizer and the picture are read without a step.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Tests.Tweens;

namespace Orvane.Presentation.Tests.Screen;

public sealed class ScreenFittingTests
{
    /// <summary>
    /// Long side over short side is 1.78 and 2.17 in the first and third cases, which pass by shape
    /// alone. 1440 × 2160 is only 1.5 but loses 60 rows to a cut-out, so it passes, while 197 × 300
    /// at 1.52 without a cut-out does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, true)]
    [InlineData(1536, 2048, 1536, 2048, false)]
    [InlineData(2436, 1125, 2436, 1125, true)]
    [InlineData(1440, 2160, 1440, 2100, true)]
    [InlineData(197, 300, 197, 300, false)]
    public void Safe_area_insets_go_to_narrow_notched_or_cut_out_screens(int w, int h, int safeW, int safeH, bool expected)
    {
        using var stage = Stage.Start(new Vector2(w, h));
        ScreenMetrics.SafeArea = (Vector2.Zero, new Vector2(safeW, safeH));
        Assert.Equal(expected, SmartCanvas.useSafeArea());
    }

    private static Node Fit(Stage stage)
    {
        var root = stage.Add("screen");
        root.Stretch();
        root.AddComponent(new SmartCanvas());
        stage.Step(2);
        return root;
    }

    [Fact]
    public void A_phone_gets_the_portrait_insets()
    {
        using var stage = Stage.Start(new Vector2(1080, 1920));
        var root = Fit(stage);
        Assert.Equal(new Vector2(0, 10), root.GetOffsetMin());
        Assert.Equal(Vector2.Zero, root.GetOffsetMax());
        Assert.Same(root.GetComponent<SmartCanvas>(), SmartCanvas.Instance);
    }

    [Fact]
    public void A_wide_screen_gets_a_centred_column()
    {
        using var stage = Stage.Start(new Vector2(1536, 2048));
        var root = Fit(stage);
        // Anchors at 0.1 and 0.9 leave 80% of the parent's width, which the width check below
        // confirms.
        Assert.Equal(new Vector2(0.1f, 0), root.AnchorMin);
        Assert.Equal(new Vector2(0.9f, 1), root.AnchorMax);
        Assert.Equal(Vector2.Zero, root.GetOffsetMin());
        Assert.Equal(stage.Root.Width * 0.8f, root.Width, 1);
        // 1536 × 2048 is a 3:4 shape, and 1440 × 1920 keeps that shape.
        Assert.Equal(new Vector2(1440, 1920), SmartCanvas.canvasSize);
    }

    [Fact]
    public void A_notched_landscape_screen_gets_the_landscape_insets()
    {
        using var stage = Stage.Start(new Vector2(2436, 1125));
        var root = Fit(stage);
        Assert.Equal(new Vector2(30, 10), root.GetOffsetMin());
        Assert.Equal(new Vector2(5, 5), root.GetOffsetMax());
    }

    [Fact]
    public void A_resizer_on_a_wide_screen_adds_both_its_offsets()
    {
        using var stage = Stage.Start(new Vector2(1536, 2048));
        var node = stage.Add("bar");
        node.Stretch();
        // The tablet and Android offsets are summed: (10, 0) + (0, 5) = (10, 5). No Android
        // maximum is set, so the tablet value stands alone there.
        node.AddComponent(new SmartResizer
        {
            offsetMinTablet = new Vector2(10, 0),
            offsetMinAndroid = new Vector2(0, 5),
            offsetMaxTablet = new Vector2(-10, 0),
        });
        Assert.Equal(new Vector2(10, 5), node.GetOffsetMin());
        Assert.Equal(new Vector2(-10, 0), node.GetOffsetMax());
    }

    /// <summary>
    /// Half of 1000 divided by tan 30° is 866.03, and the distance is returned as a negative
    /// number.
    /// </summary>
    [Fact]
    public void A_sixty_degree_view_frames_a_thousand_units_from_866_away() =>
        Assert.Equal(-866.03f, CanvasFramer.FramingDistance(1000, 60), 2);

    /// <summary>
    /// Art that reports a chosen natural size and draws nothing, since only its proportions matter
    /// here.
    /// </summary>
    private sealed class Photo(int width, int height) : Art
    {
        public override SkiaSharp.SKSizeI? NaturalSize => new SkiaSharp.SKSizeI(width, height);

        public override void Draw(SkiaSharp.SKCanvas canvas, SkiaSharp.SKSize pixels, float pixelsPerUnit)
        {
        }
    }

    /// <summary>
    /// The parent is 1000 × 500. A 500 × 400 picture at width 1000 needs a height of 800, 300 more
    /// than the parent, so its bottom edge drops by 300. 1000 × 500 fits exactly, and 400 × 100 is
    /// wider in shape than the parent, so both stay stretched.
    /// </summary>
    [Theory]
    [InlineData(500, 400, -300)]
    [InlineData(1000, 500, 0)]
    [InlineData(400, 100, 0)]
    [InlineData(0, 0, 0)]
    public void A_picture_narrower_than_its_parent_keeps_its_own_shape_and_its_top_edge(int width, int height, float bottom)
    {
        using var stage = Stage.Start(new Vector2(1000, 1000));
        var parent = stage.Add("backdrop");
        parent.Anchor = new Vector2(0.5f, 0.5f);
        parent.SizeDelta = new Vector2(1000, 500);
        var picture = parent.Add(new Node("picture"));
        picture.Stretch();
        // No size of its own (art drawn by code): nothing to keep.
        picture.AddComponent(new Sprite(width > 0 ? new Photo(width, height) : SolidArt.Instance));
        picture.AddComponent(new AspectFill()).SetScaleToFill();
        Assert.Equal(new Vector2(0, bottom), picture.GetOffsetMin());
        Assert.Equal(Vector2.Zero, picture.GetOffsetMax());
    }
}
