/*
 * Assembles the pull-down's node tree once and hands its pieces to a PromoPulldownPanel, which
 * from then on drives them. Build creates the backdrop, the sliding main node, the sheet with one
 * tile per card title and the newsletter form, then the handle. Only after the panel component
 * exists are the taps, the submit and the toggle connected to it. Heights are left provisional,
 * because the panel is given an arrange callback that sets positions and sizes once it knows which
 * tiles are live and whether the form is wanted. Offsets are measured from top edges with y
 * growing upwards, so going down the sheet means more negative values.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Scene;
using Orvane.Home.Titles;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Home.Promotions;

/// <summary>
/// Builds the pull-down panel on the home's overlay layer: a cream sheet that comes down from
/// the top edge with the maker's other games as app icons and the newsletter form, a dimmed
/// backdrop behind it, and the round handle at the top right that brings it down and up again.
/// </summary>
public static class PromoPulldownView
{
    public const string HandleTag = "open more games";
    /// <summary>
    /// Also the text the send button is built with, so changing it changes what the player reads.
    /// </summary>
    public const string SendTag = "SEND";
    public const string EmailTag = "newsletter email";

    private const float Margin = 56;
    /// <summary>
    /// How far the sheet's top sticks out above the top edge of the main node. Offsets inside the
    /// sheet start from its own top, so they add this amount to land in the visible part.
    /// </summary>
    private const float Hidden = 90;
    /// <summary>
    /// From the main node's top edge down to the first row of tiles, used only when there are tiles
    /// to head.
    /// </summary>
    private const float HeaderHeight = 210;
    /// <summary>
    /// Has to contain the offsets used in Newsletter, whose lowest row, the response text, sits at
    /// -300.
    /// </summary>
    private const float NewsletterHeight = 350;
    private const float HandleSize = 84;
    private static readonly Vector2 Tile = new(212, 236);
    private const float TileGap = 22;

    /// <summary>
    /// Three points, (5,15), (12,8) and (19,15), joined as an open line. It replaces the cards icon
    /// on the handle while the panel is shown.
    /// </summary>
    private static readonly Icon ChevronUp = new("Chevron up", p => p.Polyline(false, false, 5, 15, 12, 8, 19, 15));

    public static PromoPulldownPanel Build(HomeScreen screen)
    {
        var size = screen.Scene.CanvasSize;
        var root = screen.OverlayLayer.Add(new Node("promo pulldown"));
        root.Stretch();

        var background = root.Add(new Node("pulldown backdrop"));
        background.Stretch();
        PastTheSides.Cover(background);
        // Starts fully transparent, and the node is switched off below, so the backdrop neither
        // shows nor takes touches until the panel brings it up.
        background.AddComponent(new Group { Alpha = 0 });
        background.AddComponent(new BlurBackdrop { Radius = 10 });
        background.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        background.SetActive(false);

        var main = root.Add(new Node("pulldown panel"));
        // Anchored and pivoted at the bottom left with the canvas's own size, so its y is simply
        // how far it is lifted: 0 covers the canvas exactly, and size.Y puts it wholly above.
        main.AnchorMin = main.AnchorMax = Vector2.Zero;
        main.Pivot = Vector2.Zero;
        main.SizeDelta = size;
        // Out of sight until the panel knows what it holds.
        main.AnchoredPosition = new Vector2(0, size.Y);

        // The height of 600 is provisional, and arrange replaces it with the measured one.
        var sheet = main.Add(new Panel(new Vector2(size.X, 600), PanelStyle.Light).Blocking());
        sheet.Name = "sheet";
        // Anchors at both top corners with a width delta of 0 make the sheet as wide as the main
        // node, and the top pivot makes a change of height move only its bottom edge.
        sheet.AnchorMin = new Vector2(0, 1);
        sheet.AnchorMax = new Vector2(1, 1);
        sheet.Pivot = new Vector2(0.5f, 1);
        sheet.SizeDelta = new Vector2(0, 600);
        sheet.AnchoredPosition = new Vector2(0, Hidden);

        var header = sheet.Add(new Node("header").At(0.5f, 1, 0, -Hidden - 70).Sized(size.X - 2 * Margin, 50));
        header.AddComponent(new Label("MORE FROM ORVANE", TypeScale.Caption with { Size = 30, Color = Palette.GoldDeep, LetterSpacing = 6, Weight = FontWeight.ExtraBold }));
        var title = sheet.Add(new Node("title").At(0.5f, 1, 0, -Hidden - 138).Sized(size.X - 2 * Margin, 76));
        title.AddComponent(new Label("Our other games", TypeScale.Heading.On(Palette.Surface) with { Size = 56, Weight = FontWeight.ExtraBold }));

        var apps = sheet.Add(new Node("apps"));
        apps.AnchorMin = apps.AnchorMax = new Vector2(0.5f, 1);
        apps.Pivot = new Vector2(0.5f, 1);
        var buttons = new List<PromoPulldownGameButton>();
        // A tile is made for every card title whether or not it will be offered. The panel
        // receives the full list as gameButtons, and arrange later places just those it is passed.
        foreach (var config in Foundation.Config.TitleNames.CardTitles)
        {
            buttons.Add(AppTile(apps, HomeTitles.For(config), AppTitle(config)));
        }

        var (newsletter, field, send, response) = Newsletter(sheet, size.X - 2 * Margin);

        var handle = Buttons.Icon(IconSet.Cards, null, ButtonStyle.Glass, HandleSize);
        handle.Tag = HandleTag;
        // The handle is a child of the main node and not of the sheet, so it travels with the
        // panel yet stays visible while the sheet is switched off.
        main.Add(handle);
        handle.AnchorMin = handle.AnchorMax = new Vector2(1, 1);
        sheet.SetActive(false);

        var panel = root.AddComponent(new PromoPulldownPanel
        {
            background = background,
            mainPanel = main,
            showBtnTransform = handle,
            newsletter = newsletter,
            emailInputField = field,
            emailResponseLabel = response,
            sendButton = send,
            gameButtons = buttons,
        });
        // These handlers call into the panel, so they can only be attached after it is created,
        // which is why the buttons were built without a click action.
        handle.Clicked += panel.togglePanel;
        background.AddComponent(new TapHandler(() => panel.closeIfShown()));
        send.Clicked += panel.signupForNewsletter;
        // The submitted value is ignored because the panel already holds the field; submitting
        // from the field and tapping the button both end in the same sign-up call.
        field.Submitted += _ => panel.signupForNewsletter();
        // When the handle has no icon sprite, the assignment is skipped and no art is created.
        panel.Toggled += shown => handle.IconSprite?.Art = new IconArt(shown ? ChevronUp : IconSet.Cards);

        var columns = screen.Scene.IsTablet ? 6 : 4;
        // Lays out the sheet for the live tiles and, if form is true, the newsletter, then leaves
        // the panel in its raised resting place with the sheet off. Calling it while the panel is
        // down would therefore put it away at once. It neither hides tiles missing from live nor
        // switches the newsletter node; it only leaves no height for an unwanted form.
        panel.arrange = (live, form) =>
        {
            // Division rounded up: 5 tiles in 4 columns give (5 + 3) / 4 = 2 rows, and no tiles
            // give 0.
            var rows = (live.Count + columns - 1) / columns;
            // Gaps lie only between rows, so 2 rows take 2 * 236 + 22 = 494. Without the zero
            // case, no rows would give -22 and pull the newsletter upwards.
            var gridHeight = rows == 0 ? 0 : rows * Tile.Y + (rows - 1) * TileGap;
            for (var i = 0; i < live.Count; i++)
            {
                var (row, column) = (i / columns, i % columns);
                // The last row may be short, and its width is taken from its own count so that it
                // is centred by itself. With 5 tiles in 4 columns the second row holds 1.
                var inRow = Math.Min(columns, live.Count - row * columns);
                var rowWidth = inRow * Tile.X + (inRow - 1) * TileGap;
                var node = live[i].Node;
                node.Anchor = new Vector2(0.5f, 1);
                // Starts at the row's left edge, steps by tile and gap, and adds half a tile to
                // reach its centre. A full row of 4 is 914 wide, so its first tile is at x = -457
                // + 106 = -351; a single tile lands at 0. The second row is at y = -258 - 118 =
                // -376.
                node.AnchoredPosition = new Vector2(-rowWidth / 2 + column * (Tile.X + TileGap) + Tile.X / 2, -row * (Tile.Y + TileGap) - Tile.Y / 2);
            }
            // Without tiles the heading is hidden too, and a margin of 40 takes the place of its
            // 210.
            var top = Hidden + (live.Count > 0 ? HeaderHeight : 40);
            header.SetActive(live.Count > 0);
            title.SetActive(live.Count > 0);
            apps.AnchoredPosition = new Vector2(0, -top);
            apps.SizeDelta = new Vector2(size.X, gridHeight);
            var newsletterTop = top + gridHeight + (live.Count > 0 ? 40 : 0);
            newsletter.AnchoredPosition = new Vector2(0, -newsletterTop);
            // With 5 tiles in 4 columns and the form, the grid starts at 300, the newsletter at
            // 300 + 494 + 40 = 834, and the height is 834 + 350 + 30 = 1214. With the form alone
            // it is 130 + 350 + 30 = 510.
            var height = newsletterTop + (form ? NewsletterHeight : 0) + 30;
            sheet.SizeDelta = new Vector2(0, height);
            // The part of the sheet below the main node's top edge. Lifting the main node by
            // exactly this much brings the sheet's bottom edge to the top of the canvas.
            var shown = height - Hidden;
            // Resting just above the top edge, with only the handle hanging into view.
            main.AnchoredPosition = new Vector2(0, shown);
            // Measured from the main node's top right corner, this is 45 below the sheet's bottom
            // edge. At rest the lift of shown cancels out, leaving the handle 45 below the top of
            // the canvas.
            handle.AnchoredPosition = new Vector2(-16 - HandleSize / 2, -shown - 45);
            sheet.SetActive(false);
        };
        return panel;
    }

    /// <summary>
    /// Builds one tile in two layers: the outer node takes the touches and carries the button,
    /// while the face holds everything visible and is what PressFeel is given. The tile gets no
    /// position here, since arrange sets it.
    /// </summary>
    private static PromoPulldownGameButton AppTile(Node parent, HomeTitle game, string appTitle)
    {
        var node = parent.Add(new Node($"app {game.Name}") { Tag = $"get {game.Name}", SizeDelta = Tile });
        node.AddComponent(new Sprite { TakesTouches = true });
        var face = node.Add(new Node("face"));
        face.Stretch();
        var icon = face.Add(new Node("icon").At(0.5f, 1, 0, -82).Sized(156, 156));
        icon.AddComponent(new Sprite(new AppIconArt(game.AccentColor)));
        var cards = icon.Add(new Node("cards").At(0.5f, 0.5f, 0, -4).Sized(60, 84));
        // At most two cards of the game's fan are used, to suit the small icon.
        CardPicture.Fan(cards, game.Fan.Take(2).ToList(), 60, spreadDegrees: 14, overlap: 0.55f);
        var name = face.Add(new Node("name"));
        name.AnchorMin = Vector2.Zero;
        name.AnchorMax = new Vector2(1, 0);
        name.Pivot = new Vector2(0.5f, 0);
        name.SizeDelta = new Vector2(0, 60);
        name.AnchoredPosition = new Vector2(0, 4);
        name.AddComponent(new Label(game.Name, TypeScale.Label.On(Palette.Surface) with { Size = 30, Weight = FontWeight.Bold, MinShrink = 0.6f }));
        var button = node.AddComponent(new PromoPulldownGameButton { appTitle = appTitle });
        // The tap reaches loadApp on this tile's own button, which knows its game by the appTitle
        // set just above.
        node.AddComponent(new PressFeel(face)).Clicked += button.loadApp;
        return button;
    }

    /// <summary>
    /// Builds the form at a fixed height and returns the parts the panel needs to read, disable or
    /// write to. Nothing is connected here, because the panel does not exist yet; Build does that
    /// afterwards.
    /// </summary>
    private static (Node Form, TextField Field, Button Send, Label Response) Newsletter(Node sheet, float width)
    {
        var form = sheet.Add(new Node("newsletter"));
        form.AnchorMin = form.AnchorMax = new Vector2(0.5f, 1);
        form.Pivot = new Vector2(0.5f, 1);
        form.SizeDelta = new Vector2(width, NewsletterHeight);

        var rule = form.Add(new Node("rule").At(0.5f, 1, 0, -2).Sized(width, 3));
        rule.AddComponent(new Sprite(SolidArt.Instance, Palette.SurfaceShade));
        var heading = form.Add(new Node("newsletter heading").At(0.5f, 1, 0, -62).Sized(width, 56));
        heading.AddComponent(new Label("Get the newsletter", TypeScale.Heading.On(Palette.Surface) with { Size = 44 }));
        var blurb = form.Add(new Node("newsletter blurb").At(0.5f, 1, 0, -112).Sized(width, 44));
        blurb.AddComponent(new Label("New games and tournaments, now and then.", TypeScale.Label with { Color = Palette.InkMuted, Size = 32, Weight = FontWeight.Regular }));

        const float sendWidth = 250;
        // The field takes what the button leaves, less one small gap. It is pinned to the left
        // edge and the button to the right at the same y of -150, so a change to sendWidth keeps
        // them from overlapping.
        var field = new TextField("you@example.com", TextFieldKind.Email, width - sendWidth - Spacing.Small, EmailTag);
        form.Add(field);
        field.AnchorMin = field.AnchorMax = new Vector2(0, 1);
        field.Pivot = new Vector2(0, 1);
        field.AnchoredPosition = new Vector2(0, -150);
        var send = Buttons.Text(SendTag, null, ButtonStyle.Primary, sendWidth, TextField.FieldHeight);
        form.Add(send);
        send.AnchorMin = send.AnchorMax = new Vector2(1, 1);
        send.Pivot = new Vector2(1, 1);
        send.AnchoredPosition = new Vector2(0, -150);

        // A child of the send button, so it is centred over it and moves with it. It stays
        // switched off here and is handed to NewsletterForm as its sentSeal.
        var seal = send.Add(new Node("sent seal").At(0.5f, 0.5f).Sized(108, 108));
        seal.AddComponent(new Group());
        seal.AddComponent(new Sprite(new SurfaceArt(Palette.Success, Palette.Darker(Palette.Success, 0.25f), Corners.Pill, Shadow.Soft, Color.White, 4)));
        var check = seal.Add(new Node("check").Stretched(26));
        check.AddComponent(new Sprite(new IconArt(IconSet.Check), Color.White));
        seal.SetActive(false);
        form.AddComponent(new NewsletterForm { sentSeal = seal });

        var response = form.Add(new Node("newsletter response").At(0.5f, 1, 0, -300).Sized(width, 50));
        // Empty until there is an answer to show; the panel gets this label as emailResponseLabel.
        var label = response.AddComponent(new Label("", TypeScale.Label with { Size = 32, Weight = FontWeight.Bold }));
        return (form, field, send, label);
    }
}
