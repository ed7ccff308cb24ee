/*
 * Extends a summary view that already exists: Build adds a panel to the view's node and stores the
 * new parts in the view's fields and lists. It also leaves Arrange there as the arrangeRows
 * callback, since which rows show is decided later. When the callback runs, Arrange closes up the
 * given rows, resizes the panel to fit and places panel and popup window one above the other.
 * Build must therefore come first, and the row height has to be the same in both methods.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>
/// What poker adds to the common summary: a panel over its window with the hand statistics (ten
/// rows, Royal Flush first) and the best hands of the game, today and all time.
/// </summary>
internal static class PokerSummaryParts
{
    /// <summary>
    /// Used for the first placement in Build and again in Arrange, so both stay in step.
    /// </summary>
    private const float RowPitch = 40;
    /// <summary>
    /// The height for all ten rows, 10 * 40 + 30 = 430. Arrange works out the same sum for the rows
    /// that show.
    /// </summary>
    private const float StatsHeight = 10 * RowPitch + 30;
    private const float BestHeight = 250;
    /// <summary>
    /// The smallest distance Arrange leaves between the top of the view and the panel.
    /// </summary>
    private const float PanelTop = 24;
    // Room for the window's title ribbon, which stands above its top edge.
    private const float Gap = 110;

    /// <summary>
    /// Meant to run once per view: it adds a panel and appends to handViews and handViewRows
    /// without clearing them, so a second run would double the rows.
    /// </summary>
    public static void Build(PokerScoreSummaryView view, Orvane.CardGame.Kit.SummaryParts parts)
    {
        var root = view.Node;
        view.scoreWindow = parts.Rows;
        view.scoreParent = parts.Rows;
        // This size is provisional and no position is given, because Arrange sets both. It also
        // adds 10 to the height for the margin under the best hands.
        var panel = root.Add(new Node("hands panel") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(900, StatsHeight + BestHeight) });
        panel.AddComponent(new Group());
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        view.handsPanel = panel;
        // With the pivot at the top, the block keeps its upper edge 20 below the panel's when
        // Arrange changes its height.
        var stats = panel.Add(new Node("stats") { Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(860, StatsHeight - 20), AnchoredPosition = new Vector2(0, -20) });
        stats.AddComponent(new Group());
        view.statsWindow = stats;
        // The callback captures the panel and the block built here; the caller supplies only the
        // rows to show, in the order they should appear.
        view.arrangeRows = rows => Arrange(view, panel, stats, rows);
        for (var i = 0; i < 10; i++)
        {
            // Counts down from 9 to 0 so that the highest HandType value comes first; the list
            // order of rows and views follows from it.
            var type = (HandType)(9 - i);
            var row = stats.Add(new Node("row " + type) { Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -i * RowPitch), SizeDelta = new Vector2(860, RowPitch - 4) });
            row.AddComponent(new Group());
            var name = Text(row, "name", PokerGameSession.ToString(type), TypeScale.Label with { Size = 30, Align = TextAlign.Left }, new Vector2(-285, 0), new Vector2(290, 38));
            var pips = row.Add(new Node("pips") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(-110, 0), SizeDelta = new Vector2(10, 10) });
            var count = Text(row, "count", "", TypeScale.Label with { Size = 30, Color = Palette.TextLightMuted }, new Vector2(240, 0), new Vector2(80, 38));
            var points = Text(row, "points", "", TypeScale.Label with { Size = 30, Color = Palette.Gold, Align = TextAlign.Right }, new Vector2(350, 0), new Vector2(150, 38));
            // The shade runs from 9 / 12 = 0.75 lighter in the first row to 0 in the last. Each
            // row's factory below captures its own chip.
            var chip = PokerHudParts.ChipArt(Palette.Lighter(PokerHudParts.Accent, (9 - i) / 12f));
            view.handViews.Add(row.AddComponent(new PokerSummaryHandView
            {
                title = name,
                valueCount = count,
                valueScore = points,
                cardPipParent = pips,
                cardPipPrefab = () =>
                {
                    // The pip holds its place; the chip on it spins in from the left.
                    var pip = new Node("pip") { SizeDelta = new Vector2(30, 30) };
                    var face = pip.Add(new Node("chip") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(30, 30) });
                    face.AddComponent(new Sprite(chip));
                    pip.AddComponent(new PokerSummaryChipView { chipParent = face });
                    return pip;
                },
                pipSpacing = 17,
            }));
            // Added in the same pass as the view above, so index i means the same hand in both
            // lists.
            view.handViewRows.Add(row);
        }

        // Anchored to the panel's bottom edge with a margin of 10, so it follows by itself when
        // Arrange changes the panel's height.
        var best = panel.Add(new Node("best hands") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(880, BestHeight), AnchoredPosition = new Vector2(0, BestHeight / 2 + 10) });
        best.AddComponent(new Group());
        var rule = best.Add(new Node("rule") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(800, 3) });
        rule.AddComponent(new Sprite(SolidArt.Instance, Color.White.WithAlpha(0.15f)));
        var game = Hand(best, "THIS GAME", -290);
        var today = Hand(best, "TODAY", 0);
        var alltime = Hand(best, "ALL TIME", 290);
        view.bestHandView = best.AddComponent(new PokerSummaryBestHandView
        {
            bestGameParent = game.Parent,
            bestTodayParent = today.Parent,
            bestAlltimeParent = alltime.Parent,
            bestCardsGame = game.Cards,
            bestCardsToday = today.Cards,
            bestCardsAlltime = alltime.Cards,
            bestTypeGame = game.Type,
            bestTypeToday = today.Type,
            bestTypeAlltime = alltime.Type,
            bestScoreGame = game.Score,
            bestScoreToday = today.Score,
            bestScoreAlltime = alltime.Score,
        });
    }

    /// <summary>
    /// The rows that show close up from the top of the panel, the panel fits them and the best
    /// hands, and the panel and the common window under it sit centred on the screen together.
    /// </summary>
    private static void Arrange(PokerScoreSummaryView view, Node panel, Node stats, IReadOnlyList<Node> rows)
    {
        // The place comes from the position in the given list, not from the hand type, so rows
        // left out make no gap: three rows land at 0, -40 and -80.
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].AnchoredPosition = new Vector2(0, -i * RowPitch);
        }
        // Without rows the 30 of padding goes too, and the panel holds only the best hands: 0 +
        // 250 + 10 = 260. Ten rows give 430 + 260 = 690.
        var statsHeight = rows.Count == 0 ? 0 : rows.Count * RowPitch + 30;
        // The block is 20 shorter than the space reserved for it, which is its offset from the
        // top. The lower limit of 1 keeps the height positive when no rows show.
        stats.SizeDelta = new Vector2(stats.SizeDelta.X, MathF.Max(1, statsHeight - 20));
        var panelHeight = statsHeight + BestHeight + 10;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, panelHeight);
        var windowHeight = view.popupWindow?.Size.Y ?? 0;
        // Half of the height left over goes above the panel. With a view 1920 high, a panel of 690
        // and a window of 800, the total is 1600 and top is 160. If less than twice PanelTop is
        // left over, PanelTop wins.
        var top = MathF.Max(PanelTop, (view.Node.Size.Y - (panelHeight + Gap + windowHeight)) / 2);
        panel.AnchoredPosition = new Vector2(0, -top - panelHeight / 2);
        if (view.popupWindow is { } window)
        {
            // The window is anchored to the top edge like the panel, so both offsets count down
            // from the same line. In the example above the panel's centre is at -505 and the
            // window's at -1360.
            window.AnchorMin = window.AnchorMax = new Vector2(0.5f, 1);
            window.AnchoredPosition = new Vector2(0, -top - panelHeight - Gap - windowHeight / 2);
        }
    }

    private static (Node Parent, Sprite[] Cards, Label Type, Label Score) Hand(Node best, string caption, float x)
    {
        var g = best.Add(new Node("best " + caption) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(x, 0), SizeDelta = new Vector2(280, 240) });
        g.AddComponent(new Group());
        Text(g, "caption", caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, LetterSpacing = 2 }, new Vector2(0, 100), new Vector2(270, 34));
        var fan = g.Add(new Node("fan") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 14), SizeDelta = new Vector2(10, 10) });
        // The length comes from the view that will use the sprites, so the number of cards cannot
        // drift from what it expects.
        var sprites = new Sprite[PokerSummaryBestHandView.CardsPerHand];
        for (var k = 0; k < sprites.Length; k++)
        {
            var card = fan.Add(new Node("card " + k) { SizeDelta = new Vector2(76, 76 / CardArtLibrary.Aspect) });
            sprites[k] = card.AddComponent(new Sprite(CardArtLibrary.DefaultBack));
        }
        var type = Text(g, "type", "", TypeScale.Label with { Size = 30, MinShrink = 0.6f }, new Vector2(0, -72), new Vector2(270, 38));
        var points = Text(g, "points", "", TypeScale.Label with { Size = 28, Color = Palette.Gold }, new Vector2(0, -104), new Vector2(270, 34));
        return (g, sprites, type, points);
    }

    private static Label Text(Node parent, string name, string text, TextStyle style, Vector2 at, Vector2 size)
    {
        var n = parent.Add(new Node(name) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = at, SizeDelta = size });
        return n.AddComponent(new Label(text, style));
    }
}
