/*
 * Renders one sprite offset from the canvas centre and reads pixels back to check its place.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests;

public class RendererPlacementTests
{
    [Fact]
    public void A_small_sprite_is_drawn_where_its_node_stands()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        d.Run.Scenes.Register("t", scene =>
        {
            // From the centre (540, 960) of a 1080 x 1920 canvas: 540 - 300 = 240 and 960 + 400 =
            // 1360.
            var n = scene.Root.Add(new Node("white") { SizeDelta = new Vector2(200, 200), AnchoredPosition = new Vector2(-300, 400) });
            n.AddComponent(new Sprite(SolidArt.Instance, Color.White));
        });
        d.Run.LoadScene("t");
        using var bitmap = d.Render();
        // Canvas (240, 1360) is pixel (120, 280) in a 540 x 960 window.
        Assert.Equal(255, bitmap.GetPixel(120, 280).Red);
        // Same row at canvas x = 600, beyond the 200-wide sprite.
        Assert.NotEqual(255, bitmap.GetPixel(300, 280).Red);
    }
}
