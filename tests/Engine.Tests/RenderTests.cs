/*
 * Renders one anchored sprite headlessly and reads pixels back to check where it landed.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Engine.Tests;

public sealed class RenderTests
{
    [Fact]
    public void A_sprite_appears_where_its_node_is_placed()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1, WindowPixels = new Vector2(540, 960) });
        d.Run.Scenes.Register("t", scene =>
        {
            var node = scene.Root.Add(new Node("red"));
            // In the 540 x 960 window this is x = 0.25 * 540 = 135 and y = (1 - 0.75) * 960 = 240.
            node.Anchor = new Vector2(0.25f, 0.75f);
            node.SizeDelta = new Vector2(200, 200);
            node.AddComponent(new Sprite(SolidArt.Instance, Color.Hex("#FF0000")));
        });
        d.Run.LoadScene("t");
        using var bitmap = d.Render();
        // A quarter across and a quarter down the window (y up on the canvas, down in pixels).
        Assert.Equal(new SkiaSharp.SKColor(255, 0, 0), bitmap.GetPixel(135, 240));
        // The same point mirrored through the window's centre: it would be red if both axes were
        // flipped or the sprite filled the window.
        Assert.NotEqual(new SkiaSharp.SKColor(255, 0, 0), bitmap.GetPixel(405, 720));
    }
}
