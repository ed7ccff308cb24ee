using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Foundation.Utilities;
using Orvane.Home.Controller;
using Orvane.Home.Rules;
using Orvane.Home.Titles;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using Orvane.Services.Progress;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Home.Scene;

/// <summary>
/// Builds the home scene of the active title: the lettering over the felt, the title's cards
/// (or, on the collection's home, a button for every built game), the solo or tournament
/// button, and the bar with settings, rules and the score guide. Every home scene name loads
/// this builder; the active title decides what it shows.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>Tags of the bar's buttons, which tests and the gallery tap.</summary>
    public const string SettingsTag = "open settings";
    public const string RulesTag = "open rules";
    public const string ScoresTag = "open score guide";
    public const string PlayTag = "PLAY";
    public const string TournamentTag = "TOURNAMENT";

    /// <summary>Names of the two books, which tag their buttons ("rulesNext", "closeScoreGuide", "scoreGuideDone").</summary>
    public const string RulesName = "rules";
    public const string ScoreGuideName = "scoreGuide";

    private const float BarY = 190;

    /// <summary>The scene's settings buttons: the controller's tap, then the sound panel.</summary>
    public static void OpenSoundSettings(HomeScreenController controller)
    {
        controller.showPanel();
        controller.audioPanel?.show();
    }

    /// <summary>The home scene names of the card titles (several titles share one).</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [.. HomeTitles.All.Select(t => SceneList(t.Config)[0]).Distinct()];

    public static void Build(GameScene scene) => Compose(scene);

    /// <summary>Builds the scene and gives its parts.</summary>
    public static HomeScreen Compose(GameScene scene)
    {
        var title = HomeTitles.For(ActiveConfig);
        var root = scene.Root;
        var size = scene.CanvasSize;
        var collection = title.Config == GameConfig.Marvole;
        scene.FollowsWindowShape = true;
        root.AddComponent(new HomeReshape { scene = scene, builtFor = size });

        var back = root.Add(new Node("back layer"));
        back.Stretch();
        var front = root.Add(new Node("front panel"));
        front.Stretch();
        // Fitted to the device like a game's play area: the safe-area inset on a phone; a wide
        // screen already has the tablet canvas, whose width the home lays out across.
        front.AddComponent(new SmartCanvas { tabletAnchorsMin = Vector2.Zero, tabletAnchorsMax = Vector2.One });
        var overlays = root.Add(new Node("overlays"));
        overlays.Stretch();

        // The signal bus of the titles whose games speak through it comes up with their home.
        root.AddComponent(new SharedSignalsInitializer());
        root.AddComponent(new CollectionSignalsInitializer());
        var audio = root.AddComponent(new HomeAudioModel());
        var controller = root.AddComponent(new HomeScreenController { audioModel = audio, transitionColor = title.AccentColor });

        var top = collection ? 110f : 170f;
        var brand = front.Add(new Node("brand").At(0.5f, 1, 0, -top).Sized(size.X - 160, 60));
        brand.AddComponent(new Label("ORVANE CARDS", TypeScale.Caption with { Size = 40, Color = Palette.Gold, LetterSpacing = 12, Weight = FontWeight.ExtraBold }));
        var titleArea = front.Add(new Node("title area").At(0.5f, 1, 0, -top - (collection ? 120 : 150)).Sized(size.X - 120, collection ? 170 : 220));
        AddLettering(titleArea, title, collection ? 150 : 176);

        var buttons = new List<Node>();
        var gameButtons = new Dictionary<GameConfig, GameTile>();
        IReadOnlyList<Node> heroCards = [];
        var playable = HomeGames.IsBuilt(title.Config);
        var barTop = BarY + 150;

        if (collection)
        {
            var panelSpace = playable ? 210f : 0;
            var gridTop = top + 330;
            var grid = GameGrid.Build(front, controller, size, scene.IsTablet, gridTop, size.Y - gridTop - barTop - panelSpace, gameButtons);
            controller.marvolePanels.Add(grid);
            buttons.AddRange(gameButtons.Values);
        }
        else
        {
            heroCards = BuildHero(front, title, size);
            AddBestScore(front, title);
        }

        if (!collection || playable)
        {
            var panelY = collection ? barTop + 80 : 520;
            var solo = Buttons.IconText(IconSet.Play, playable ? PlayTag : "COMING SOON", controller.PlayCurrent, ButtonStyle.Primary, collection ? 520 : 640, collection ? 130 : 170);
            solo.Tag = PlayTag;
            solo.Interactable = playable;
            front.Add(solo.At(0.5f, 0, 0, panelY));
            controller.soloPanel = solo;
            buttons.Add(solo);

            var tournament = front.Add(new Node("tournament panel").At(0.5f, 0, 0, panelY).Sized(700, 240));
            var enter = Buttons.IconText(IconSet.Trophy, TournamentTag, controller.PlayMultiplayer, ButtonStyle.Primary, collection ? 560 : 640, collection ? 130 : 170);
            enter.Tag = TournamentTag;
            enter.Interactable = playable;
            tournament.Add(enter.At(0.5f, 0.5f, 0, 20));
            var who = MultiplayerModel.GetPlayer()?.DisplayName ?? "Player";
            var caption = tournament.Add(new Node("tournament caption").At(0.5f, 0.5f, 0, collection ? -70 : -95).Sized(680, 50));
            // A long player name is cut short rather than shrunk past reading.
            var captionStyle = TypeScale.Caption with { Color = Palette.TextLightMuted, Size = 32, MinShrink = 0.8f };
            caption.AddComponent(new Label(TextLayout.Fit(playable ? $"Local tournament  ·  {who}" : "This table opens soon", captionStyle, 680), captionStyle));
            controller.multiplayerPanel = tournament;
            buttons.Add(enter);
            // The controller picks between the two on its first frame; until then show the same one.
            solo.SetActive(!TournamentEnabled);
            tournament.SetActive(TournamentEnabled);
        }

        // The settings sheet: no button opens it; when open, a tap on the scrim or the back key cancels it.
        controller.actionSheet = ActionSheet.Create(overlays, "SETTINGS", []);
        buttons.AddRange(BuildBar(front, controller));

        var promo = front.Add(new Node("promo strip"));
        promo.AnchorMin = new Vector2(0, 1);
        promo.AnchorMax = new Vector2(1, 1);
        promo.Pivot = new Vector2(0.5f, 1);
        promo.SizeDelta = new Vector2(0, 90);

        var books = RulesBook.For(title.Config);
        var helpAudio = root.Add(new Node("help sounds")).AddComponent(new FTUEAudioModel());
        controller.basicRules = RulesPages.Build(overlays, "HOW TO PLAY", RulesName, books.Rules, title.AccentColor, helpAudio);
        controller.scoreGuide = RulesPages.Build(overlays, "SCORE GUIDE", ScoreGuideName, books.Scores, title.AccentColor, helpAudio);
        controller.audioPanel = AudioPanelView.Build(overlays, audio);
        // Closed from the start; the controller's first frame prepares it.
        controller.audioPanel.Node.SetActive(false);

        StartOverlay.Build(root, controller, title);

        var screen = new HomeScreen
        {
            Scene = scene,
            Title = title,
            Controller = controller,
            AudioModel = audio,
            AudioPanel = controller.audioPanel,
            FrontPanel = front,
            BackLayer = back,
            Brand = brand,
            TitleArea = titleArea,
            HeroCards = heroCards,
            Buttons = buttons,
            GameButtons = gameButtons,
            PromoStrip = promo,
            OverlayLayer = overlays,
        };
        foreach (var decorate in HomeDecorations.All)
        {
            decorate(screen);
        }
        return screen;
    }

    private static void AddLettering(Node area, HomeTitle title, float size)
    {
        var name = area.Add(new Node("lettering"));
        name.Stretch();
        name.SizeDelta = new Vector2(0, -50);
        name.AnchoredPosition = new Vector2(0, 25);
        name.AddComponent(new Label(title.Name, TypeScale.Display with { Size = size, MinShrink = 0.45f, LetterSpacing = 2 }));
        var line = area.Add(new Node("accent line").At(0.5f, 0, 0, 14).Sized(180, 12));
        line.AddComponent(new Sprite(new SurfaceArt(title.AccentColor, Palette.Darker(title.AccentColor, 0.2f), Corners.Pill, Shadow.Soft)));
        var tagline = area.Add(new Node("tagline").At(0.5f, 0, 0, -46).Sized(area.SizeDelta.X, 60));
        tagline.AddComponent(new Label(title.Tagline, TypeScale.Label with { Color = Palette.TextLightMuted, Size = 40 }));
    }

    private static IReadOnlyList<Node> BuildHero(Node front, HomeTitle title, Vector2 size)
    {
        var glow = front.Add(new Node("hero glow").At(0.5f, 0.5f, 0, 80).Sized(size.X * 1.05f, size.X * 1.05f));
        glow.AddComponent(new Sprite(new GlowArt(title.AccentColor, 0.42f)));
        const float width = 330;
        var fan = front.Add(new Node("hero cards").At(0.5f, 0.5f, 0, 90).Sized(width, width / CardArtLibrary.Aspect));
        return CardPicture.Fan(fan, title.Fan, width, spreadDegrees: 12, overlap: 0.5f);
    }

    private static void AddBestScore(Node front, HomeTitle title)
    {
        var best = 0;
        if (GameStats.Instance.data.games.TryGetValue((int)title.Config, out var scope))
        {
            best = scope.getInt(CommonTypes.HighScoreAll, 0);
        }
        if (best <= 0)
        {
            return;
        }
        var badge = new Badge($"BEST  {Formatter.commaSep(best)}", Palette.SurfaceDarkLight);
        front.Add(badge.At(0.5f, 0, 0, 720));
    }

    private static IEnumerable<Button> BuildBar(Node front, HomeScreenController controller)
    {
        (Orvane.Presentation.Icons.Icon Icon, string Tag, string Caption, Action Click)[] items =
        [
            (IconSet.Settings, SettingsTag, "SETTINGS", () => OpenSoundSettings(controller)),
            (IconSet.Help, RulesTag, "RULES", controller.showRules),
            (IconSet.Star, ScoresTag, "SCORES", controller.showScoreGuide),
        ];
        var bar = front.Add(new Row(Spacing.XLarge + 40).At(0.5f, 0, 0, BarY));
        foreach (var (icon, tag, caption, click) in items)
        {
            var cell = new Node($"bar {tag}") { SizeDelta = new Vector2(170, 190) };
            var button = Buttons.Icon(icon, click, ButtonStyle.Glass, 128);
            button.Tag = tag;
            cell.Add(button.At(0.5f, 1, 0, -64));
            var text = cell.Add(new Node("caption").At(0.5f, 0, 0, 20).Sized(200, 44));
            text.AddComponent(new Label(caption, TypeScale.Caption with { Color = Palette.TextLightMuted, Size = 28 }));
            bar.Add(cell);
            yield return button;
        }
    }
}
