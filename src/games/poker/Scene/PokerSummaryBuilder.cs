/*
 * Builds the end-of-game summary as one tree of nodes and returns the view component that drives
 * it. Build works through the window in order: backdrop, title, ten statistics rows, three
 * best-hand columns, score rows and buttons, leaving the labels empty where a value is filled in
 * later. The local functions Hand, Row and Badge each make one repeated piece and return the parts
 * the view needs. Those parts go to PokerScoreSummaryView in a single initializer, and only then
 * are the button clicks joined to it. The finished tree is left inactive, so it stays hidden until
 * something activates it.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>The summary window: hand statistics, best hands, score rows and the buttons.</summary>
public static class PokerSummaryBuilder
{
    /// <summary>
    /// Adds a new summary under root on each call, so a second call gives a second window. The
    /// blocks inside the window are placed from its centre with y growing upwards: the title at
    /// 800, statistics at 440, best hands at -10, score rows at -440. Moving or growing one block
    /// means checking its neighbours.
    /// </summary>
    public static PokerScoreSummaryView Build(Node root, SummaryAudioModel audio)
    {
        var node = root.Add(new Node("summary"));
        node.Stretch();
        var background = node.Add(new Node("summary backdrop"));
        // The negative inset makes the backdrop reach 400 past the node on each side. Its sprite
        // takes touches, so taps beside the window do not fall through to the table.
        background.Stretch(-400);
        background.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim with { A = 0.8f }) { TakesTouches = true });
        background.AddComponent(new Group());
        var window = node.Add(new Panel(new Vector2(980, 1780), PanelStyle.Dark) { Name = "summary window", Anchor = new Vector2(0.5f, 0.5f) });
        window.AddComponent(new Group());
        var title = Text(window, "summary title", "", TypeScale.Title, new Vector2(0, 800), new Vector2(900, 90));

        // Statistics: ten rows, Royal Flush first.
        var stats = window.Add(new Node("stats") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 440), SizeDelta = new Vector2(900, 560) });
        stats.AddComponent(new Group());
        var rows = new List<Node>();
        var views = new List<PokerSummaryHandView>();
        for (var i = 0; i < 10; i++)
        {
            // The cast relies on HandType running from 0 to 9 in rising rank: i = 0 gives 9 and i
            // = 9 gives 0. A change to the enum's values has to be matched here.
            var type = (HandType)(9 - i);
            // Rows hang from the top edge of the block. The tenth starts 486 down and is 50 high,
            // so it ends at 536, inside the block's 560. The step of 54 must agree with the
            // rowPitch handed to the view at the end.
            var row = stats.Add(new Node("row " + type) { Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -i * 54), SizeDelta = new Vector2(900, 50) });
            row.AddComponent(new Group());
            var name = Text(row, "name", PokerGameSession.ToString(type), TypeScale.Label with { Size = 32, Align = TextAlign.Left }, new Vector2(-300, 0), new Vector2(300, 46));
            var pips = row.Add(new Node("pips") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(-120, 0), SizeDelta = new Vector2(10, 10) });
            var count = Text(row, "count", "", TypeScale.Label with { Size = 32, Color = Palette.TextLightMuted }, new Vector2(250, 0), new Vector2(90, 46));
            var points = Text(row, "points", "", TypeScale.Label with { Size = 32, Color = Palette.Gold, Align = TextAlign.Right }, new Vector2(370, 0), new Vector2(160, 46));
            // Better hands get a lighter chip: 9 / 12 = 0.75 for the first row, falling to 0 for
            // the last. The variable lives inside the loop, so each row's pip factory captures its
            // own colour.
            var chip = PokerScene.ChipArt(Palette.Lighter(PokerScene.Accent, (9 - i) / 12f));
            views.Add(row.AddComponent(new PokerSummaryHandView
            {
                title = name,
                valueCount = count,
                valueScore = points,
                cardPipParent = pips,
                cardPipPrefab = () =>
                {
                    // A new node per call, because one node cannot stand in several places under
                    // the pip parent.
                    var pip = new Node("chip") { SizeDelta = new Vector2(34, 34) };
                    pip.AddComponent(new Sprite(chip));
                    return pip;
                },
                pipSpacing = 18,
            }));
            row.SetActive(true);
            rows.Add(row);
        }

        // Best hands: this game, today, all time.
        var best = window.Add(new Node("best hands") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -10), SizeDelta = new Vector2(920, 330) });
        best.AddComponent(new Group());
        (Node Parent, Sprite[] Cards, Label Type, Label Score) Hand(string caption, float x)
        {
            // Columns are 290 wide with centres 300 apart, which leaves 10 between neighbours.
            var g = best.Add(new Node("best " + caption) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(x, 0), SizeDelta = new Vector2(290, 320) });
            g.AddComponent(new Group());
            Text(g, "caption", caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted }, new Vector2(0, 135), new Vector2(280, 36));
            var fan = g.Add(new Node("fan") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 20), SizeDelta = new Vector2(10, 10) });
            var sprites = new Sprite[5];
            for (var k = 0; k < 5; k++)
            {
                // Height is width divided by Aspect, so the card keeps its proportions. No offsets
                // are set here, so the five cards lie on top of one another until they are
                // arranged.
                var card = fan.Add(new Node("card " + k) { SizeDelta = new Vector2(96, 96 / CardArtLibrary.Aspect) });
                sprites[k] = card.AddComponent(new Sprite(CardArtLibrary.DefaultBack));
            }
            var type = Text(g, "type", "", TypeScale.Label with { Size = 32 }, new Vector2(0, -100), new Vector2(280, 44));
            var points = Text(g, "points", "", TypeScale.Label with { Size = 30, Color = Palette.Gold }, new Vector2(0, -140), new Vector2(280, 40));
            return (g, sprites, type, points);
        }
        var game = Hand("THIS GAME", -300);
        var today = Hand("TODAY", 0);
        var alltime = Hand("ALL TIME", 300);
        var bestView = best.AddComponent(new PokerSummaryBestHandView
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

        // Score rows.
        var scores = window.Add(new Node("scores") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, -440), SizeDelta = new Vector2(860, 420) });
        scores.AddComponent(new Group());
        (Label L, Label V) Row(string label, float y, TextStyle? valueStyle = null)
        {
            // Labels run from -420 to 20 and values from 80 to 420, measured from the centre of
            // the block.
            var l = Text(scores, label, label, TypeScale.Label with { Align = TextAlign.Left }, new Vector2(-200, y), new Vector2(440, 56));
            // A style passed in replaces the default as a whole, so it must ask for right
            // alignment itself, as the Final score row does.
            var v = Text(scores, label + " value", "", valueStyle ?? TypeScale.Label with { Align = TextAlign.Right }, new Vector2(250, y), new Vector2(340, 56));
            return (l, v);
        }
        var score = Row("Hands", 170);
        var time = Row("Time bonus", 110);
        var final = Row("Final score", 30, TypeScale.Number with { Size = 60, Align = TextAlign.Right, Color = Palette.Gold });
        final.L.Style = TypeScale.Heading with { Align = TextAlign.Left };
        // The line fits the space between two rows 56 high: Time bonus ends at 110 - 28 = 82 and
        // Final score starts at 30 + 28 = 58.
        var sep = scores.Add(new Node("separator") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 72), SizeDelta = new Vector2(840, 4) });
        var sepSprite = sep.AddComponent(new Sprite(SolidArt.Instance, new Color(1, 1, 1, 0.4f)));
        var day = Row("Today's best", -60);
        var high = Row("All-time best", -120);
        Sprite Badge(Node host, float y)
        {
            // The badge spans -28 to 68 and so ends before the value column at 80. Its y has to
            // equal that of the row it marks.
            var n = host.Add(new Node("new") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(20, y), SizeDelta = new Vector2(96, 40) });
            return n.AddComponent(new Sprite(NewBadgeArt()));
        }
        var dayNew = Badge(scores, -60);
        var highNew = Badge(scores, -120);

        var restart = window.Add(Buttons.Text("PLAY AGAIN", null, width: 420));
        restart.Name = "Play again";
        restart.Anchor = new Vector2(0.5f, 0);
        restart.AnchoredPosition = new Vector2(-220, 110);
        var quit = window.Add(Buttons.Text("HOME", null, ButtonStyle.Secondary, width: 380));
        quit.Name = "Home";
        quit.Anchor = new Vector2(0.5f, 0);
        quit.AnchoredPosition = new Vector2(220, 110);
        // This button shares its line with the other two and overlaps both: it spans -280 to 280,
        // while Play again ends at -10 and Home starts at 30. It is therefore an alternative to
        // them, not a third button beside them.
        var submit = window.Add(Buttons.Text("SUBMIT SCORE", null, width: 560));
        submit.Name = "Submit score";
        submit.Anchor = new Vector2(0.5f, 0);
        submit.AnchoredPosition = new Vector2(0, 110);

        var view = node.AddComponent(new PokerScoreSummaryView
        {
            audioModel = audio,
            background = background,
            popupWindow = window,
            windowTitle = title,
            scoreLabel = score.L,
            scoreValue = score.V,
            timeLabel = time.L,
            timeValue = time.V,
            finalLabel = final.L,
            finalValue = final.V,
            finalSeparator = sepSprite,
            dayScoreLabel = day.L,
            dayScoreValue = day.V,
            dayScoreNew = dayNew,
            highScoreLabel = high.L,
            highScoreValue = high.V,
            highScoreNew = highNew,
            submitBtn = submit,
            restartBtn = restart,
            quitBtn = quit,
            statsWindow = stats,
            scoreWindow = scores,
            handViewRows = rows,
            handViews = views,
            bestHandView = bestView,
            rowPitch = 54,
        });
        // The view needs the buttons and the clicks need the view, so the handlers can be joined
        // only once both exist.
        restart.Clicked += view.newGame;
        quit.Clicked += view.exitGame;
        submit.Clicked += view.saveGame;
        node.SetActive(false);
        return view;
    }

    /// <summary>A gold pill reading NEW.</summary>
    private static Art NewBadgeArt() => new DrawnArt((c, size, ppu) =>
    {
        // One paint serves both steps: gold for the pill, then ink for the word on top of it. A
        // corner radius of half the height gives fully round ends.
        using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = PokerScene.ToSk(Palette.Gold) };
        c.DrawRoundRect(new SkiaSharp.SKRoundRect(new SkiaSharp.SKRect(0, 0, size.Width, size.Height), size.Height / 2, size.Height / 2), paint);
        using var font = new SkiaSharp.SKFont(Fonts.Get(FontWeight.ExtraBold), size.Height * 0.55f);
        paint.Color = PokerScene.ToSk(Palette.Ink);
        var w = font.MeasureText("NEW");
        // DrawText takes a baseline, so the text is lowered from the middle by 0.36 of the font
        // size. For a badge 40 high the font is 22 and the baseline 20 + 7.92 = 27.92, which
        // centres the capitals.
        c.DrawText("NEW", (size.Width - w) / 2, size.Height / 2 + font.Size * 0.36f, font, paint);
    });

    private static Label Text(Node parent, string name, string text, TextStyle style, Vector2 at, Vector2 size)
    {
        // The position is measured from the parent's centre to the label's centre, so a label at
        // -300 that is 300 wide starts at -450, the left edge of a 900 wide row.
        var n = parent.Add(new Node(name) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = at, SizeDelta = size });
        return n.AddComponent(new Label(text, style));
    }
}
