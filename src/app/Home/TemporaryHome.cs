/*
 * Builds a simple home screen under the scene's root: headings, three fanned cards, a hidden note
 * and a Play button. A click on Play either loads the active title's game scene or toggles the
 * note. The click handler and the back key both go through ShowNote, which keeps the note's
 * visibility and the button's label in step.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Config;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Home;

/// <summary>
/// A stand-in home screen until the real ones arrive: the title over the felt, a fan of cards
/// and a Play button that opens the title's game when it is built, or says that it is on its
/// way. To replace it, register the real home scenes in SceneTable and delete this folder.
/// </summary>
public static class TemporaryHome
{
    private const float CardWidth = 280;

    /// <summary>The home scenes of the twelve card titles.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [.. TitleNames.CardTitles.Select(t => SceneList(t)[0]).Distinct()];

    public static void Build(GameScene scene)
    {
        var root = scene.Root;
        var title = ActiveConfig;
        var width = scene.CanvasSize.X;

        // Anchored to the top centre, so a negative y moves down; taking 160 off the width leaves
        // 80 units free on each side.
        var heading = root.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -380), SizeDelta = new Vector2(width - 160, 230) });
        heading.AddComponent(new Label(AppTitle(title), TypeScale.Display with { Size = 150 }));

        var brand = root.Add(new Node("brand") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -530), SizeDelta = new Vector2(width - 160, 70) });
        brand.AddComponent(new Label("ORVANE CARDS", TypeScale.Caption with { Size = 44, Color = Palette.Gold, LetterSpacing = 12 }));

        var fan = root.Add(new Node("fan") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 60), SizeDelta = new Vector2(CardWidth, CardWidth / CardArtLibrary.Aspect) });
        (Card.Value Value, Card.Suit Suit, float Angle, float Dx)[] cards =
        [
            (Card.Value.King, Card.Suit.Hearts, 14, -150),
            (Card.Value.Ace, Card.Suit.Spades, 0, 0),
            (Card.Value.Queen, Card.Suit.Diamonds, -14, 150),
        ];
        foreach (var (value, suit, angle, dx) in cards)
        {
            // Only the upright middle card is raised, by 28 units; its neighbours sit 150 to
            // either side, tilted 14 degrees in opposite directions.
            var card = fan.Add(new Node($"card {value} {suit}") { AnchoredPosition = new Vector2(dx, angle == 0 ? 28 : 0), SizeDelta = fan.SizeDelta, Rotation = new Vector3(0, 0, angle) });
            var shadow = card.Add(new Node("shadow"));
            shadow.Stretch();
            shadow.AddComponent(new Sprite(CardArtLibrary.Shadow));
            var face = card.Add(new Node("face"));
            face.Stretch();
            face.AddComponent(new Sprite(CardArtLibrary.Face(value, suit)));
        }

        var note = root.Add(new Panel(new Vector2(width - 200, 240), PanelStyle.Dark) { Name = "note", Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 640) });
        var noteText = note.Add(new Node("note text"));
        noteText.Stretch(40);
        noteText.AddComponent(new Label($"The {AppTitle(title)} table is being set up.\nIt opens here soon.", TypeScale.Body with { Size = 44, Color = Palette.TextLight }));
        // Starts hidden to match the button's first label, PLAY; ShowNote changes the two together
        // from here on.
        note.SetActive(false);

        // Declared before the assignment because the click handler captures the variable; it is
        // set by the time a click can run, hence the play! inside.
        Button? play = null;
        play = Buttons.Text("PLAY", () =>
        {
            var run = EngineRun.Current;
            var game = GameScene(ActiveConfig);
            // The title is read again at each click, and the scene table decides: a registered
            // game scene opens, and otherwise the note is toggled, so a second click on GOT IT
            // closes it.
            if (run.Scenes.Has(game))
            {
                run.Scenes.Load(game);
                return;
            }
            ShowNote(note, play!, !note.ActiveSelf);
        }, width: 560, height: 160);
        play.Anchor = new Vector2(0.5f, 0);
        play.AnchoredPosition = new Vector2(0, 400);
        root.Add(play);
        root.AddComponent(new HomeKeys(note, play));
    }

    private static void ShowNote(Node note, Button play, bool open)
    {
        note.SetActive(open);
        // A button without a label still opens and closes the note; only the text change is
        // skipped.
        if (play.Label is { } label)
        {
            label.Text = open ? "GOT IT" : "PLAY";
        }
    }

    /// <summary>The back key closes the note.</summary>
    private sealed class HomeKeys(Node note, Button play) : Component
    {
        protected override void OnUpdate()
        {
            // Back acts here only while the note is open, so with the note closed the press
            // changes nothing in this component.
            if (EngineRun.Current.Input.BackPressed && note.ActiveSelf)
            {
                ShowNote(note, play, false);
            }
        }
    }
}
