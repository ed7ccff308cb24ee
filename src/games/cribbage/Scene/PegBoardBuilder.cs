using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>
/// The 71-hole peg board: a wooden board with three rows of holes snaking left, right and left
/// again in groups of five, the finish hole at the end, two pegs, the target ring and three strike slots.
/// </summary>
internal static class PegBoardBuilder
{
    public const int RowHoles = 24;
    public static readonly Color Wood = Color.Hex("#B9783C");
    public static readonly Color WoodDeep = Color.Hex("#7A4A22");

    public static Node Build(Node parent, CribbageTimerView hud, Vector2 size)
    {
        var board = parent.Add(new Node("peg board") { SizeDelta = size });
        board.AddComponent(new Sprite(new SurfaceArt(Wood, WoodDeep, Corners.Medium, Shadow.Raised, Color.Hex("#FFE2B066"), 3, 0.4f)));
        var strikesWidth = 150f;
        var holesArea = board.Add(new Node("holes") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0, 0.5f) });
        holesArea.SizeDelta = new Vector2(-strikesWidth - 40, -36);
        holesArea.AnchoredPosition = new Vector2(-size.X / 2 + 30, 0);

        // Room on the left for the two pegs waiting in front of the first hole.
        var rightEdge = size.X / 2 - strikesWidth - 40;
        var groupGap = 14f;
        // The waiting pegs stand 1.5 and 3 hole steps before the first hole: keep 3.6 steps free.
        var step = (rightEdge - (-size.X / 2 + 24) - 4 * groupGap) / (RowHoles - 1 + 3.6f);
        var leftEdge = -size.X / 2 + 24 + 3.6f * step;
        var areaH = size.Y - 50;
        float X(int i) => leftEdge + i * step + (i / 5) * groupGap;
        float[] rowY = [areaH / 2 - 16, 0, -areaH / 2 + 16];
        var holes = new List<Node>();
        var holeArt = HoleArt();
        var total = CribbageGameSession.MaxPegScore;
        for (var n = 0; n < total; n++)
        {
            var row = n / RowHoles;
            var k = n % RowHoles;
            var index = row == 1 ? RowHoles - 1 - k : k;
            var pos = new Vector2(X(index), rowY[Math.Min(row, 2)]);
            var finish = n == total - 1;
            if (finish)
            {
                pos = new Vector2(X(RowHoles - 1) + step * 0.4f, rowY[2]);
            }
            var hole = board.Add(new Node($"Peg {n + 1}") { SizeDelta = finish ? new Vector2(34, 34) : new Vector2(17, 17), AnchoredPosition = pos });
            hole.AddComponent(new Sprite(finish ? FinishArt() : holeArt));
            holes.Add(hole);
        }
        var label = board.Add(new Node("caption") { SizeDelta = new Vector2(200, 30), AnchoredPosition = new Vector2(leftEdge - 2.2f * step, rowY[0] - 28) });
        label.AddComponent(new Label("START", TypeScale.Caption with { Size = 20, Color = Color.Hex("#FFE9C9AA"), LetterSpacing = 3 }));
        var goal = board.Add(new Node("goal") { SizeDelta = new Vector2(90, 30), AnchoredPosition = holes[^1].AnchoredPosition + new Vector2(0, -34) });
        goal.AddComponent(new Label("71", TypeScale.Caption with { Size = 22, Weight = FontWeight.ExtraBold, Color = Palette.Gold }));

        var target = board.Add(new Node("peg target") { SizeDelta = new Vector2(40, 40) });
        target.AddComponent(new Sprite(RingArt(Palette.Gold)));
        target.SetActive(false);

        var pegs = new List<Node>();
        var images = new List<Graphic>();
        for (var i = 0; i < 2; i++)
        {
            var peg = board.Add(new Node($"peg {i + 1}") { SizeDelta = new Vector2(30, 30) });
            images.Add(peg.AddComponent(new Sprite(PegArt(), hud.pegColorTrail)));
            pegs.Add(peg);
        }

        // Strikes: three slots down the right end of the board.
        var strikes = board.Add(new Node("strikes") { Anchor = new Vector2(1, 0.5f), SizeDelta = new Vector2(strikesWidth, size.Y - 24), AnchoredPosition = new Vector2(-strikesWidth / 2 - 12, 0) });
        strikes.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#00000033"), Color.Hex("#00000055"), Corners.Small, Shadow.None, Color.Hex("#FFFFFF22"), 2, 0)));
        var caption = strikes.Add(new Node("strikes caption") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(strikesWidth, 34), AnchoredPosition = new Vector2(0, -24) });
        caption.AddComponent(new Label("STRIKES", TypeScale.Caption with { Size = 20, Color = Color.Hex("#FFE9C9"), LetterSpacing = 2 }));
        var slots = new List<Node>();
        var marks = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var slot = strikes.Add(new Node($"strike {i + 1}") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(40, 40), AnchoredPosition = new Vector2((i - 1) * 44, -14) });
            slot.AddComponent(new Sprite(RingArt(Color.Hex("#FFE9C999"))));
            var mark = slot.Add(new Node("mark") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(34, 34) });
            mark.AddComponent(new Sprite(CrossArt()));
            mark.SetActive(false);
            slots.Add(slot);
            marks.Add(mark);
        }

        hud.parentHoles71 = holes;
        hud.maxPegs = CribbageGameSession.MaxPegScore;
        hud.pegs = pegs;
        hud.pegImages = images;
        hud.pegTarget = target;
        hud.strikeParents = slots;
        hud.strikeChildren = marks;
        return board;
    }

    private static Art HoleArt() => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height * 0.4f), r, [new SKColor(30, 15, 5), new SKColor(70, 40, 15)], SKShaderTileMode.Clamp) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.92f, shade);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, r * 0.16f), Color = new SKColor(255, 226, 176, 90) };
        c.DrawCircle(px.Width / 2, px.Height / 2 + r * 0.08f, r * 0.86f, rim);
    });

    private static Art FinishArt() => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var gold = new SKPaint { IsAntialias = true, Color = new SKColor(255, 203, 79) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r, gold);
        using var inner = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 6) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.55f, inner);
    });

    private static Art PegArt() => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        var cx = px.Width / 2;
        var cy = px.Height / 2;
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.2f) };
        c.DrawCircle(cx, cy + r * 0.15f, r * 0.8f, shadow);
        using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.1f, [SKColors.White, new SKColor(200, 200, 200)], SKShaderTileMode.Clamp) };
        c.DrawCircle(cx, cy, r * 0.78f, body);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = new SKColor(60, 40, 20, 200) };
        c.DrawCircle(cx, cy, r * 0.78f, edge);
    }, 0.15f);

    private static Art RingArt(Color color) => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.18f, Color = ToSk(color) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.8f, ring);
    });

    private static Art CrossArt() => new DrawnArt((c, px, _) =>
    {
        var w = px.Width;
        var h = px.Height;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.18f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(232, 70, 58) };
        c.DrawLine(w * 0.25f, h * 0.25f, w * 0.75f, h * 0.75f, paint);
        c.DrawLine(w * 0.75f, h * 0.25f, w * 0.25f, h * 0.75f, paint);
    });

    public static SKColor ToSk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
