using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Kit;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.App.Showcase;

/// <summary>
/// A developer's table that shows the card kit at work: a stack of every style, a row of loose
/// cards that spring, flip, shake and fly, the game furniture (pause, sound panel, help pages)
/// and the shared dialogs. Tap a card to flip it; drag it onto another stack. Players never
/// reach it: it opens from the gallery or from the desktop's hidden --scene option.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(GameScene scene) => Build(scene.Root);

    /// <summary>Builds the table over root and gives back its handles.</summary>
    public static ShowcaseTable Build(Node root)
    {
        var sounds = root.Add(new Node("table sounds")).AddComponent(new SolitaireAudioModel());
        var kit = GameSceneKit.Build(root, new GameKitOptions
        {
            GameName = "Showcase",
            Accent = GameAccent.Collection,
            MusicAudio = sounds,
            SolitaireAudio = sounds,
        });
        var factory = kit.Table.Add(new Node("card factory")).AddComponent(new VisibleCards());
        var cardWidth = root.Size.X > 1200 ? 150f : 130f;
        factory.cardSize = new Vector2(cardWidth, cardWidth / VisibleCards.DefaultAspect);
        var table = kit.Table.AddComponent(new ShowcaseTable(kit, factory, sounds));
        table.Lay();
        kit.Hud.setTimer(245, 300, false);
        kit.HelpPages.AddIntro("Showcase", "Every card motion and dialog of the kit on one table.", "Tap a card to turn it over.", "Drag a card onto another stack.");
        kit.HelpPages.AddPage(new HelpPageContent
        {
            Title = "Stacks",
            Subtitle = "Six ways to spread a pile",
            Cards = [CardRow.Spread("KS QH* JC"), CardRow.Fan("AS AD AC AH")],
            Body = "Flat, row, column, fan, diagonal and arc: each lays its cards from the same slots.",
        });
        kit.HelpPages.AddPage(new HelpPageContent
        {
            Title = "Motion",
            Subtitle = "Spring, flip, shake, throw",
            Cards = [CardRow.Cascade("##,##,10D,9S*")],
            Body = "Cards spring into their slots, turn over in perspective and fly off the table when thrown.",
        });
        kit.SetBottomBar(new Row(Spacing.Small)
        {
            Tagged(Buttons.Icon(IconSet.Pause, () => kit.PauseDialog.Show(true)), "showcasePause"),
            Tagged(Buttons.Icon(IconSet.Help, () => kit.Help.showInstructions(null)), "showcaseHelp"),
            Tagged(Buttons.Text("MOVE", table.PlayAll, ButtonStyle.Secondary, width: 200), "showcaseMove"),
            Tagged(Buttons.Text("ALERT", () => table.Alert.show(true), ButtonStyle.Secondary, width: 200), "showcaseAlert"),
            Tagged(Buttons.Text("SHEET", () => table.Sheet.show(true, table), ButtonStyle.Secondary, width: 200), "showcaseSheet"),
        });
        return table;
    }

    private static Button Tagged(Button button, string tag)
    {
        button.Tag = tag;
        return button;
    }
}
