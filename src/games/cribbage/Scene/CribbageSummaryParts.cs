/*
 * Adds the statistics panel to the Cribbage summary and connects the summary's view to the pieces
 * it will update. The view supplies the node to build on and the cards label from which the bonus
 * row is found, so that label must be set before the call. The shared summary parts supply the
 * score rows and the buttons, from which the method lists what lies below the bonus row. The panel
 * is left switched off with its figures at zero, ready for the view to show and fill.
 */
using System.Numerics;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>What Cribbage adds to the common summary.</summary>
internal static class CribbageSummaryParts
{
    /// <summary>The summary's statistics panel over its window: pegging, hand and crib, muggins, and the bar to 71.</summary>
    public static void SummaryStats(CribbageScoreSummaryView view, SummaryParts parts)
    {
        var root = view.Node;
        // The score rows' panel, and what lies under the bonus row, which moves up when that row is hidden.
        view.scoreWindow = parts.Rows;
        // Both names refer to the same label objects, so text set through the bonus fields also
        // changes the cards fields.
        view.bonusLabel = view.cardsLabel;
        view.bonusValue = view.cardsValue;
        var panel = root.Add(new Node("stats") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(880, 290), AnchoredPosition = new Vector2(0, -190) });
        panel.AddComponent(new Group());
        panel.AddComponent(new Sprite(Panel.ArtFor(PanelStyle.Dark, Corners.Large)));
        view.statsWindow = panel;
        // Goes from the label up to the row that holds it. A null cardsLabel gives a null row, and
        // the list below then stays empty.
        view.bonusRow = view.cardsLabel?.Node.Parent;
        if (view.bonusRow is { } bonusRow)
        {
            // Takes the children after the bonus row: from A, bonus, C, D it keeps C and D. If the
            // row is not a direct child of Rows, nothing is taken. The list is read now, so rows
            // added later are missed, and a second call would enter the same nodes twice.
            view.belowBonusRow.AddRange(parts.Rows.Children.SkipWhile(n => n != bonusRow).Skip(1));
            // The buttons are not taken from the children of Rows, so they are added by hand to
            // move up with the rest.
            view.belowBonusRow.Add(parts.Buttons);
        }
        (Node Line, Label Value) Stat(string caption, float x, Color color)
        {
            // Three lines of 270 at a spacing of 290 span 850 of the panel's 880 units; a fourth
            // would need a new layout.
            var line = panel.Add(new Node("stat " + caption) { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(270, 130), AnchoredPosition = new Vector2(x, -80) });
            line.AddComponent(new Group());
            line.Add(new Node("caption") { Anchor = new Vector2(0.5f, 1), SizeDelta = new Vector2(270, 40), AnchoredPosition = new Vector2(0, -20) })
                .AddComponent(new Label(caption, TypeScale.Caption with { Size = 26, Color = Palette.TextLightMuted, LetterSpacing = 2 }));
            var value = line.Add(new Node("value") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(270, 80), AnchoredPosition = new Vector2(0, 40) })
                .AddComponent(new Label("0", TypeScale.Number with { Size = 72, Weight = FontWeight.Bold, Color = color }));
            return (line, value);
        }
        (view.statParentPeg, view.labelPegScore) = Stat("PEGGING", -290, Palette.TextLight);
        (view.statParentCrib, view.labelCribScore) = Stat("HAND & CRIB", 0, CribbageColors.CountGreen);
        (view.statParentMugs, view.labelMugginsScore) = Stat("MUGGINS", 290, CribbageColors.MugginsOrange);
        var progress = panel.Add(new Node("progress") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(800, 90), AnchoredPosition = new Vector2(0, 62) });
        progress.AddComponent(new Group());
        view.statParentProgress = progress;
        view.labelProgressTitle = progress.Add(new Node("title") { Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1), SizeDelta = new Vector2(300, 36) })
            .AddComponent(new Label("HOLES PEGGED", TypeScale.Caption with { Size = 24, Align = TextAlign.Left, LetterSpacing = 2 }));
        view.labelProgress = progress.Add(new Node("holes") { Anchor = new Vector2(1, 1), Pivot = new Vector2(1, 1), SizeDelta = new Vector2(300, 36) })
            .AddComponent(new Label("0", TypeScale.Caption with { Size = 26, Weight = FontWeight.ExtraBold, Align = TextAlign.Right }));
        var track = progress.Add(new Node("track") { Anchor = new Vector2(0.5f, 0), SizeDelta = new Vector2(800, 34), AnchoredPosition = new Vector2(0, 20) });
        track.AddComponent(new Sprite(new SurfaceArt(Color.Hex("#00000055"), Color.Hex("#00000033"), Corners.Pill, Shadow.None, Color.Hex("#FFFFFF22"), 2, 0)));
        var fill = track.Add(new Node("fill"));
        fill.Stretch(3);
        // The node stays stretched over the track, and FillAmount alone decides how much gold is
        // seen, starting from none.
        view.imageProgress = fill.AddComponent(new Sprite(new SurfaceArt(Palette.Gold, Palette.GoldDeep, Corners.Pill, Shadow.None, null, 0, 0.3f)) { Fill = FillMethod.Horizontal, FillAmount = 0 });
        var glow = track.Add(new Node("glow") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(860, 90) });
        glow.AddComponent(new Sprite(CribbageHudParts.DotArt(CribbageColors.MugginsOrange.WithAlpha(0.45f))));
        // Moves the glow behind the fill, though it is created after it; otherwise it would tint
        // the gold.
        glow.SetAsFirstSibling();
        glow.SetActive(false);
        view.progressFx = glow;
        panel.SetActive(false);
    }
}
