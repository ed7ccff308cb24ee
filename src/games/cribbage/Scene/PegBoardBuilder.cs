/*
 * Builds the wooden board once, with the holes for its three lengths lying in the same three rows,
 * and hands the nodes to the HUD view, which works with them from then on. Build numbers the holes
 * in the order of play, gives each row its slots, adds pegs, target and strikes, then sizes the
 * frame and asks the HUD to configure the length being played. The returned PegBoard keeps just
 * the frame, so that a new table size can be laid out without building again. The Art methods at
 * the end supply the drawings.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Games.Cribbage.Views.Board;
using Orvane.Presentation.Theme;
using SkiaSharp;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>
/// The peg board: a wooden board with three rows of holes snaking left, right and left again in
/// groups of five, laid out for 121, 101 or 71 holes, the finish hole beside the last row's end,
/// two pegs with their trails, the target ring and three strike slots.
/// </summary>
internal static class PegBoardBuilder
{
    public static readonly Color Wood = Color.Hex("#B9783C");
    public static readonly Color WoodDeep = Color.Hex("#7A4A22");

    /// <summary>Holes per row of each board, the finish hole apart.</summary>
    public static readonly IReadOnlyDictionary<int, int[]> RowHoles = new Dictionary<int, int[]>
    {
        [121] = [40, 40, 40],
        [101] = [35, 35, 30],
        [71] = [24, 24, 22],
    };

    /// <summary>Holes between two separators.</summary>
    public const int GroupSize = 5;

    /// <summary>Width of the strike slots' box at the board's right end.</summary>
    private const float StrikesWidth = 150;

    /// <summary>
    /// The HUD's peg colours are read here, so they must be set before the call. The HUD's lists
    /// and nodes are assigned along the way, and configureFor comes last because it needs them. The
    /// HUD's allSeparators and the rows' slots are added to, not replaced, so one HUD takes one
    /// call.
    /// </summary>
    public static PegBoard Build(Node parent, CribbageTimerView hud, Vector2 size)
    {
        var board = parent.Add(new Node("peg board") { SizeDelta = size });
        board.AddComponent(new Sprite(new SurfaceArt(Wood, WoodDeep, Corners.Medium, Shadow.Raised, Color.Hex("#FFE2B066"), 3, 0.4f)));
        var holesArea = board.Add(new Node("holes"));
        holesArea.Stretch();
        var rows = new Node[3];
        for (var r = 0; r < 3; r++)
        {
            // Anchors the rows at 1, 0.5 and 0 of the area's height: top edge, middle and bottom
            // edge. They keep their spacing when the area is resized.
            var y = 1 - r * 0.5f;
            var row = holesArea.Add(new Node($"row {r + 1}") { AnchorMin = new Vector2(0, y), AnchorMax = new Vector2(1, y), SizeDelta = new Vector2(0, 20) });
            // The last row alone keeps extra room at its end, where the finish hole stands.
            row.AddComponent(new PegRow { endRoom = r == 2 ? 34 : 0 });
            rows[r] = row;
        }
        hud.parentRow1 = rows[0];
        hud.parentRow2 = rows[1];
        hud.parentRow3 = rows[2];

        // One hole drawing serves the 290 holes of the three boards, and one finish drawing their
        // three finish holes.
        var holeArt = HoleArt();
        var finishArt = FinishArt();
        // The row counts add up to one less than the board's number, as the finish is the missing
        // hole: 40 + 40 + 40 = 120 for 121. The variable first carries the number of a row's first
        // hole, so the rows of 121 start at 1, 41 and 81.
        foreach (var (n, counts) in RowHoles)
        {
            var holes = new List<Node>();
            var separators = new List<Node>();
            var first = 1;
            for (var r = 0; r < 3; r++)
            {
                var container = rows[r].Add(new Node($"holes {n}"));
                container.Stretch();
                var order = container.AddComponent(new PegOrderHelper { pegStart = first });
                for (var k = 0; k < counts[r]; k++)
                {
                    container.Add(new Node("hole") { Anchor = new Vector2(0.5f, 0.5f) }).AddComponent(new Sprite(holeArt));
                }
                // Names come from the children's order counted from pegStart, so this has to
                // follow the adding of the holes and precede both the reversal and the sort by
                // name.
                order.SetPegNames();
                if (r == 1)
                {
                    // The middle row runs back from right to left.
                    order.ReversePegs();
                }
                // Sorting by name gives the order of play even in the middle row, whose children
                // have just been reversed. The list of holes can therefore be indexed by score:
                // holes[0] is hole 1.
                var played = container.Children.OrderBy(h => h, Comparer<Node>.Create(CribbageTimerView.CompareByPegName)).ToList();
                holes.AddRange(played);
                var rowSeparators = rows[r].Add(new Node($"separators {n}"));
                rowSeparators.Stretch();
                var slots = new List<Node>();
                for (var k = 0; k < played.Count; k++)
                {
                    slots.Add(played[k]);
                    // A separator follows a hole whose number divides by five, unless it ends the
                    // row. Row 1 of 121 gets seven, after 5 to 35 but not after 40. Row 2 of 71
                    // starts at 25, so its first separator comes straight after its first hole.
                    if ((first + k) % GroupSize == 0 && k < played.Count - 1)
                    {
                        var separator = rowSeparators.Add(new Node("separator") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(4, 22) });
                        separator.AddComponent(new Sprite(SolidArt.Instance, Color.Hex("#5A3415AA")));
                        separators.Add(separator);
                        slots.Add(separator);
                    }
                }
                if (r == 1)
                {
                    // The slots were gathered in order of play, which in the middle row runs from
                    // right to left; turning them round makes them read from left to right like
                    // the other rows'. The holes list is not touched and stays in order of play.
                    slots.Reverse();
                }
                var layout = rows[r].GetComponent<PegRow>()!;
                layout.slots.AddRange(slots);
                // The separators list holds those of the earlier rows of this board too, so the
                // filter keeps the ones that belong to this row.
                layout.separators.AddRange(separators.Where(x => slots.Contains(x)));
                first += counts[r];
            }
            // Belongs to the row itself, not to a container of numbered holes, and takes the
            // board's own number as its name. Added last, it is holes[n - 1], the place that
            // matches the winning score.
            var finish = rows[2].Add(new Node(PegOrderHelper.PegName(n)));
            finish.AddComponent(new Sprite(finishArt));
            holes.Add(finish);
            // The board's corner: its goal, over the finish hole.
            var corner = rows[2].Add(new Node($"corner {n}") { Anchor = new Vector2(1, 0.5f), SizeDelta = new Vector2(90, 30), AnchoredPosition = new Vector2(0, 30) });
            corner.AddComponent(new Label(n.ToString(System.Globalization.CultureInfo.InvariantCulture), TypeScale.Caption with { Size = 22, Weight = FontWeight.ExtraBold, Color = Palette.Gold }));
            // The default case takes 71, the one key left. Another length in RowHoles would need
            // its own case and its own HUD fields, or it would overwrite those of 71.
            switch (n)
            {
                case 121:
                    (hud.parentHoles121, hud.separators121, hud.corner121) = (holes, separators, corner);
                    break;
                case 101:
                    (hud.parentHoles101, hud.separators101, hud.corner101) = (holes, separators, corner);
                    break;
                default:
                    (hud.parentHoles71, hud.separators71, hud.corner71) = (holes, separators, corner);
                    break;
            }
            hud.allSeparators.AddRange(separators);
        }
        // Under the two pegs waiting before the first hole.
        var label = rows[0].Add(new Node("caption") { Anchor = new Vector2(0, 0.5f), SizeDelta = new Vector2(120, 30), AnchoredPosition = new Vector2(-40, -26) });
        label.AddComponent(new Label("START", TypeScale.Caption with { Size = 20, Color = Color.Hex("#FFE9C9AA"), LetterSpacing = 3 }));

        var target = board.Add(new Node("peg target") { SizeDelta = new Vector2(40, 40) });
        target.AddComponent(new Sprite(RingArt(Palette.Gold)));
        target.SetActive(false);

        // One particle layer is shared by both pegs' trails. It is added before the pegs, so it
        // comes ahead of them among the board's children.
        var trails = PegTrail.Layer(board, TrailArt());
        var pegs = new List<Node>();
        var images = new List<Graphic>();
        for (var i = 0; i < 2; i++)
        {
            var peg = board.Add(new Node($"peg {i + 1}") { SizeDelta = new Vector2(30, 30) });
            // Both pegs start in the trailing colour, and their images are stored at the same
            // index as the pegs so that the HUD can recolour them.
            images.Add(peg.AddComponent(new Sprite(PegArt(), hud.pegColorTrail)));
            peg.Add(new Node("trail")).AddComponent(new PegTrail { particles = trails, color = hud.pegColorLead.WithAlpha(0.5f) });
            pegs.Add(peg);
        }

        // Strikes: three slots down the right end of the board.
        var strikes = board.Add(new Node("strikes") { Anchor = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(-StrikesWidth / 2 - 12, 0) });
        strikes.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#00000033"), Color.Hex("#00000055"), Corners.Small, Shadow.None, Color.Hex("#FFFFFF22"), 2, 0)));
        var caption = strikes.Add(new Node("strikes caption") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(StrikesWidth, 34), AnchoredPosition = new Vector2(0, -24) });
        caption.AddComponent(new Label("STRIKES", TypeScale.Caption with { Size = 20, Color = Color.Hex("#FFE9C9"), LetterSpacing = 2 }));
        var slotsNodes = new List<Node>();
        var marks = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            // The slots stand side by side at -44, 0 and 44. Being 40 wide, they take 128 of the
            // box's 150 with gaps of 4.
            var slot = strikes.Add(new Node($"strike {i + 1}") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(40, 40), AnchoredPosition = new Vector2((i - 1) * 44, -14) });
            slot.AddComponent(new Sprite(RingArt(Color.Hex("#FFE9C999"))));
            var mark = slot.Add(new Node("mark") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(34, 34) });
            mark.AddComponent(new Sprite(CrossArt()));
            mark.SetActive(false);
            slotsNodes.Add(slot);
            marks.Add(mark);
        }

        // Matching indices tie these lists together: pegImages[i] is drawn on pegs[i], and
        // strikeChildren[i] is the cross inside strikeParents[i].
        hud.pegs = pegs;
        hud.pegImages = images;
        hud.pegTarget = target;
        hud.strikeParents = slotsNodes;
        hud.strikeChildren = marks;
        // This board's looks: the holes' sizes, and the finish beside the last row's end.
        hud.pegSize121 = 14;
        hud.pegSize101 = 15;
        hud.pegSize71 = 17;
        hud.finalPos101 = Vector3.Zero;
        var built = new PegBoard(board, holesArea, strikes);
        // The frame gets its size before the HUD configures the holes, since their rows take their
        // width from it.
        built.Lay(size);
        // The game plays to 71: the board is laid out for that.
        hud.configureFor(CribbageGameSession.MaxPegScore);
        return built;
    }

    /// <summary>The board's frame, which a new size of the table lays out again; the holes and pegs are the HUD's.</summary>
    internal sealed class PegBoard(Node board, Node holesArea, Node strikes)
    {
        public Node Node => board;

        /// <summary>Sizes the board, the room its holes take and the strikes' box.</summary>
        public void Lay(Vector2 size)
        {
            board.SizeDelta = size;
            // Room on the left for the two pegs waiting in front of the first hole.
            var waitingRoom = size.X * 0.1f;
            // The area is stretched over the board, so negative values are what it gives up. On a
            // board 1000 wide, 100 goes to the waiting pegs and 190 to the strikes, which leaves
            // 710. The 96 leaves 48 above the top row and 48 below the bottom one.
            holesArea.SizeDelta = new Vector2(-(waitingRoom + StrikesWidth + 40), -96);
            // Shifts the area by half the difference of the two side rooms: (100 - 190) / 2 = -45
            // on a board 1000 wide, so the holes run from 100 to 810.
            holesArea.AnchoredPosition = new Vector2((waitingRoom - StrikesWidth - 40) / 2, 0);
            // Keeps 12 free above and below, the same as the box's margin at the right.
            strikes.SizeDelta = new Vector2(StrikesWidth, size.Y - 24);
        }
    }

    /// <summary>
    /// The radius is taken from the drawing area inside the callback, here and in the drawings
    /// below, so the shapes scale with the node. The glow keeps its hue and loses just its alpha
    /// towards the edge, which avoids a dark fringe.
    /// </summary>
    private static Art TrailArt() => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height / 2), r, [new SKColor(255, 236, 170, 220), new SKColor(255, 236, 170, 0)], SKShaderTileMode.Clamp) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r, glow);
    });

    private static Art HoleArt() => new DrawnArt((c, px, _) =>
    {
        var r = MathF.Min(px.Width, px.Height) / 2;
        using var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(px.Width / 2, px.Height * 0.4f), r, [new SKColor(30, 15, 5), new SKColor(70, 40, 15)], SKShaderTileMode.Clamp) };
        c.DrawCircle(px.Width / 2, px.Height / 2, r * 0.92f, shade);
        // The lower limit of 1 keeps the rim visible on small holes: a radius of 7 gives 1.12, but
        // below 6.25 the share alone would fall under one pixel.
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

    /// <summary>
    /// The body runs from white to light grey, so the hue is left to the colour given to the
    /// Sprite. The gradient's centre lies up and to the left and the shadow lower down, which makes
    /// the peg look raised.
    /// </summary>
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

    /// <summary>
    /// The stroke is centred on 0.8 of the radius and 0.18 wide, so it reaches from 0.71 to 0.89
    /// and stays inside the drawing area.
    /// </summary>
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

    /// <summary>
    /// Expects channels from 0 to 1. The cast drops the fraction, so 0.5 becomes 127, and 1 becomes
    /// 255.
    /// </summary>
    public static SKColor ToSk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
