using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using SkiaSharp;

namespace Orvane.Engine.Tests.Drawing;

public sealed class SkiaRendererTests
{
    [Fact]
    public void Art_lands_where_its_node_is_and_the_right_way_up()
    {
        // Canvas 1080x1920 in a window of 540x960: half a pixel per unit.
        using var driver = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(540, 960) });
        driver.Run.Scenes.Register("test", _ => { });
        driver.Run.LoadScene("test");
        var solid = driver.Scene.Root.Add(new Node("solid") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(100, 100) });
        solid.AddComponent(new Sprite(SolidArt.Instance, new Color(1, 0, 0)));
        // Drawn y down: yellow on top, blue below.
        var drawn = driver.Scene.Root.Add(new Node("drawn") { Anchor = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(600, 100) });
        drawn.AddComponent(new Sprite(new DrawnArt((canvas, size, _) =>
        {
            using var paint = new SKPaint { Color = SKColors.Yellow };
            canvas.DrawRect(0, 0, size.Width, size.Height / 2, paint);
            paint.Color = SKColors.Blue;
            canvas.DrawRect(0, size.Height / 2, size.Width, size.Height / 2, paint);
        })));
        driver.Step();
        using var frame = driver.Render();
        // Canvas (200, 200) is window pixel (100, 960 - 100).
        Assert.Equal(SKColors.Red, frame.GetPixel(100, 860));
        Assert.NotEqual(SKColors.Red, frame.GetPixel(40, 860));
        Assert.Equal(SKColors.Yellow, frame.GetPixel(350, 830));
        Assert.Equal(SKColors.Blue, frame.GetPixel(350, 890));
    }
}
