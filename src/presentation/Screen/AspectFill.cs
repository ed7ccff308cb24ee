using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>Stretches a background picture to its parent's width, keeping its shape and its top edge.</summary>
public class AspectFill : Component
{
    public Sprite? img;

    public void SetScaleToFill()
    {
        var image = img ?? Node.GetComponent<Sprite>();
        // Only a picture with a size of its own has a shape to keep.
        if (image?.Art?.NaturalSize is not { Width: > 0, Height: > 0 } picture || image.Node.Parent is not { } parent)
        {
            return;
        }
        var a = picture.Width / (float)picture.Height;
        var r = image.Node.WorldRect;
        var p = parent.WorldRect;
        if (p.Width > r.Height * a)
        {
            var size = parent.Size;
            image.Node.SetOffsets(new Vector2(0, -(size.X / a - size.Y)), Vector2.Zero);
        }
    }
}
