/*
 * Starts a headless run with a single scene and builds the stacks and cards that the tests work
 * on. Start is the way in: it loads the scene, whose callback creates the root and the card
 * factory, and wraps them in a TestTable. Stack and Card then add nodes under that root, and Deal
 * combines them by placing cards on a stack without animation. Disposing the table disposes the
 * driver.
 */
using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.CardGame.Tests;

/// <summary>A loaded table scene with a card factory, for building stacks and cards in tests.</summary>
internal sealed class TestTable : IDisposable
{
    private TestTable(HeadlessDriver driver, Node root, VisibleCards factory)
    {
        Driver = driver;
        Root = root;
        Factory = factory;
    }

    public HeadlessDriver Driver { get; }

    public Node Root { get; }

    public VisibleCards Factory { get; }

    /// <summary>
    /// Card passes the current value to the factory, so a test that expects calls on its game must
    /// set this before it makes or deals cards.
    /// </summary>
    public ICardGameDelegate? Game { get; set; }

    public static TestTable Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        Node? root = null;
        VisibleCards? factory = null;
        driver.Run.Scenes.Register("table", scene =>
        {
            root = scene.Root;
            factory = scene.Root.Add(new Node("factory")).AddComponent(new VisibleCards());
            // Each face slot gets the same solid art, which is enough here because the tests tell
            // cards apart by code and node name.
            Fill(factory.cardsClub);
            Fill(factory.cardsDiamond);
            Fill(factory.cardsHeart);
            Fill(factory.cardsSpade);
            factory.cardJokerRedPrefab = SolidArt.Instance;
            factory.cardJokerBlackPrefab = SolidArt.Instance;
            factory.cardBack = SolidArt.Instance;
            factory.defaultCardShadow = SolidArt.Instance;
            // Matches the size given to stack nodes. Tests rely on it: half of 100 and half of 140
            // are the heights a flip is expected to reach.
            factory.cardSize = new Vector2(100, 140);
        });
        // The scene callback must have run by the time this returns, since the next line treats
        // root and factory as set.
        driver.Run.LoadScene("table");
        return new TestTable(driver, root!, factory!);
    }

    private static void Fill(Engine.Drawing.Art?[] faces)
    {
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = SolidArt.Instance;
        }
    }

    /// <summary>A stack on the table, its anchor offset from the canvas centre.</summary>
    public CardStack Stack(StackStyle style = StackStyle.Flat, Vector2 at = default, CardStack.Rule rule = CardStack.Rule.Random)
    {
        var node = Root.Add(new Node($"stack {Root.Children.Count}") { SizeDelta = new Vector2(100, 140), AnchoredPosition = at });
        return node.AddComponent(new CardStack { style = style, rule = rule, moveable = true });
    }

    /// <summary>A card view from a two-character code ("QH", "TS"); lower case makes it face down.</summary>
    public PlayingCard Card(string code)
    {
        var card = Orvane.CardGame.Cards.Card.ParseList(code)[0];
        var view = Factory.getCard(Game, card)!;
        Root.Add(view.Node);
        // Both characters are looked at because a digit has no case: in 5c the suit alone marks
        // the card as face down, while ts shows it at once.
        if (char.IsLower(code[0]) || (code.Length > 1 && char.IsLower(code[1])))
        {
            view.hideFace(false);
        }
        return view;
    }

    /// <summary>Cards put straight onto a stack in order, each placed in its slot.</summary>
    public List<PlayingCard> Deal(CardStack stack, string codes)
    {
        var views = codes.Split(',').Select(Card).ToList();
        foreach (var v in views)
        {
            // Forcing the add lets a test deal a run the rule would refuse, such as 8S,7H,5C on an
            // alternating column.
            stack.addCard(v, forced: true, ignoreUpdate: true);
            v.drop(stack, animated: false);
        }
        // Offsets depend on the cards held, so they are worked out once after the last card is on
        // and then applied to the whole stack.
        stack.updateStackOffsets();
        stack.updateCards(0, false, null, false);
        return views;
    }

    public void Dispose() => Driver.Dispose();
}
