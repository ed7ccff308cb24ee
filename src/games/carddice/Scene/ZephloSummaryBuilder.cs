using System.Numerics;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.CardDice.Scene;

/// <summary>
/// Dresses the collection's summary window for card dice: the window hangs from its top so that it
/// can unroll, the recap of the score card sits under its ribbon, the rows go into a section that
/// fades in, the bonus row has its icon, the time row its time left, the record rows their old
/// numbers to stamp over, and the crown and the coin play around it.
/// </summary>
public static class ZephloSummaryBuilder
{
    /// <summary>Room under the summary's title for the recap of the score card.</summary>
    public const float RecapHeight = 136;

    public static void Dress(ZephloScoreSummaryScreen summary, SummaryParts parts, ZephloScoreCard card, float canvasHeight)
    {
        var window = parts.Window;
        if (summary.Node.GetComponent<Group>() is null)
        {
            summary.Node.AddComponent(new Group());
        }
        // The window hangs from its top edge, so that it unrolls downward.
        window.Pivot = new Vector2(0.5f, 1);
        window.AnchoredPosition += new Vector2(0, window.SizeDelta.Y / 2);
        summary.sectionScore = parts.Rows;
        summary.sectionInput = parts.Buttons;
        parts.Buttons.AddComponent(new Group());
        summary.cardSummary = Recap(parts.Top ?? window);
        summary.sectionCard = summary.cardSummary.Node;
        summary.coinView = Coin(window, canvasHeight);
        summary.registerCard(card);
        CrownHeader(summary);
        RowExtras(summary, parts.Rows);
    }

    /// <summary>The bonus icon, the time left, and each record row's old number, badge and burst.</summary>
    private static void RowExtras(ZephloScoreSummaryScreen summary, Node section)
    {
        if (section.Find("row:Bonus") is { } bonusRow)
        {
            var icon = bonusRow.Add(new Node("bonus icon") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(50, 50), AnchoredPosition = new Vector2(150, 0) });
            icon.AddComponent(new Sprite(KitArt.Medallion(Palette.Gold)));
            var star = icon.Add(new Node("star"));
            star.Stretch(12);
            star.AddComponent(new Sprite(new IconArt(Icons.Star), Palette.GoldDeep));
            icon.SetActive(false);
            summary.rowBonusIcon = icon;
        }
        if (section.Find("row:Time bonus") is { } timeRow)
        {
            var detail = timeRow.Add(new Node("time detail") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(160, 0), AnchoredPosition = new Vector2(-20, 0) });
            summary.timeDetail = detail.AddComponent(new Label("", TypeScale.Label with { Size = 34, Color = Palette.TextLightMuted, Align = TextAlign.Right, MinShrink = 0.5f }));
        }
        (summary.dayScoreValueOld, summary.dayScoreNewFX) = Record(summary.dayScoreValue);
        (summary.highScoreValueOld, summary.highScoreNewFX) = Record(summary.highScoreValue);
        summary.dayScoreNewParent = summary.dayScoreNew?.Node;
        summary.highScoreNewParent = summary.highScoreNew?.Node;
    }

    /// <summary>The old number in the new one's place, and a burst behind it for the stamp.</summary>
    private static (Label? Old, Node? Fx) Record(Label? value)
    {
        if (value is null || value.Node.Parent is not { } row)
        {
            return (null, null);
        }
        var cell = value.Node;
        var burst = row.Add(new Node("record burst") { AnchorMin = cell.AnchorMin, AnchorMax = cell.AnchorMax, Pivot = cell.Pivot, SizeDelta = new Vector2(cell.SizeDelta.X, 120), AnchoredPosition = cell.AnchoredPosition });
        burst.AddComponent(new Sprite(KitArt.Glow(Palette.Gold), Color.White.WithAlpha(0.6f)));
        burst.SetAsFirstSibling();
        burst.SetActive(false);
        var oldNode = row.Add(new Node("old value") { AnchorMin = cell.AnchorMin, AnchorMax = cell.AnchorMax, Pivot = cell.Pivot, SizeDelta = cell.SizeDelta, AnchoredPosition = cell.AnchoredPosition });
        var old = oldNode.AddComponent(new Label("0", value.Style));
        return (old, burst);
    }

    /// <summary>The crown header that plays over the table before the summary's panel opens, then settles on its ribbon.</summary>
    private static void CrownHeader(ZephloScoreSummaryScreen summary)
    {
        var window = summary.popupWindow!;
        var header = summary.Node.Add(new Node("crown header") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(820, 180) });
        header.AddComponent(new Group { BlocksTouches = false });
        var fx = header.Add(new Node("crown fx") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(560, 560), AnchoredPosition = new Vector2(0, 120) });
        Node Variant(string name, SkiaSharp.SKColor color)
        {
            var node = fx.Add(new Node(name));
            node.Stretch();
            node.AddComponent(new Sprite(ZephloGlowArt.Rays(color)));
            return node;
        }
        var complete = Variant("crown fx complete", new SkiaSharp.SKColor(255, 214, 102));
        var timesUp = Variant("crown fx times up", new SkiaSharp.SKColor(150, 190, 255));
        var crown = header.Add(new Node("crown") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(220, 170), AnchoredPosition = new Vector2(0, 140) });
        crown.AddComponent(new Sprite(ZephloGlowArt.Crown));
        var scaled = header.Add(new Node("crown ribbon"));
        scaled.Stretch();
        scaled.AddComponent(new Sprite(KitArt.Ribbon(Accents.For(GameAccent.CardDice))));
        scaled.AddComponent(new Group { BlocksTouches = false });
        var titleNode = scaled.Add(new Node("crown title") { AnchorMin = new Vector2(0.14f, 0.14f), AnchorMax = new Vector2(0.86f, 0.84f), SizeDelta = Vector2.Zero });
        var title = titleNode.AddComponent(new Label("", TypeScale.Title with { Size = 64, Color = KitArt.TextOnRibbon(Accents.For(GameAccent.CardDice)), Shadow = true, MinShrink = 0.5f }));
        header.SetActive(false);
        summary.headerSection = header;
        summary.headerScaleSection = scaled;
        summary.headerTitle = title;
        // The title fades with its ribbon, so the window's own ribbon and title take over.
        summary.headerTitleFade = scaled;
        summary.crownVfxParent = fx;
        summary.crownVfxComplete = complete;
        summary.crownVfxTimesUp = timesUp;
        // It comes to rest over the window's own ribbon, whose title takes over.
        summary.headerFinal = new Vector2(0, window.AnchoredPosition.Y);
    }

    /// <summary>The rise that lifts the medallion (170 across, starting 110 under the window's top edge) above the ribbon's tails.</summary>
    private const float CoinClearOfRibbon = 300;

    /// <summary>The coin behind the top of the summary window; it rises into the space above.</summary>
    private static ZephloScoreSummaryCoinView Coin(Node window, float canvasHeight)
    {
        // Behind the window, at its top edge: the coin rises out from behind it.
        var screen = window.Parent ?? window;
        var holder = screen.Add(new Node("coin") { AnchorMin = window.AnchorMin, AnchorMax = window.AnchorMax, Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(300, 300), AnchoredPosition = window.AnchoredPosition + new Vector2(window.SizeDelta.X / 2 - 120, 0) });
        holder.SiblingIndex = window.SiblingIndex;
        var coin = holder.Add(new Node("medallion") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(170, 170), AnchoredPosition = new Vector2(0, -110) });
        var shine = coin.Add(new Node("coin shine"));
        shine.Stretch(-70);
        shine.AddComponent(new Group { BlocksTouches = false });
        shine.AddComponent(new Sprite(ZephloGlowArt.CoinShine));
        var face = coin.Add(new Node("face"));
        face.Stretch();
        face.AddComponent(new Sprite(KitArt.Medallion(Palette.Gold)));
        var star = face.Add(new Node("star"));
        star.Stretch(46);
        star.AddComponent(new Sprite(new IconArt(Icons.Star), Palette.GoldDeep));
        // The window's ribbon stands out above its top edge and hides what is behind it: even the
        // lowest rise takes the medallion clear of it, and the highest keeps it on the screen.
        // The window hangs from its top edge, placed from the screen's centre.
        var spaceAbove = canvasHeight / 2 - window.AnchoredPosition.Y;
        var highest = MathF.Max(120, MathF.Min(700, spaceAbove));
        var view = holder.AddComponent(new ZephloScoreSummaryCoinView
        {
            moveParent = coin,
            posMin = new Vector3(0, MathF.Min(CoinClearOfRibbon, highest), 0),
            posMax = new Vector3(0, highest, 0),
            vfxParent = shine,
            // The shine dies down as the coin settles at the top of its rise.
            moveTimeTaper = 1.6f,
        });
        view.resetTrigger = _ => Tools.setAlpha(shine, 1);
        view.setTrigger = trigger =>
        {
            if (trigger == view.triggerTaper)
            {
                view.Run(Anims.interp(0.8f, 0, Anims.Modes.EaseOut, x => Tools.setAlpha(shine, 1 - x)));
            }
        };
        holder.SetActive(false);
        return view;
    }

    /// <summary>The summary's recap of the score card: thirteen cells, then the bonus marks.</summary>
    private static ZephloScoreSummaryCard Recap(Node section)
    {
        const float cell = 54;
        const float gap = 8;
        var width = 13 * cell + 12 * gap;
        var strip = section.Add(new Node("recap") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(width + 40, RecapHeight - 6) });
        strip.AddComponent(new Group { BlocksTouches = false });
        strip.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Medium)));
        var cells = new List<Node>();
        var hits = new List<Node>();
        var misses = new List<Node>();
        for (var i = 0; i < 13; i++)
        {
            var node = strip.Add(new Node($"cell {i + 1}") { Anchor = new Vector2(0, 1), SizeDelta = new Vector2(cell, cell), AnchoredPosition = new Vector2(20 + cell / 2 + i * (cell + gap), -18 - cell / 2) });
            node.AddComponent(new Group { BlocksTouches = false });
            var hit = node.Add(new Node("hit"));
            hit.Stretch();
            hit.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Small, Shadow.Soft, Color.White.WithAlpha(0.7f), 2, 0.3f)));
            var star = hit.Add(new Node("star"));
            star.Stretch(10);
            star.AddComponent(new Sprite(new IconArt(Icons.Star), Palette.Ink));
            var miss = node.Add(new Node("miss"));
            miss.Stretch();
            miss.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#2A4A40"), Color.Hex("#1E3A32"), Corners.Small, Shadow.None, Color.Hex("#FFFFFF30"), 2, 0.1f)));
            cells.Add(node);
            hits.Add(hit);
            misses.Add(miss);
        }
        // A mark is a pill that stays; the first text under it is its points, which float up and fade.
        Node Mark(string name, string text, string points, float x, Color color)
        {
            var node = strip.Add(new Node(name) { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(180, 40), AnchoredPosition = new Vector2(x, 34) });
            node.AddComponent(new Group { BlocksTouches = false });
            var floating = node.Add(new Node("points") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(200, 40), AnchoredPosition = new Vector2(0, 10) });
            floating.AddComponent(new Label(points, TypeScale.Caption with { Size = 30, Weight = FontWeight.ExtraBold, Color = color, Shadow = true, MinShrink = 0.5f }));
            node.AddComponent(new Sprite(new SurfaceArt(color, Palette.Darker(color, 0.2f), Corners.Pill, Shadow.Soft, null, 0, 0.3f)));
            var label = node.Add(new Node("text"));
            label.Stretch(2);
            label.AddComponent(new Label(text, TypeScale.Caption with { Size = 24, Weight = FontWeight.ExtraBold, Color = Palette.TextOn(color), MinShrink = 0.5f }));
            node.SetActive(false);
            return node;
        }
        var recap = strip.AddComponent(new ZephloScoreSummaryCard
        {
            slotParent = [.. cells],
            slotHit = [.. hits],
            slotMiss = [.. misses],
            slotUpper = Mark("upper", "UPPER", "+350", -300, Palette.Success),
            slot5X = [Mark("5x", "FIVE OF A KIND", "+750", -100, Color.Hex("#8F5BFF"))],
            slotRoyal = [Mark("royal", "ROYAL FLUSH", "+500", 100, Accents.For(GameAccent.CardDice))],
            slotPerfect = Mark("perfect", "PERFECT", "+500", 300, Palette.Gold),
        });
        return recap;
    }
}
