using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>Stretches a background picture to its parent's width, keeping its shape and its top edge.</summary>
public class AspectFill : Component
{
    public Sprite? img;

    /// <summary>Width / height of the picture itself.</summary>
    public float imageAspect = 1;

    public void SetScaleToFill()
    {
        var image = img ?? Node.GetComponent<Sprite>();
        if (image is null || image.Node.Parent is not { } parent || imageAspect <= 0)
        {
            return;
        }
        var a = imageAspect;
        var r = image.Node.WorldRect;
        var p = parent.WorldRect;
        if (p.Width > r.Height * a)
        {
            var size = parent.Size;
            image.Node.SetOffsets(new Vector2(0, -(size.X / a - size.Y)), Vector2.Zero);
        }
    }
}
