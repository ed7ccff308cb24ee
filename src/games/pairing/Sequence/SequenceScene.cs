using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Pairing.Sequence.Views;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;

namespace Orvane.Games.Pairing.Sequence;

/// <summary>
/// The furniture of a game played onto a waste: the kit with the clear and streak pop-ups in its
/// HUD, the streak counter, the pile's tap target and the bottom bar. The game builds its table
/// and controller between <see cref="Begin"/> and <see cref="Finish"/>.
/// </summary>
public sealed class SequenceScene
{
    private SequenceScene(GameSceneKit kit, SolitaireAudioModel audio, VisibleCards factory, GolfTimerView hud)
    {
        Kit = kit;
        Audio = audio;
        Factory = factory;
        Hud = hud;
    }

    public GameSceneKit Kit { get; }

    public SolitaireAudioModel Audio { get; }

    public VisibleCards Factory { get; }

    public GolfTimerView Hud { get; }

    public static SequenceScene Begin(GameScene scene, string gameName, GameAccent accent)
    {
        var root = scene.Root;
        var audio = root.Add(new Node($"{gameName} sounds")).AddComponent(new SolitaireAudioModel());
        var accentColor = Accents.For(accent);
        GolfTimerView? hud = null;
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = gameName,
            Accent = accent,
            MusicAudio = audio,
            SolitaireAudio = audio,
            MakeHud = () => hud = new GolfTimerView
            {
                streakPrefab = () => StreakPopUp(accentColor),
                // Two clears can be in the air at once; both come from the pool warmed on the first frame.
                poolSizeBonusAdd = 2,
                // A medallion per clear, the last for every clear after it.
                comboSprites = [KitArt.Medallion(accentColor), KitArt.Medallion(Color.Hex("#3F7FD6")), KitArt.Medallion(Color.Hex("#C2413A"))],
                // The streak pop-up warms with the streak's level: its glow, then its badge, the last for every level above.
                streakSprites = [.. StreakGlows.Select(KitArt.Glow)],
                streakSpriteSubtext = [.. StreakGlows.Select(rim => StreakBadge(accentColor, rim))],
            },
        });
        // The clear pop-up is this game's own, in place of the kit's plain label.
        hud?.bonusAddPrefab = ClearPopUp;
        var factory = root.Add(new Node("card factory")).AddComponent(new VisibleCards());
        return new SequenceScene(kit, audio, factory, hud ?? throw new InvalidOperationException("The kit made no HUD."));
    }

    /// <summary>The streak counter over the table's streak panel.</summary>
    public GolfStreakView StreakView(SequenceTable table) =>
        table.StreakRoot.AddComponent(new GolfStreakView { streakLabel = table.streakLabel, streakBG = table.StreakRoot.GetComponent<Sprite>(), fxParent = Kit.Fx });

    /// <summary>Connects the buttons and the pile; gives the undo button.</summary>
    public Presentation.Widgets.Button Finish<T>(Controller.SequenceGameController<T> game, float canvasWidth, Action<HelpScreen> helpPages)
        where T : Rules.SequenceGameSession, new()
    {
        game.table.drawButton.AddComponent(new TapAction(game.pileTapped));
        // The frame's own wiring: resume, the end question and help from the pause dialog.
        Kit.Connect(game);
        var bar = BarButtons.Build(canvasWidth - 48, [
            new BarButtons.Entry(Icons.Home, "Home", game.goBack),
            new BarButtons.Entry(Icons.Pause, "Pause", game.pauseGame),
            new BarButtons.Entry(Icons.Help, "Help", () => game.viewHelp(false)),
            new BarButtons.Entry(Icons.Lock, "Cell", game.requestToggleWasteFree),
            new BarButtons.Entry(Icons.Cards, "Draw", game.requestDrawCardButton),
            new BarButtons.Entry(Icons.Undo, "Undo", game.undoLastAction),
            new BarButtons.Entry(Icons.Check, "End", game.requestEndGame),
        ]);
        Kit.SetBottomBar(bar.Row);
        game.undoBtn = bar.Buttons[5];
        helpPages(Kit.HelpPages);
        return bar.Buttons[5];
    }

    /// <summary>The clear pop-up: the clear's medallion with the points over it.</summary>
    private static Node ClearPopUp()
    {
        var node = new Node("clear bonus") { SizeDelta = new Vector2(240, 240) };
        node.AddComponent(new Group { BlocksTouches = false });
        var medallion = node.Add(new Node("medallion"));
        medallion.Stretch();
        medallion.AddComponent(new Sprite(KitArt.Medallion(Palette.Gold)));
        var text = node.Add(new Node("points"));
        text.Stretch(24);
        text.AddComponent(new Label("", TypeScale.Heading with { Size = 64, Weight = FontWeight.ExtraBold, Shadow = true, MinShrink = 0.5f }));
        return node;
    }

    /// <summary>The streak pop-up's glow by level (a streak scores from level 1), from gold to a hot orange.</summary>
    private static readonly Color[] StreakGlows = [Palette.Gold, Palette.Gold, Color.Hex("#FFA53D"), Color.Hex("#FF6A3D")];

    /// <summary>The badge behind the pop-up's caption, rimmed in the level's glow colour.</summary>
    private static SurfaceArt StreakBadge(Color accent, Color rim) =>
        new(accent, Palette.Darker(accent, 0.2f), Corners.Pill, Shadow.Soft, rim, 3, 0.3f);

    private static Node StreakPopUp(Color accent)
    {
        var node = new Node("streak bonus") { SizeDelta = new Vector2(300, 170) };
        node.AddComponent(new Group { BlocksTouches = false });
        var glow = node.Add(new Node("glow"));
        glow.Stretch(-20);
        var glowSprite = glow.AddComponent(new Sprite(KitArt.Glow(StreakGlows[0])));
        var badge = node.Add(new Node("badge") { AnchorMin = new Vector2(0.1f, 0.62f), AnchorMax = new Vector2(0.9f, 1), SizeDelta = Vector2.Zero });
        var badgeSprite = badge.AddComponent(new Sprite(StreakBadge(accent, StreakGlows[0])));
        var caption = badge.Add(new Node("caption"));
        caption.Stretch(4);
        caption.AddComponent(new Label("STREAK", TypeScale.Caption with { Size = 30, Color = Palette.TextOn(accent), MinShrink = 0.5f }));
        var text = node.Add(new Node("points") { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0.64f), SizeDelta = Vector2.Zero });
        var label = text.AddComponent(new Label("", TypeScale.Heading with { Size = 70, Weight = FontWeight.ExtraBold, Color = Palette.Gold, Shadow = true, MinShrink = 0.5f }));
        node.AddComponent(new GolfStreakBonusView { label = label, bonusImg = glowSprite, streakImg = badgeSprite });
        return node;
    }
}
