using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Config;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Home;

/// <summary>
/// A stand-in home screen until the real ones arrive: the felt, the title, a fan of cards and
/// a Play button that opens the title's game when it is built, or says that it is on its way.
/// To replace it, register the real home scenes in SceneTable and delete this folder.
/// </summary>
public static class TemporaryHome
{
    private static readonly Color Gold = Color.Hex("#F2C14E");
    private static readonly Color Ink = Color.Hex("#3A2408");

    /// <summary>The home scenes of the twelve card titles.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [.. TitleNames.CardTitles.Select(t => SceneList(t)[0]).Distinct()];

    public static void Build(GameScene scene)
    {
        var root = scene.Root;
        var title = ActiveConfig;
        var canvas = scene.CanvasSize;

        var felt = root.Add(new Node("felt"));
        felt.Stretch();
        felt.AddComponent(new Sprite(Felt.Table));

        var heading = root.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -360), SizeDelta = new Vector2(canvas.X - 140, 230) });
        heading.AddComponent(new Label(AppTitle(title), new TextStyle { Size = 150, Weight = FontWeight.ExtraBold, Shadow = true }));

        var brand = root.Add(new Node("brand") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -510), SizeDelta = new Vector2(canvas.X - 140, 70) });
        brand.AddComponent(new Label("ORVANE CARDS", new TextStyle { Size = 46, Weight = FontWeight.Bold, Color = Gold, LetterSpacing = 12 }));

        var fan = root.Add(new Node("fan") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 40), SizeDelta = new Vector2(300, 420) });
        foreach (var (angle, dx) in new[] { (14f, -150f), (0f, 0f), (-14f, 150f) })
        {
            var card = fan.Add(new Node("card") { AnchoredPosition = new Vector2(dx, angle == 0 ? 24 : 0), SizeDelta = new Vector2(300, 420), Rotation = new Vector3(0, 0, angle) });
            card.AddComponent(new Sprite(HomeArt.CardBack));
        }

        var note = root.Add(new Node("note") { Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 620), SizeDelta = new Vector2(canvas.X - 200, 230) });
        note.AddComponent(new Sprite(HomeArt.Panel));
        var noteText = note.Add(new Node("note text"));
        noteText.Stretch(44);
        noteText.AddComponent(new Label($"The {AppTitle(title)} table is being set up.\nIt opens here soon.", new TextStyle { Size = 44, Weight = FontWeight.SemiBold, Wrap = true }));
        note.SetActive(false);

        var play = root.Add(new Node("Play") { Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 380), SizeDelta = new Vector2(560, 170) });
        play.AddComponent(new Sprite(HomeArt.Button) { TakesTouches = true });
        var playText = play.Add(new Node("play text"));
        playText.Stretch(20);
        var playLabel = playText.AddComponent(new Label("PLAY", new TextStyle { Size = 68, Weight = FontWeight.ExtraBold, Color = Ink, LetterSpacing = 6 }));

        play.AddComponent(new HomeButton(() =>
        {
            var run = EngineRun.Current;
            var game = GameScene(ActiveConfig);
            if (run.Scenes.Has(game))
            {
                run.Scenes.Load(game);
                return;
            }
            var open = !note.ActiveSelf;
            note.SetActive(open);
            playLabel.Text = open ? "GOT IT" : "PLAY";
        }));
        root.AddComponent(new HomeKeys(note, playLabel));
    }

    /// <summary>The back key closes the note.</summary>
    private sealed class HomeKeys(Node note, Label playLabel) : Component
    {
        protected override void OnUpdate()
        {
            if (EngineRun.Current.Input.BackPressed && note.ActiveSelf)
            {
                note.SetActive(false);
                playLabel.Text = "PLAY";
            }
        }
    }
}
