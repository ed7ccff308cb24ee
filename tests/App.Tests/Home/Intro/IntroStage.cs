using System.Numerics;
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Intro;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Intro;

/// <summary>
/// A bare scene with a home intro on it, at its default timings: an emblem, a card list per
/// title (each list's first card tagged with its title), buttons and a label; it records when
/// each intro sound starts.
/// </summary>
internal sealed class IntroStage
{
    public const string SceneName = "intro stage";

    private IntroStage()
    {
    }

    private HomeCardMover? mover;
    private Node? emblem;
    private Label? label;

    public HomeCardMover Mover => mover ?? throw NotBuilt();

    public Node Emblem => emblem ?? throw NotBuilt();

    public Label Label => label ?? throw NotBuilt();

    private static InvalidOperationException NotBuilt() => new("The stage is built when its scene loads: open it with IntroStage.Open first.");

    public List<Node> Buttons { get; } = [];

    /// <summary>The cards of each title's list (the Klondike list holds four).</summary>
    public Dictionary<GameConfig, List<Node>> Cards { get; } = [];

    /// <summary>Sound name and the scene time at which it started.</summary>
    public List<(string Sound, double At)> Sounds { get; } = [];

    public IEnumerable<double> TimesOf(string sound) => Sounds.Where(s => s.Sound == sound).Select(s => s.At);

    /// <summary>Opens the stage in the app; <paramref name="withoutList"/> leaves that title's list unset.</summary>
    public static IntroStage Open(TestApp app, int buttons = 3, GameConfig? withoutList = null)
    {
        var stage = new IntroStage();
        app.Run.Log.MessageReceived += e =>
        {
            const string prefix = "Playing Clip: ";
            if (e.Message.StartsWith(prefix, StringComparison.Ordinal))
            {
                stage.Sounds.Add((e.Message[prefix.Length..].Split(',')[0], app.Run.Clock.SceneTime));
            }
        };
        app.Run.Scenes.Register(SceneName, scene => stage.Build(scene, buttons, withoutList));
        app.Load(SceneName);
        app.Step();
        return stage;
    }

    private void Build(GameScene scene, int buttonCount, GameConfig? withoutList)
    {
        var root = scene.Root;
        var audio = root.AddComponent(new HomeAudioModel { debugSounds = true });
        var emblem = this.emblem = root.Add(new Node("emblem") { Anchor = new Vector2(0.5f, 0.8f), SizeDelta = new Vector2(300, 60), Scale = new Vector3(1.5f, 1.5f, 1) });
        emblem.AddComponent(new Sprite(SolidArt.Instance));
        var pulse = emblem.AddComponent(new AnimAutoScale { animMin = new Vector3(1.5f, 1.5f, 1), animMax = new Vector3(1.5f, 1.5f, 1) });
        for (var i = 0; i < buttonCount; i++)
        {
            var button = root.Add(new Node($"button {i}") { Anchor = new Vector2(0.5f, 0.2f), AnchoredPosition = new Vector2(i * 200 - 200, 0), SizeDelta = new Vector2(150, 150) });
            button.AddComponent(new Sprite(SolidArt.Instance) { TakesTouches = true });
            Buttons.Add(button);
        }
        var labelNode = root.Add(new Node("label") { Anchor = new Vector2(0.5f, 0.1f), SizeDelta = new Vector2(400, 60) });
        var label = this.label = labelNode.AddComponent(new Label("caption") { Color = Color.White.WithAlpha(0) });
        var mover = this.mover = root.AddComponent(new HomeCardMover
        {
            quarn = emblem,
            quarnAnimAfter = pulse,
            buttons = Buttons,
            buttonLabel = label,
            audioModel = audio,
        });
        GameConfig[] owners = [GameConfig.Klondike, GameConfig.Spider, GameConfig.Pyramid, GameConfig.Freecell, GameConfig.GolfSolitaire, GameConfig.TriPeaks, GameConfig.Marvole];
        foreach (var owner in owners)
        {
            var count = owner == GameConfig.Klondike ? 4 : 1;
            var cards = new List<Node>();
            for (var i = 0; i < count; i++)
            {
                var card = root.Add(new Node($"{owner} card {i}") { Tag = $"{owner}", Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(i * 120, (int)owner), SizeDelta = new Vector2(100, 140) });
                card.AddComponent(new Sprite(SolidArt.Instance));
                cards.Add(card);
            }
            Cards[owner] = cards;
            if (owner != withoutList)
            {
                mover.setCards(owner, cards);
            }
        }
    }
}
