/*
 * Shows the local tournament platform's match card over the running app and passes the player's
 * choice back to the platform. Install builds one hidden node that outlives scene changes and ties
 * it to the platform's Opened and Closed events, which show and hide it. Each opening builds the
 * whole body afresh from the platform's current match, rules and last score, so a change made
 * while the screen is open appears at the next opening. Play, Back and the back key only call the
 * platform; hiding waits for Closed.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Home.Titles;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.App.Tournament;

/// <summary>
/// The local tournament platform's own screen, in the same window over whatever is showing:
/// the match (its id, player, fee and rules), Play and Back, and after a match the score it
/// reported. It opens and closes when the platform says so; Play and Back hand over to it.
/// </summary>
public sealed class TournamentScreen : Component
{
    /// <summary>
    /// Tags on the nodes that rebuild creates. They stay fixed while the text changes: the play
    /// button reads PLAY or NEXT MATCH but keeps this tag.
    /// </summary>
    public const string PlayTag = "Play match";
    public const string BackTag = "Leave tournament";
    public const string ScoreTag = "reported score";

    /// <summary>
    /// What the last rebuild made, kept so that the next one can destroy it; null until the first
    /// opening.
    /// </summary>
    private Node? body;

    public required LocalTournamentPlatform Platform { get; init; }

    /// <summary>
    /// Read from the node itself, so there is no separate flag to keep in step with open and close.
    /// </summary>
    public bool IsOpen => Node.ActiveSelf;

    /// <summary>The score on show, as text; none before a match ends.</summary>
    public string? ShownScore { get; private set; }

    /// <summary>Puts the screen on the objects kept across scenes, closed, following the platform.</summary>
    public static TournamentScreen Install(LocalTournamentPlatform platform)
    {
        var node = new Node("tournament screen");
        node.KeepAcrossScenes();
        node.Stretch();
        var screen = node.AddComponent(new TournamentScreen { Platform = platform });
        // These are plain event handlers, so they reach the screen although its node is switched
        // off below and stays so until Opened is raised.
        platform.Opened += screen.open;
        platform.Closed += screen.close;
        node.SetActive(false);
        return screen;
    }

    protected override void OnUpdate()
    {
        // Leaves by the same call as the BACK button, and does not hide the node here: close does
        // that once the platform raises Closed.
        if (EngineRun.Current.Input.BackPressed)
        {
            Platform.Leave();
        }
    }

    protected override void OnDestroyed()
    {
        // The platform's events would otherwise keep this screen referenced and call open or close
        // on a destroyed node.
        Platform.Opened -= open;
        Platform.Closed -= close;
    }

    private void open()
    {
        Node.SetActive(true);
        // Over the blocker that covered the screen while the platform took over.
        Node.SetAsLastSibling();
        // Must come before the fade: the first rebuild is what adds the Group, and without one the
        // block below would be skipped.
        rebuild();
        if (Node.GetComponent<Group>() is { } group)
        {
            // A fade left from an earlier opening would write to the same Alpha as the new one.
            StopAllSequences();
            Run(Anims.interp(0.25f, 0, Anims.Modes.EaseOut, p => group.Alpha = p));
        }
    }

    private void close()
    {
        // Ends a fade that is still running, so that it does not go on changing a hidden screen.
        StopAllSequences();
        Node.SetActive(false);
        TransitionView.HideBlocker(false);
    }

    private void rebuild()
    {
        body?.Destroy();
        var node = Node;
        // The Group sits on the screen's node and not on the body, so it is added once and
        // survives each rebuild.
        if (node.GetComponent<Group>() is null)
        {
            node.AddComponent(new Group());
        }
        body = node.Add(new Node("body"));
        body.Stretch();
        var felt = body.Add(new Node("felt"));
        felt.Stretch(-40);
        PastTheSides.Widen(felt);
        // Takes touches so that a tap beside the buttons stops at the felt instead of reaching the
        // scene underneath.
        felt.AddComponent(new Sprite(new FeltBackdrop()) { TakesTouches = true });

        var settings = Platform.Settings;
        // Null when the active title is not among the home titles. The accent then falls back to
        // gold, the name to AppTitle, and no cards are drawn.
        var title = HomeTitles.All.FirstOrDefault(t => t.Config == ActiveConfig);
        var accent = title?.AccentColor ?? Palette.Gold;

        var brand = body.Add(new Node("brand").At(0.5f, 1, 0, -150).Sized(900, 60));
        brand.AddComponent(new Label("TOURNAMENT", TypeScale.Caption with { Size = 40, Color = Palette.Gold, LetterSpacing = 12, Weight = FontWeight.ExtraBold }));
        var name = body.Add(new Node("title").At(0.5f, 1, 0, -270).Sized(960, 170));
        name.AddComponent(new Label(title?.Name ?? AppTitle(ActiveConfig), TypeScale.Display with { Size = 140, MinShrink = 0.5f }));

        const float width = 900;
        var rules = Platform.RuleLines;
        // Matches the steps of y below: the rules start at -444 and take 62 each, so 500 + 62 per
        // rule leaves 56 under the last. The minimum of one makes room for the "standard rules"
        // line when the list is empty.
        var panelHeight = 500 + 62 * Math.Max(1, rules.Count);
        var panel = body.Add(new Panel(new Vector2(width, panelHeight)).Blocking());
        // Anchor and pivot are both at the top, so more rules lengthen the panel downwards and
        // leave its header in place.
        panel.Anchor = new Vector2(0.5f, 1);
        panel.Pivot = new Vector2(0.5f, 1);
        panel.AnchoredPosition = new Vector2(0, -420);

        var band = panel.Add(new Node("match band"));
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0.5f, 1);
        // The anchors already span the panel, so a width of 0 means full width; only the height of
        // 140 is added. The first row, at -200, starts below it.
        band.SizeDelta = new Vector2(0, 140);
        band.AddComponent(new Sprite(new SurfaceArt(accent, Palette.Darker(accent, 0.25f), Corners.Large, Shadow.None, rimLight: 0.5f)));
        var heading = band.Add(new Node("match id"));
        heading.Stretch();
        heading.AddComponent(new Label($"MATCH {Platform.MatchId}", TypeScale.Heading.On(accent) with { LetterSpacing = 2, MinShrink = 0.5f }));

        // Offset from the panel's top, negative downwards. Row moves it on by 80 itself, while
        // after Line the caller must take off 62.
        var y = -200f;
        Row(panel, ref y, "Player", settings.PlayerName);
        // A cash match without a cash amount falls through to its points; with neither, the entry
        // reads "Free".
        Row(panel, ref y, "Entry", Fee(settings) is { } fee ? $"{fee}  (nothing is charged)" : "Free");
        y -= 20;
        var rulesHead = panel.Add(new Node("rules heading").At(0.5f, 1, 0, y).Sized(width - 120, 50));
        rulesHead.AddComponent(new Label("RULES", TypeScale.Caption with { Color = Palette.InkMuted, Size = 30, Align = TextAlign.Left, LetterSpacing = 4 }));
        y -= 64;
        if (rules.Count == 0)
        {
            Line(panel, y, "The game's standard rules");
            y -= 62;
        }
        foreach (var line in rules)
        {
            Line(panel, y, line);
            y -= 62;
        }

        // Also decides the layout below: with a score the score box is drawn and the button offers
        // the next match; without one the card fan may take that place.
        ShownScore = Platform.LastReportedScore is { } score ? Formatter.commaSep(Tools.RoundScore(score)) : null;
        if (ShownScore is null && title is not null)
        {
            // Between the match card and the buttons, the title's cards wait on the felt.
            var canvasHeight = Node.Size.Y;
            // Height of the panel's lower edge above the bottom of the screen. With a height of
            // 1920 and one rule the panel is 562 high, so top is 938 and room 603; the fan is then
            // 300 high, centred at 636.
            var top = canvasHeight - 420 - panelHeight;
            var room = top - 335;
            // On a short screen or with many rules the fan is left out rather than squeezed
            // between panel and buttons.
            if (room > 260)
            {
                var h = MathF.Min(300, room - 80);
                var w = h * Orvane.CardGame.Art.CardArtLibrary.Aspect;
                var fan = body.Add(new Node("cards").At(0.5f, 0, 0, 335 + room / 2).Sized(w, h));
                Orvane.Home.Scene.CardPicture.Fan(fan, title.Fan, w, spreadDegrees: 10, overlap: 0.5f);
            }
        }
        if (ShownScore is { } shown)
        {
            var scoreBox = body.Add(new Node("score").At(0.5f, 0, 0, 560).Sized(900, 200));
            var caption = scoreBox.Add(new Node("score caption").At(0.5f, 1, 0, -20).Sized(900, 50));
            // Uses the reported match's id, not the MatchId in the heading, so the score is
            // labelled with the match it came from.
            var scored = Platform.ReportedMatchId is { } id ? $"MATCH {id}  ·  YOUR SCORE" : "YOUR SCORE";
            caption.AddComponent(new Label(scored, TypeScale.Caption with { Color = Palette.TextLightMuted, Size = 34, LetterSpacing = 6 }));
            var value = scoreBox.Add(new Node(ScoreTag) { Tag = ScoreTag }.At(0.5f, 0, 0, 60).Sized(900, 130));
            value.AddComponent(new Label(shown, TypeScale.Display with { Size = 120, Color = Palette.Gold }));
        }

        var buttons = body.Add(new Row(Spacing.Large).At(0.5f, 0, 0, 260));
        var back = Buttons.IconText(IconSet.Back, "BACK", Platform.Leave, ButtonStyle.Secondary, 360, 150);
        back.Tag = BackTag;
        var play = Buttons.IconText(IconSet.Play, ShownScore is null ? "PLAY" : "NEXT MATCH", Platform.Play, ButtonStyle.Primary, 420, 150);
        play.Tag = PlayTag;
        // A match can only begin where the title's game is built.
        play.Interactable = EngineRun.Current.Scenes.Has(GameScene(ActiveConfig));
        buttons.Add(back);
        buttons.Add(play);
    }

    /// <summary>"1.50" for a cash entry, "10 points" for points; none when the match states no fee.</summary>
    private static string? Fee(TournamentSettings s) =>
        s.IsCash == true && s.EntryCash is { } cash ? Formatter.commaSep(cash, 2)
        : s.EntryPoints is { } points ? $"{Formatter.commaSep(points)} points"
        : null;

    private const float RowWidth = 760;

    private static void Row(Node panel, ref float y, string key, string value)
    {
        // The key also names the row's node.
        var row = panel.Add(new Node(key).At(0.5f, 1, 0, y).Sized(RowWidth, 60));
        var keyStyle = TypeScale.Label with { Color = Palette.InkMuted, Align = TextAlign.Left };
        var k = row.Add(new Node("key"));
        k.Stretch();
        k.AddComponent(new Label(key, keyStyle));
        // The value has the rest of the row to the right of its key, and never runs into it.
        // Shrunk a little at most, and cut short past that, so that a long name stays readable.
        var valueStyle = TypeScale.Label with { Color = Palette.Ink, Align = TextAlign.Right, Weight = FontWeight.Bold, MinShrink = 0.85f };
        // Width left for the value after the key and a gap of 40: a key 120 wide leaves 760 - 120
        // - 40 = 600.
        var room = RowWidth - TextLayout.Measure(key, keyStyle).Width - 40;
        var v = row.Add(new Node("value"));
        v.AnchorMin = new Vector2(1, 0);
        v.AnchorMax = new Vector2(1, 1);
        v.Pivot = new Vector2(1, 0.5f);
        // Both anchors lie on the right edge, so room is the real width here, while the height
        // follows the row.
        v.SizeDelta = new Vector2(room, 0);
        v.AddComponent(new Label(TextLayout.Fit(value, valueStyle, room), valueStyle));
        y -= 80;
    }

    /// <summary>
    /// Takes y by value, unlike Row, so the caller does the stepping.
    /// </summary>
    private static void Line(Node panel, float y, string text)
    {
        var line = panel.Add(new Node("rule").At(0.5f, 1, 0, y).Sized(760, 56));
        line.AddComponent(new Label(text, TypeScale.Label with { Color = Palette.Ink, Align = TextAlign.Left, Weight = FontWeight.SemiBold, MinShrink = 0.6f }));
    }
}
