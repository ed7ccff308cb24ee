/*
 * Builds the node tree of the score card and wires the visual parts into the slot components that
 * drive them. Build makes the panel, creates the slots through Tile, UpperBar and LowerBadge with
 * a stand-by width, hands them to the card and then calls Lay, which gives each slot its real size
 * and place. Lay works from the finished card alone, so it can run again when the width changes.
 * Build and Lay both derive the row heights from the width with the same formulas, and these must
 * stay equal.
 */
using System.Numerics;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.CardDice.Scene;

/// <summary>
/// Builds the score card: the five upper slots in a row, the upper-bonus bar with the extra-bonus
/// tag beside it, and the eight lower slots in two rows, on one dark panel.
/// </summary>
public static class ZephloBoard
{
    /// <summary>
    /// Gap separates neighbouring tiles both ways and Pad is the panel's inner margin. The height
    /// takes three gaps for its four rows, while the widths take four gaps in the upper row and
    /// three in each lower row, so a changed row or column count needs those factors changed too.
    /// </summary>
    public const float Gap = 14;
    public const float Pad = 18;

    private static readonly Color Good = Color.Hex("#2FA86C");
    private static readonly Color Scratch = Color.Hex("#6E2B26");

    /// <summary>Builds the board across the top of <paramref name="parent"/>; gives the card and the board's height.</summary>
    public static (ZephloScoreCard Card, float Height) Build(Node parent, float width)
    {
        // Row height follows the width until it reaches 150, at a width of about 1072. A width of
        // 1000 gives tiles of 140, a bar of 70 and a height of 36 + 420 + 70 + 42 = 568. Lay
        // repeats these three formulas, and the height returned here is right only while both
        // agree.
        var tileH = MathF.Min(150, width * 0.14f);
        var barH = tileH * 0.5f;
        var height = 2 * Pad + 3 * tileH + barH + 3 * Gap;
        var panel = parent.Add(new Node("score card") { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(width, height) });
        panel.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#123C30"), Color.Hex("#0A271F"), Corners.Medium, Shadow.Raised, Color.Hex("#FFFFFF22"), 2, 0.2f)));
        var card = panel.AddComponent(new ZephloScoreCard());
        Looks(card);
        var fx = panel.Add(new Node("slot fx"));
        fx.Stretch();
        // Gives the card a layer as large as the panel to parent its slot effects to, apart from
        // the tiles themselves.
        card.fxParent = fx;

        var slots = new List<ZephloScoreSlot>();
        // Only the heights are real here: the builders derive font sizes, marks and glows from
        // size.Y. The width of 1 and the zero position last until Lay overwrites them.
        var (tile, bar) = (new Vector2(1, tileH), new Vector2(1, barH));
        for (var i = 0; i < 5; i++)
        {
            slots.Add(Tile(panel, (HandType)i, Vector2.Zero, tile));
        }
        slots.Add(UpperBar(panel, Vector2.Zero, bar));
        // The eight lower slots are the consecutive HandType values 5 to 12, Hand3x to HandRandom,
        // so the cast relies on the enum keeping that order.
        for (var i = 0; i < 8; i++)
        {
            slots.Add(Tile(panel, (HandType)(5 + i), Vector2.Zero, tile));
        }
        slots.Add(LowerBadge(panel, Vector2.Zero, bar));
        // The slots were made in reading order, with BonusUpper (13) ahead of Hand3x (5). Sorting
        // by type puts each slot at the index equal to its HandType value, 0 to 14.
        card.slots = [.. slots.OrderBy(s => (int)s.handType)];
        // The sweep runs along the card as it reads: the top row, then the two rows of hands.
        card.introSlots = [.. card.slots.Where(s => !s.isBonus)];
        // Lay looks the slots up through the card, so it has to come after card.slots is filled.
        Lay(card, width);
        return (card, height);
    }

    /// <summary>Places the board's slots across a board of this width; the rows keep their height.</summary>
    public static void Lay(ZephloScoreCard card, float width)
    {
        // Recomputed from the new width, so the rows change height below about 1072 and stay at
        // 150 above it. Font sizes, marks and glows inside the tiles keep the values Build gave
        // them.
        var tileH = MathF.Min(150, width * 0.14f);
        var barH = tileH * 0.5f;
        card.Node.SizeDelta = new Vector2(width, 2 * Pad + 3 * tileH + barH + 3 * Gap);
        // Turns a top-left corner, measured rightwards and downwards, into the centre position of
        // a node anchored to the panel's top left, where up is positive. At a width of 1000 the
        // first tile has its corner at (18, 18) and a size of 181.6 by 140, so its position is
        // (108.8, -88). It assumes the anchors and pivot that Place sets.
        void Put(HandType type, Vector2 fromTopLeft, Vector2 size)
        {
            // A type without a slot on this card is passed over, and the others keep their places.
            if (card.getSlot(type)?.Node is { } node)
            {
                node.SizeDelta = size;
                node.AnchoredPosition = new Vector2(fromTopLeft.X + size.X / 2, -fromTopLeft.Y - size.Y / 2);
            }
        }
        // At a width of 1000, inner is 964, an upper tile is (964 - 56) / 5 = 181.6 wide and a
        // lower tile (964 - 42) / 4 = 230.5.
        var inner = width - 2 * Pad;
        var y = Pad;
        var upperW = (inner - 4 * Gap) / 5;
        for (var i = 0; i < 5; i++)
        {
            Put((HandType)i, new Vector2(Pad + i * (upperW + Gap), y), new Vector2(upperW, tileH));
        }
        y += tileH + Gap;
        // The tag takes 30% of the inner width and the upper bar the rest less one gap: 289.2 and
        // 660.8 at a width of 1000.
        var lowerBadgeW = inner * 0.3f;
        Put(HandType.BonusUpper, new Vector2(Pad, y), new Vector2(inner - lowerBadgeW - Gap, barH));
        var lowerW = (inner - 3 * Gap) / 4;
        y += barH + Gap;
        for (var i = 0; i < 8; i++)
        {
            // Four slots to a row: i = 5 is HandStraightLg, which lands in row 1, column 1.
            var row = i / 4;
            Put((HandType)(5 + i), new Vector2(Pad + (i % 4) * (lowerW + Gap), y + row * (tileH + Gap)), new Vector2(lowerW, tileH));
        }
        // The tag shares the upper bar's row. Its top is worked out afresh because y has already
        // moved on to the lower rows.
        Put(HandType.BonusLower, new Vector2(Pad + inner - lowerBadgeW, Pad + tileH + Gap), new Vector2(lowerBadgeW, barH));
    }

    /// <summary>
    /// Makes a slot's root node, tagged with its own name. The top-left anchor and centred pivot
    /// are what the position formula here and in Lay depends on; with another pivot the slots would
    /// shift by part of their size.
    /// </summary>
    private static Node Place(Node parent, string name, Vector2 fromTopLeft, Vector2 size)
    {
        var node = parent.Add(new Node(name) { Tag = name, AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0.5f, 0.5f), SizeDelta = size });
        node.AnchoredPosition = new Vector2(fromTopLeft.X + size.X / 2, -fromTopLeft.Y - size.Y / 2);
        return node;
    }

    /// <summary>A white-based picture over the whole tile, for a look's colour to tint.</summary>
    private static Sprite Layer(Node tile, string name, SurfaceArt art)
    {
        var node = tile.Add(new Node(name));
        node.Stretch();
        return node.AddComponent(new Sprite(art));
    }

    /// <summary>The card's looks: the tile, its rim and its title tinted per look, the score label coloured per look.</summary>
    private static void Looks(ZephloScoreCard card)
    {
        (card.cardBGOpen, card.cardBGReadyGood, card.cardBGReadyScratch, card.cardBGUsed) = (Color.Hex("#1D5243"), Color.Hex("#38C47A"), Color.Hex("#82362F"), Palette.Surface);
        (card.cardFGOpen, card.cardFGReadyGood, card.cardFGReadyScratch, card.cardFGUsed) = (Color.White.WithAlpha(0.19f), Color.Hex("#B9F5D3"), Color.White.WithAlpha(0), Color.White);
        (card.cardMGOpen, card.cardMGReadyGood, card.cardMGReadyScratch, card.cardMGUsed) = (Color.Hex("#BFD8CB"), Color.Hex("#EFFFF6"), Color.Hex("#F2D2CD"), Color.Hex("#5C6A63"));
        (card.scoreLabelOpen, card.scoreLabelReadyGood, card.scoreLabelReadyScratch, card.scoreLabelUsed) = (Color.Hex("#FFCB4F"), Color.White, Color.Hex("#E6A49C"), Color.Hex("#1B2420"));
    }

    /// <summary>
    /// Builds one playable slot from the outside in: touch area, tinted pictures, texts, then the
    /// slot component that holds references to them. The pictures are white so that a look's colour
    /// can tint them. The component must exist before the tap handler and the bonus marks, which
    /// are attached to it.
    /// </summary>
    private static ZephloScoreSlot Tile(Node panel, HandType type, Vector2 at, Vector2 size)
    {
        var name = "slot:" + type;
        var tile = Place(panel, name, at, size);
        // The whole tile takes the tap, whichever of its pictures shows.
        tile.AddComponent(new Sprite(SolidArt.Instance, Color.White.WithAlpha(0)) { TakesTouches = true });
        var plain = Layer(tile, "tile", new SurfaceArt(Color.White, Color.Hex("#D9D9D9"), Corners.Small, Shadow.Soft, null, 0, 0.3f));
        // Raised and glossier: the look of a slot that waits for the hand.
        var raised = Layer(tile, "tile raised", new SurfaceArt(Color.White, Color.Hex("#CFCFCF"), Corners.Small, Shadow.Raised, null, 0, 0.45f));
        // The raised picture starts hidden, so a new tile shows the plain one; the slot gets both,
        // as imageScoreBtn and imageScoreBg.
        raised.Node.SetActive(false);
        var rim = Layer(tile, "rim", new SurfaceArt(Color.White.WithAlpha(0), Color.White.WithAlpha(0), Corners.Small, Shadow.None, Color.White, 3, 0));

        var titleNode = tile.Add(new Node("title") { AnchorMin = new Vector2(0, 0.56f), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-12, -8) });
        // The names carry a line break for a two-line label, but the title here is a single line,
        // so "Full\nHouse" becomes "FULL HOUSE".
        var lines = ZephloGameSession.getHandName(type).Replace('\n', ' ');
        var title = titleNode.AddComponent(new Label(lines.ToUpperInvariant(), TypeScale.Caption with { Size = MathF.Min(34, size.Y * 0.22f), Weight = FontWeight.ExtraBold, MinShrink = 0.45f, LetterSpacing = 0.5f }));
        var scoreStyle = TypeScale.Number with { Size = MathF.Min(62, size.Y * 0.42f), Weight = FontWeight.Bold, MinShrink = 0.5f };
        var scoreNode = tile.Add(new Node("score") { AnchorMin = new Vector2(0, 0.04f), AnchorMax = new Vector2(1, 0.6f), SizeDelta = new Vector2(-12, 0) });
        var score = scoreNode.AddComponent(new Label("", scoreStyle));

        var slot = tile.AddComponent(new ZephloScoreSlot
        {
            handType = type,
            labelScore = score,
            labelTitle = title,
            imageScoreBg = plain,
            imageScoreBtn = raised,
            graphicBG = [plain, raised],
            graphicFG = [rim],
            graphicMid = [title],
        });
        // The hands whose worth depends on the cards show it with a bar toward 450.
        if (type is HandType.Hand3x or HandType.Hand4x or HandType.HandRandom)
        {
            // Number and bar sit under one parent, so they can be shown or hidden together. Other
            // slot types leave these preview fields unset.
            var group = tile.Add(new Node("preview"));
            group.Stretch();
            // The number begins at 12% of the tile's height to clear the bar, whose top is 16
            // above the bottom edge: on a tile 140 high that is 16.8.
            var number = group.Add(new Node("preview number") { AnchorMin = new Vector2(0, 0.12f), AnchorMax = new Vector2(1, 0.6f), SizeDelta = new Vector2(-12, 0) });
            slot.labelPreview = number.AddComponent(new Label("0", scoreStyle));
            var track = group.Add(new Node("preview bar") { AnchorMin = new Vector2(0.12f, 0), AnchorMax = new Vector2(0.88f, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, 8), AnchoredPosition = new Vector2(0, 8) });
            track.AddComponent(new Sprite(new SurfaceArt(Color.Black.WithAlpha(0.3f), Color.Black.WithAlpha(0.3f), Corners.Pill, Shadow.None, null, 0, 0)));
            var fill = track.Add(new Node("fill"));
            fill.Stretch();
            slot.imagePreviewFill = fill.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#FFE08A"), Palette.Gold, Corners.Pill, Shadow.None, null, 0, 0.3f)) { Fill = FillMethod.Horizontal, FillAmount = 0 });
            slot.parentPreview = group;
        }
        // The handler sits on the tile's root, the node that carries the invisible touch sprite.
        tile.AddComponent(new TapHandler(slot.tapSlot));
        (slot.bonusMarkerRoyal, slot.bonusMarkerRoyalPreview) = Marks(tile, size, "crown", Icons.Trophy, right: true);
        (slot.bonusMarker5x, slot.bonusMarker5xPreview) = Marks(tile, size, "5x", Icons.Star, right: false);
        return slot;
    }

    /// <summary>A bonus mark in a corner of the tile, and its faint preview.</summary>
    private static (Node Mark, Node Preview) Marks(Node tile, Vector2 size, string name, Icon icon, bool right)
    {
        // In a lower corner, clear of the title; the preview is a hollow ring of the same mark.
        Node Make(string n, bool preview)
        {
            // The side follows the tile height up to 50: a tile of 140 gives 47.6, one of 150 is
            // capped. The mark is moved inwards from its corner by 0.45 of that side, to the left
            // or right as the corner requires.
            var s = MathF.Min(50, size.Y * 0.34f);
            var node = tile.Add(new Node(n) { Anchor = new Vector2(right ? 1 : 0, 0), SizeDelta = new Vector2(s, s), AnchoredPosition = new Vector2(right ? -s * 0.45f : s * 0.45f, s * 0.45f) });
            // Lets a tap on the mark through, so that the corners of the tile still play the slot.
            node.AddComponent(new Group { BlocksTouches = false });
            node.AddComponent(new Sprite(preview
                ? new SurfaceArt(Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0.12f), Corners.Pill, Shadow.None, Palette.Gold, 3, 0)
                : new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.Soft, Color.White.WithAlpha(0.8f), 2, 0.3f)));
            var glyph = node.Add(new Node("icon"));
            glyph.Stretch(s * 0.2f);
            glyph.AddComponent(new Sprite(new IconArt(icon), preview ? Palette.Gold : Palette.Ink));
            // Both the mark and its preview start hidden until the bonus logic turns them on.
            node.SetActive(false);
            return node;
        }
        return (Make(name, false), Make(name + " preview", true));
    }

    /// <summary>
    /// Builds the progress bar toward the upper bonus: a fill, a threshold tick, the running total
    /// and three state texts, handed to the component that updates them. It gets no tap handler,
    /// since this slot is not one a hand is played into.
    /// </summary>
    private static ZephloScoreSlotUpperBonus UpperBar(Node panel, Vector2 at, Vector2 size)
    {
        var tile = Place(panel, "slot:BonusUpper", at, size);
        tile.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#0B2E23"), Color.Hex("#07211A"), Corners.Pill, Shadow.None, Color.Hex("#FFFFFF30"), 2, 0.1f)));
        var fillNode = tile.Add(new Node("fill"));
        fillNode.Stretch(4);
        var fill = fillNode.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#FFE08A"), Palette.GoldDeep, Corners.Pill, Shadow.None, null, 0, 0.4f))
        {
            Fill = FillMethod.Horizontal,
            FillAmount = 0,
        });
        // The tick stands at three quarters of the bar, so it marks 450 points only while the fill
        // is scaled to be full at 600 (450 / 0.75). The total ends just left of it and the state
        // texts begin just right of it.
        var tick = tile.Add(new Node("threshold") { AnchorMin = new Vector2(0.75f, 0), AnchorMax = new Vector2(0.75f, 1), SizeDelta = new Vector2(4, -8) });
        tick.AddComponent(new Sprite(SolidArt.Instance, Color.White.WithAlpha(0.75f)));
        var caption = tile.Add(new Node("caption") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(-24, 0), AnchoredPosition = new Vector2(12, 0) });
        caption.AddComponent(new Label("UPPER BONUS", TypeScale.Caption with { Size = size.Y * 0.36f, Weight = FontWeight.ExtraBold, Align = TextAlign.Left, Shadow = true, MinShrink = 0.5f }));
        var totalNode = tile.Add(new Node("total") { AnchorMin = new Vector2(0.4f, 0), AnchorMax = new Vector2(0.74f, 1), SizeDelta = new Vector2(-12, 0) });
        var total = totalNode.AddComponent(new Label("0", TypeScale.Number with { Size = size.Y * 0.6f, Weight = FontWeight.Bold, Align = TextAlign.Right, Shadow = true, MinShrink = 0.5f }));
        // The three state texts share one area and none is hidden here; which of them shows is
        // left to the slot component.
        Node State(string name, string text, Color color)
        {
            var node = tile.Add(new Node(name) { AnchorMin = new Vector2(0.76f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-16, 0) });
            node.AddComponent(new Label(text, TypeScale.Caption with { Size = size.Y * 0.36f, Weight = FontWeight.ExtraBold, Color = color, Shadow = true, MinShrink = 0.4f }));
            return node;
        }
        // The glow hangs on the fill's node, is 1.6 times as high as the bar (112 for a bar of 70)
        // and starts hidden.
        Node Burn(string name, Color color)
        {
            var glow = fillNode.Add(new Node(name) { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 1.6f) });
            glow.AddComponent(new Group { BlocksTouches = false });
            glow.AddComponent(new Sprite(KitArt.Glow(color)));
            glow.SetActive(false);
            return glow;
        }
        // The "+350 AT 450" text repeats scorePtsBonusUp and scoreThresholdBonusUp of
        // ZephloGameSession by hand, so a change to those constants has to be made here as well.
        return tile.AddComponent(new ZephloScoreSlotUpperBonus
        {
            handType = HandType.BonusUpper,
            burnNoBonus = Burn("burn", Palette.Gold),
            burnWithBonus = Burn("burn with bonus", Color.Hex("#3CCB7F")),
            allSliders = [fill],
            allPreviewLabels = [total],
            progressParentNoBonus = State("no bonus", "+350 AT 450", Palette.TextLight),
            progressParentWithBonus = State("with bonus", "+350", Palette.Gold),
            progressParentBonusLost = State("lost", "MISSED", Color.Hex("#FF9A8F")),
        });
    }

    /// <summary>
    /// Builds the tag for the extra five-of-a-kind and royal-flush bonuses. It has one background
    /// instead of a plain and raised pair, hence updateImages is off, and no tap handler. The open
    /// and both ready looks have the same colours, so the tag stays still while a hand is being
    /// weighed and changes only in its used look.
    /// </summary>
    private static ZephloScoreSlot LowerBadge(Node panel, Vector2 at, Vector2 size)
    {
        var tile = Place(panel, "slot:BonusLower", at, size);
        var back = tile.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.Hex("#D9D9D9"), Corners.Pill, Shadow.None, null, 0, 0.1f)));
        var rim = Layer(tile, "rim", new SurfaceArt(Color.White.WithAlpha(0), Color.White.WithAlpha(0), Corners.Pill, Shadow.None, Color.White, 2, 0));
        var captionNode = tile.Add(new Node("caption") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.62f, 1), SizeDelta = new Vector2(-20, 0), AnchoredPosition = new Vector2(10, 0) });
        var caption = captionNode.AddComponent(new Label("EXTRA", TypeScale.Caption with { Size = size.Y * 0.36f, Weight = FontWeight.ExtraBold, Align = TextAlign.Left, MinShrink = 0.5f }));
        var scoreNode = tile.Add(new Node("score") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-20, 0), AnchoredPosition = new Vector2(-10, 0) });
        var score = scoreNode.AddComponent(new Label("0", TypeScale.Number with { Size = size.Y * 0.6f, Weight = FontWeight.Bold, Align = TextAlign.Right, MinShrink = 0.5f }));
        // A dark pill that turns gold once an extra bonus lands: colours of its own, not the tiles'.
        return tile.AddComponent(new ZephloScoreSlot
        {
            handType = HandType.BonusLower,
            labelScore = score,
            labelTitle = caption,
            updateImages = false,
            graphicBG = [back],
            graphicFG = [rim],
            graphicMid = [caption],
            useCustomColors = true,
            cardBGOpen = Color.Hex("#0B2E23"),
            cardBGReadyGood = Color.Hex("#0B2E23"),
            cardBGReadyScratch = Color.Hex("#0B2E23"),
            cardBGUsed = Palette.Gold,
            cardFGOpen = Color.White.WithAlpha(0.19f),
            cardFGReadyGood = Color.White.WithAlpha(0.19f),
            cardFGReadyScratch = Color.White.WithAlpha(0.19f),
            cardFGUsed = Color.White,
            cardMGOpen = Palette.TextLightMuted,
            cardMGReadyGood = Palette.TextLightMuted,
            cardMGReadyScratch = Palette.TextLightMuted,
            cardMGUsed = Palette.Ink,
        });
    }
}
