/*
 * Hosts a minimal scene in a headless run so that rule tests can build card stacks and fill them
 * without a game controller. Start registers and loads a scene whose builder hands out the root
 * node and a card factory; Stack then hangs stacks under that root, and Deal turns text codes into
 * card views and adds them to a stack. The instance owns the driver, so stacks and views are meant
 * for use before Dispose.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.Games.Tests.Spider;

/// <summary>A bare table scene for building tableau stacks of card views in rule tests.</summary>
internal sealed class StackTable : IDisposable
{
    private readonly HeadlessDriver driver;
    private readonly Node root;
    private readonly VisibleCards factory;

    private StackTable(HeadlessDriver driver, Node root, VisibleCards factory)
    {
        this.driver = driver;
        this.root = root;
        this.factory = factory;
    }

    public static StackTable Start()
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        Node? root = null;
        VisibleCards? factory = null;
        driver.Run.Scenes.Register("table", scene =>
        {
            root = scene.Root;
            factory = scene.Root.Add(new Node("factory")).AddComponent(new VisibleCards());
            // All faces share one picture, so cards can be told apart only by their model, not by
            // their art.
            foreach (var faces in new[] { factory.cardsClub, factory.cardsDiamond, factory.cardsHeart, factory.cardsSpade })
            {
                Array.Fill(faces, SolidArt.Instance);
            }
            factory.cardJokerRedPrefab = SolidArt.Instance;
            factory.cardJokerBlackPrefab = SolidArt.Instance;
            factory.cardBack = SolidArt.Instance;
            factory.defaultCardShadow = SolidArt.Instance;
            factory.cardSize = new Vector2(100, 140);
        });
        // The builder above must have run by the time this returns, because the null-forgiving use
        // of root and factory below depends on it.
        driver.Run.LoadScene("table");
        return new StackTable(driver, root!, factory!);
    }

    public CardStack Stack(CardStack.Rule rule, CardStack.StackType type, bool anyRoot = false)
    {
        var node = root.Add(new Node($"stack {root.Children.Count}") { SizeDelta = new Vector2(100, 140) });
        return node.AddComponent(new CardStack { rule = rule, type = type, allowAnyRoot = anyRoot, moveable = true });
    }

    /// <summary>Puts cards on the stack, bottom first, from codes like "KS,QS"; lower case lies face down.</summary>
    public List<PlayingCard> Deal(CardStack stack, string codes)
    {
        var views = new List<PlayingCard>();
        if (codes.Length == 0)
        {
            return views;
        }
        foreach (var code in codes.Split(','))
        {
            var model = Orvane.CardGame.Cards.Card.ParseList(code.ToUpperInvariant())[0];
            var view = factory.getCard(null, model)!;
            root.Add(view.Node);
            // Only the first character decides: "jc" lies face down, while "7c" stays face up
            // because a digit is not lower case.
            if (char.IsLower(code[0]))
            {
                view.hideFace(false);
            }
            stack.addCard(view, forced: true, ignoreUpdate: true);
            views.Add(view);
        }
        return views;
    }

    public void Dispose() => driver.Dispose();
}
