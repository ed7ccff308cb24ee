/*
 * Builds the home's side menu in two layers and joins them with one animator. Attach puts a
 * touch-catching node over the front panel and a toggle button beside that panel on the scene
 * root, while BuildBackPanel fills the back layer with a column of heading, record card, hint and
 * entry buttons. Both the toggle and the touch-catching node call togglePanel, which runs the
 * slide and shows or hides the back panel. The record's labels are handed to HomeRecordBoard,
 * which rewrites them when the panel is shown.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Home.Intro;

/// <summary>
/// The home's side menu: a button in the top corner slides the whole home aside, shrunk, to
/// uncover the player's record for the title and the settings, rules and score-guide entries;
/// the same button, the back key or a tap on the shrunk home brings it back.
/// </summary>
public static class HomeMenu
{
    /// <summary>
    /// HomeIntro finds the button by this tag among the scene root's direct children, so the toggle
    /// must stay a child of the root to pop in with the other buttons.
    /// </summary>
    public const string ToggleTag = "open menu";
    public const string ReturnTag = "close menu";
    public const string SettingsTag = "menu settings";
    public const string RulesTag = "menu rules";
    public const string ScoresTag = "menu score guide";
    private const float ToggleSize = 110;
    private const float RowHeight = 92;

    public static HomePanelViewAnimator Attach(HomeScreen screen)
    {
        var root = screen.Scene.Root;
        var canvas = screen.Scene.CanvasSize;

        var sheetNode = screen.FrontPanel.Add(new Node("aside sheet"));
        sheetNode.Stretch();
        sheetNode.SetAsFirstSibling();
        var sheet = sheetNode.AddComponent(new Sprite(new AsideSheetArt()) { Enabled = false });
        sheetNode.AddComponent(new AsideSheet(screen.FrontPanel, sheet));

        // Added after the front panel's existing children and stretched over the panel, so while
        // active it takes the tap for the whole shrunk home. The animator switches it off once the
        // panel is back in front, or the home's own buttons would stay covered.
        var returner = screen.FrontPanel.Add(new Node("menu return") { Tag = ReturnTag });
        returner.Stretch();
        returner.AddComponent(new Sprite { TakesTouches = true });

        var back = BuildBackPanel(screen, canvas);

        var toggle = Buttons.Icon(MenuIcons.Menu, null, ButtonStyle.Glass, ToggleSize);
        toggle.Tag = ToggleTag;
        var backIconNode = toggle.Content.Add(new Node("back icon").At(0.5f, 0.5f).Sized(ToggleSize * 0.5f, ToggleSize * 0.5f));
        var backIcon = backIconNode.AddComponent(new Sprite(new Orvane.Presentation.Icons.IconArt(IconSet.Back), toggle.Look.Content));
        // Level with the brand, clear of the strip along the top edge.
        root.Add(toggle.At(0, 1, Spacing.Edge + ToggleSize / 2, screen.Brand.AnchoredPosition.Y));
        // A sibling of the front panel, not its child, so it neither shrinks nor slides with the
        // home and can be tapped in both positions.
        toggle.SiblingIndex = screen.FrontPanel.SiblingIndex + 1;

        var animator = toggle.AddComponent(new HomePanelViewAnimator
        {
            frontPanel = screen.FrontPanel,
            frontReturnButton = returner,
            backPanel = back,
            animTimeToBack = 0.6f,
            animTimeToFront = 0.5f,
            hamburgerIcon = toggle.IconSprite,
            backIcon = backIcon,
        });
        toggle.Clicked += () =>
        {
            screen.AudioModel.Play(screen.AudioModel.buttonTap);
            animator.togglePanel();
        };
        returner.AddComponent(new TapHandler(animator.togglePanel));
        return animator;
    }

    private static Node BuildBackPanel(HomeScreen screen, Vector2 canvas)
    {
        var panel = screen.BackLayer.Add(new Node("menu panel"));
        panel.Stretch();
        var felt = panel.Add(new Node("menu felt"));
        felt.Stretch();
        PastTheSides.Widen(felt);
        felt.AddComponent(new Sprite(new FeltBackdrop(Palette.SurfaceDarkLight, Palette.FeltDeep)));

        // The room the shrunk home leaves uncovered, less a margin each side.
        const float remain = 80;
        // The 80 of remain matches the animator's default screenRemain, the strip the shrunk home
        // still covers at the right, so change both together. The column is centred in what is
        // left: on a canvas 1200 wide with the 860 cap reached, left is (1200 - 80 - 860) / 2 =
        // 130.
        var width = MathF.Min(canvas.X - remain - 2 * Spacing.Edge - 20, 860);
        var left = (canvas.X - remain - width) / 2;
        var column = panel.Add(new Node("menu column"));
        column.AnchorMin = column.AnchorMax = new Vector2(0, 1);
        column.Pivot = new Vector2(0, 1);
        column.SizeDelta = new Vector2(width, canvas.Y - 200);
        column.AnchoredPosition = new Vector2(left, -110);

        // Converts the brand's height into the column's own space, whose top lies 110 below the
        // panel's: a brand at -150 gives -40. This keeps the heading level with the toggle.
        var brandY = screen.Brand.AnchoredPosition.Y + 110;
        // Starts the heading past the toggle's right edge, or at the column's own edge when the
        // column already begins beyond it.
        var headingLeft = MathF.Max(0, Spacing.Edge + ToggleSize + Spacing.Medium - left);
        var heading = column.Add(Left(new Node("menu heading"), headingLeft, brandY, width - headingLeft, 90));
        heading.AddComponent(new Label(screen.Title.Name, TypeScale.Title with { Size = 64, Align = TextAlign.Left, MinShrink = 0.6f, Shadow = true }));

        var y = brandY - 100;
        var caption = column.Add(Left(new Node("record caption"), 4, y, width, 44));
        caption.AddComponent(new Label("YOUR RECORD", TypeScale.Caption with { Color = Palette.Gold, LetterSpacing = 6, Align = TextAlign.Left }));

        // From here y is the top edge of the next item, while Left wants a centre line, hence the
        // half heights subtracted below.
        y -= 50;
        var rows = HomeRecord.For(screen.Title.Config);
        var cardHeight = rows.Count * RowHeight + 2 * Spacing.Small;
        var card = column.Add(Left(new Panel(new Vector2(width, cardHeight), PanelStyle.Dark), 0, y - cardHeight / 2, width, cardHeight));
        var values = new List<Label>();
        for (var i = 0; i < rows.Count; i++)
        {
            // Measured from the card's centre, upwards positive: with five rows the first sits at
            // 184 and the last at -184, as the padding cancels out.
            var rowY = cardHeight / 2 - Spacing.Small - RowHeight * (i + 0.5f);
            var name = card.Add(new Node($"record {i}").At(0.5f, 0.5f, 0, rowY).Sized(width - 2 * Spacing.Large, RowHeight));
            name.AddComponent(new Label(rows[i].Name, TypeScale.Label with { Size = 36, Color = Palette.TextLightMuted, Align = TextAlign.Left }));
            var value = card.Add(new Node($"record value {i}").At(0.5f, 0.5f, 0, rowY).Sized(width - 2 * Spacing.Large, RowHeight));
            values.Add(value.AddComponent(new Label(rows[i].Value, TypeScale.Label with { Size = 40, Weight = FontWeight.ExtraBold, Color = i == 0 ? Palette.Gold : Palette.TextLight, Align = TextAlign.Right })));
            if (i > 0)
            {
                var rule = card.Add(new Node("rule").At(0.5f, 0.5f, 0, rowY + RowHeight / 2).Sized(width - 2 * Spacing.Large, 2));
                rule.AddComponent(new Sprite(SolidArt.Instance, Color.White.WithAlpha(0.08f)));
            }
        }
        y -= cardHeight + Spacing.Medium;
        // HomeRecordBoard hides the hint once a game has been played, but its 50 units stay
        // reserved, so the entries below keep their places.
        var hint = column.Add(Left(new Node("record hint"), 4, y - 25, width, 50));
        hint.AddComponent(new Label("Finish a game to start your record.", TypeScale.Caption with { Size = 30, Color = Palette.TextLightMuted, Align = TextAlign.Left, LetterSpacing = 0 }));
        // Values are refreshed by index and names are not, so HomeRecord.For must keep its row
        // order and count for a title.
        panel.AddComponent(new HomeRecordBoard(screen.Title.Config, values, hint));

        y -= 50 + Spacing.Large;
        (Orvane.Presentation.Icons.Icon Icon, string Text, string Tag, Action Click)[] entries =
        [
            (IconSet.Settings, "SOUND SETTINGS", SettingsTag, () => HomeSceneBuilder.OpenSoundSettings(screen.Controller)),
            (IconSet.Help, "HOW TO PLAY", RulesTag, screen.Controller.showRules),
            (IconSet.Star, "SCORE GUIDE", ScoresTag, screen.Controller.showScoreGuide),
        ];
        foreach (var (icon, text, tag, click) in entries)
        {
            var entry = Buttons.IconText(icon, text, click, ButtonStyle.Glass, width, Buttons.Height);
            entry.Tag = tag;
            column.Add(Left(entry, 0, y - Buttons.Height / 2, width, Buttons.Height));
            y -= Buttons.Height + Spacing.Medium;
        }
        return panel;
    }

    /// <summary>Places a node by its left edge and centre line in a column anchored at its top left.</summary>
    private static T Left<T>(T node, float x, float centreY, float width, float height)
        where T : Node
    {
        node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
        node.Pivot = new Vector2(0, 0.5f);
        node.SizeDelta = new Vector2(width, height);
        node.AnchoredPosition = new Vector2(x, centreY);
        return node;
    }
}
