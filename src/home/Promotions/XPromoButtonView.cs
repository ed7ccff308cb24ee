using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Theme;

namespace Orvane.Home.Promotions;

/// <summary>
/// The look of a promotion button: a glossy pill in the app's colour, its picture framed in white
/// at the left and its caption beside it.
/// </summary>
public static class XPromoButtonView
{
    public const string Tag = "promo button";

    /// <summary>White, so the app's colour tints it; lit from above like every surface.</summary>
    private static readonly SurfaceArt MaskArt = new(Color.White, Color.Hex("#C9CDD0"), Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF55"), 2.5f, 0.55f);
    private static readonly SurfaceArt FrameArt = new(Color.White, Color.Hex("#ECE8E0"), Corners.Small + 4, Shadow.None);

    /// <summary>The picture's side inside a button of the given height.</summary>
    public static float PictureSide(float height) => height - 12;

    public static Node Create(float height = 66)
    {
        var node = new Node("promo button") { Tag = Tag, SizeDelta = new Vector2(260, height) };
        node.AddComponent(new Sprite { TakesTouches = true });
        var face = node.Add(new Node("face"));
        face.Stretch();
        var mask = face.AddComponent(new Sprite(MaskArt));

        var side = PictureSide(height);
        var frame = face.Add(new Node("frame"));
        frame.AnchorMin = frame.AnchorMax = new Vector2(0, 0.5f);
        frame.Pivot = new Vector2(0, 0.5f);
        frame.SizeDelta = new Vector2(side, side);
        frame.AnchoredPosition = new Vector2(6, 0);
        frame.AddComponent(new Sprite(FrameArt));
        var picture = frame.Add(new Node("picture"));
        picture.Stretch(3);
        var image = picture.AddComponent(new Sprite());

        var left = side + 6 + 10;
        const float right = 16;
        var caption = face.Add(new Node("caption"));
        caption.Stretch();
        caption.SizeDelta = new Vector2(-(left + right), -10);
        caption.AnchoredPosition = new Vector2((left - right) / 2, 0);
        var text = caption.AddComponent(new Label("", TypeScale.Label with
        {
            Size = 27,
            Weight = FontWeight.ExtraBold,
            MinShrink = 0.5f,
        }));

        var button = node.AddComponent(new XPromoButton { _mask = mask, _image = image, _text = text });
        var feel = node.AddComponent(new PressFeel(face));
        feel.Clicked += button.openUrlOnClick;
        return node;
    }
}
