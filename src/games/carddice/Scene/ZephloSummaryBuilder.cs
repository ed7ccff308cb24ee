using System.Numerics;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.CardDice.Scene;

/// <summary>
/// Builds the card-dice summary screen over the live table: a light scrim, a panel that hangs from
/// its top so that it can unroll, the recap of the score card under the crown that comes to rest
/// on it, the rows (the bonus with its icon, the time bonus with the time left, the records with
/// their old numbers to stamp over), the buttons, and the coin that rises behind the panel.
/// </summary>
public static class ZephloSummaryBuilder
{
    /// <summary>Room under the crown for the recap of the score card.</summary>
    public const float RecapHeight = 136;

    private const float Width = 900;
    private const float RowHeight = 86;
    private const float Inset = 70;

    /// <summary>The crown's ribbon, resting on the panel's top edge: this much of it hangs into the panel.</summary>
    private const float RibbonInside = 96;

    public static ZephloScoreSummaryScreen Build(Node parent, SummaryAudioModel audio, ZephloScoreCard card, float canvasHeight)
    {
        var accent = Accents.For(GameAccent.CardDice);
        var root = parent.Add(new Node("summary"));
        root.Stretch();
        root.AddComponent(new Group());
        var summary = new ZephloScoreSummaryScreen
        {
            audioModel = audio,
            averageUpColor = Palette.Success,
            averageDownColor = Color.Hex("#FF7A6E"),
        };

        // A light scrim: the table stays in sight and keeps moving under the crown and the panel.
        var background = PastTheSides.Widen(Stretched(root, "background"));
        background.AddComponent(new Group());
        background.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim with { A = 0.45f }) { TakesTouches = true });
        summary.background = background;

        var rows = 7;
        var height = RibbonInside + RecapHeight + 20 + rows * RowHeight + 26 + 150 + 150;
        // Solid, not the bars' glass: the live table moves right behind it.
        var window = root.Add(new Node("summaryWindow") { SizeDelta = new Vector2(Width, height) });
        window.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#1E4A3C"), Color.Hex("#123127"), Corners.Large, Shadow.Raised, Color.Hex("#FFFFFF38"), 2, 0.12f)) { TakesTouches = true });
        window.Anchor = new Vector2(0.5f, 0.5f);
        window.Pivot = new Vector2(0.5f, 1);
        window.AnchoredPosition = new Vector2(0, height / 2 - 60);
        window.AddComponent(new Group());
        summary.popupWindow = window;

        var recapSection = Top(window, new Node("recap section"), RibbonInside + RecapHeight / 2, new Vector2(Width - 40, RecapHeight));
        recapSection.AddComponent(new Group { BlocksTouches = false });
        summary.cardSummary = Recap(recapSection);
        summary.sectionCard = recapSection;

        var section = Stretched(window, "rows");
        section.AddComponent(new Group { BlocksTouches = false });
        summary.sectionScore = section;
        var y = RibbonInside + RecapHeight + 20;
        (summary.scoreLabel, summary.scoreValue, _) = Line(section, "Score", ref y);
        (summary.bonusLabel, summary.bonusValue, var bonusRow) = Line(section, "Bonus", ref y);
        (summary.timeLabel, summary.timeValue, var timeRow) = Line(section, "Time bonus", ref y);
        timeRow.AddComponent(new Group { BlocksTouches = false });
        summary.timeRow = timeRow;
        var detail = timeRow.Add(new Node("time detail") { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(160, 0), AnchoredPosition = new Vector2(-20, 0) });
        summary.timeDetail = detail.AddComponent(new Label("", TypeScale.Label with { Size = 34, Color = Palette.TextLightMuted, Align = TextAlign.Right, MinShrink = 0.5f }));
        BonusIcon(summary, bonusRow);

        Top(section, new Node("separator"), y + 6, new Vector2(Width - 2 * Inset, 5)).AddComponent(new Sprite(KitArt.Rule(Color.White.WithAlpha(0.7f))));
        y += 26;
        summary.finalLabel = Text(section, "finalLabel", "FINAL SCORE", TypeScale.Heading with { Size = 44, Align = TextAlign.Left }, new Vector2(420, 70), y + 60, -Width / 2 + Inset + 210);
        summary.finalValue = Text(section, "finalValue", "0", TypeScale.Number with { Size = 104, Weight = FontWeight.Bold, Color = Palette.Gold, Align = TextAlign.Right, MinShrink = 0.5f }, new Vector2(380, 120), y + 60, Width / 2 - Inset - 190);
        y += 140;

        var average = Top(section, new Node("averageRow"), y + RowHeight / 2, new Vector2(Width - 2 * Inset, RowHeight));
        average.AddComponent(new Group());
        summary.averageRow = average;
        summary.averageLabel = Cell(average, "Average", TypeScale.Label with { Color = Palette.TextLightMuted, Align = TextAlign.Left }, 0, 420);
        summary.averageDetail = Cell(average, "", TypeScale.Label with { Size = 32, Align = TextAlign.Right }, 0.52f, 140);
        summary.averageValue = Cell(average, "0", TypeScale.Number with { Size = 60, Align = TextAlign.Right }, 1, 240);
        y += RowHeight;

        (summary.dayScoreLabel, summary.dayScoreValue, summary.dayScoreValueOld, summary.dayScoreNewParent, summary.dayScoreNewFX) = RecordLine(section, "Today's best", ref y);
        (summary.highScoreLabel, summary.highScoreValue, summary.highScoreValueOld, summary.highScoreNewParent, summary.highScoreNewFX) = RecordLine(section, "Best ever", ref y);

        summary.submitBtn = Buttons.IconText(Icons.Check, "SUBMIT SCORE", summary.saveGame, ButtonStyle.Primary, 640);
        // In a match a summary left alone reports the score by itself.
        ButtonFuse.Place(summary.submitBtn, Color.Hex("#3A2A05").WithAlpha(0.75f));
        summary.restartBtn = Buttons.IconText(Icons.Restart, "PLAY AGAIN", summary.newGame, ButtonStyle.Primary, 420);
        summary.quitBtn = Buttons.IconText(Icons.Home, "HOME", summary.exitGame, ButtonStyle.Secondary, 300);
        var buttons = new Row(Spacing.Medium) { summary.submitBtn, summary.restartBtn, summary.quitBtn };
        Top(window, buttons, height - 120);
        buttons.AddComponent(new Group());
        summary.sectionInput = buttons;

        summary.coinView = Coin(window, recapSection.GetComponent<Group>()!, canvasHeight);
        CrownHeader(summary, root, window, accent);
        summary.registerCard(card);
        root.AddComponent(summary);
        // It appears whole at the end of the game: its pictures are made while the game is played.
        root.AddComponent(new WarmAhead());
        root.SetActive(false);
        return summary;
    }

    private static void BonusIcon(ZephloScoreSummaryScreen summary, Node bonusRow)
    {
        var icon = bonusRow.Add(new Node("bonus icon") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(50, 50), AnchoredPosition = new Vector2(150, 0) });
        icon.AddComponent(new Sprite(KitArt.Medallion(Palette.Gold)));
        var star = icon.Add(new Node("star"));
        star.Stretch(12);
        star.AddComponent(new Sprite(new IconArt(Icons.Star), Palette.GoldDeep));
        icon.SetActive(false);
        summary.rowBonusIcon = icon;
    }

    /// <summary>
    /// The crown over the table: rays, the crown, and a ribbon that springs open sideways with the
    /// title under it. It comes to rest astride the panel's top edge, where the title gives way to the recap.
    /// </summary>
    private static void CrownHeader(ZephloScoreSummaryScreen summary, Node root, Node window, Color accent)
    {
        var header = root.Add(new Node("crown header") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(820, 180) });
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
        scaled.AddComponent(new Sprite(KitArt.Ribbon(accent)));
        var captionNode = scaled.Add(new Node("ribbon caption") { AnchorMin = new Vector2(0.14f, 0.14f), AnchorMax = new Vector2(0.86f, 0.84f), SizeDelta = Vector2.Zero });
        captionNode.AddComponent(new Label(ZephloHelp.GameName.ToUpperInvariant(), TypeScale.Title with { Size = 64, Color = KitArt.TextOnRibbon(accent), Shadow = true, MinShrink = 0.5f, LetterSpacing = 2 }));
        var titleNode = header.Add(new Node("title") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(860, 130), AnchoredPosition = new Vector2(0, -170) });
        summary.windowTitle = titleNode.AddComponent(new Label("", TypeScale.Display with { Size = 96, Color = Palette.Gold, MinShrink = 0.5f }));
        header.SetActive(false);
        // At rest astride the panel's top edge; the crown plays from the middle of the screen.
        header.AnchoredPosition = new Vector2(0, window.AnchoredPosition.Y - RibbonInside + 90);
        summary.headerSection = header;
        summary.headerScaleSection = scaled;
        summary.crownVfxParent = fx;
        summary.crownVfxComplete = complete;
        summary.crownVfxTimesUp = timesUp;
    }

    private static (Label Label, Label Value, Node Row) Line(Node section, string caption, ref float y)
    {
        var row = Top(section, new Node("row:" + caption), y + RowHeight / 2, new Vector2(Width - 2 * Inset, RowHeight));
        var label = Cell(row, caption, TypeScale.Label with { Size = 40, Color = Palette.TextLightMuted, Align = TextAlign.Left }, 0, 460);
        var value = Cell(row, "0", TypeScale.Number with { Size = 62, Align = TextAlign.Right }, 1, 300);
        y += RowHeight;
        return (label, value, row);
    }

    /// <summary>A record row: its title, the new number with the old one in its place, the badge and a burst behind.</summary>
    private static (Label Label, Label Value, Label Old, Node Badge, Node Burst) RecordLine(Node section, string caption, ref float y)
    {
        var row = Top(section, new Node("row:" + caption), y + RowHeight / 2, new Vector2(Width - 2 * Inset, RowHeight));
        var label = Cell(row, caption, TypeScale.Label with { Size = 40, Align = TextAlign.Left }, 0, 360);
        var badge = Cell(row, "NEW!", TypeScale.Caption with { Size = 30, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Align = TextAlign.Right, LetterSpacing = 2 }, 0.58f, 130);
        var burst = Cell(row, "", TypeScale.Label, 1, 260).Node;
        burst.SizeDelta = new Vector2(260, 120 - RowHeight);
        burst.AddComponent(new Sprite(KitArt.Glow(Palette.Gold), Color.White.WithAlpha(0.6f)));
        var style = TypeScale.Number with { Size = 62, Align = TextAlign.Right };
        var old = Cell(row, "0", style, 1, 260);
        var value = Cell(row, "0", style, 1, 260);
        badge.Node.SetActive(false);
        burst.SetActive(false);
        y += RowHeight;
        return (label, value, old, badge.Node, burst);
    }

    private static Node Stretched(Node parent, string name)
    {
        var node = parent.Add(new Node(name));
        node.Stretch();
        return node;
    }

    private static T Top<T>(Node parent, T node, float fromTop, Vector2? size = null)
        where T : Node
    {
        parent.Add(node);
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 1);
        node.Pivot = new Vector2(0.5f, 0.5f);
        if (size is { } s)
        {
            node.SizeDelta = s;
        }
        node.AnchoredPosition = new Vector2(0, -fromTop);
        return node;
    }

    private static Label Text(Node parent, string name, string text, TextStyle style, Vector2 size, float fromTop, float x)
    {
        var node = Top(parent, new Node(name), fromTop, size);
        node.AnchoredPosition += new Vector2(x, 0);
        return node.AddComponent(new Label(text, style));
    }

    /// <summary>A label in a row, placed by where its box sits across the row (0 left edge, 1 right edge).</summary>
    private static Label Cell(Node row, string text, TextStyle style, float across, float width)
    {
        var node = row.Add(new Node("cell:" + text));
        node.AnchorMin = new Vector2(across, 0);
        node.AnchorMax = new Vector2(across, 1);
        node.Pivot = new Vector2(across, 0.5f);
        node.SizeDelta = new Vector2(width, 0);
        return node.AddComponent(new Label(text, style with { MinShrink = 0.5f }));
    }

    /// <summary>The rise that lifts the medallion (170 across, starting 110 under the window's top edge) above the ribbon's tails.</summary>
    private const float CoinClearOfRibbon = 300;

    /// <summary>The coin behind the top of the summary window; it rises into the space above.</summary>
    private static ZephloScoreSummaryCoinView Coin(Node window, Group shownWith, float canvasHeight)
    {
        // Behind the window, at its top edge: the coin rises out from behind it.
        var screen = window.Parent ?? window;
        var holder = screen.Add(new Node("coin") { AnchorMin = window.AnchorMin, AnchorMax = window.AnchorMax, Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(300, 300), AnchoredPosition = window.AnchoredPosition + new Vector2(window.SizeDelta.X / 2 - 120, 0) });
        holder.SiblingIndex = window.SiblingIndex;
        // It shows once the panel it rises from has opened, not over the crown.
        holder.AddComponent(new Group { BlocksTouches = false });
        holder.AddComponent(new AlphaOf(shownWith));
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

    /// <summary>Keeps a node's opacity that of another group.</summary>
    private sealed class AlphaOf(Group source) : Component
    {
        private Group Own => Node.GetComponent<Group>()!;

        protected override bool Resting => Own.Alpha == source.Alpha;

        protected override void OnLateUpdate() => Own.Alpha = source.Alpha;
    }
}
