using System.Numerics;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Widgets;

namespace Orvane.Harness.Soak;

/// <summary>
/// A careless player: taps and drags on cards, on buttons and on nothing, the back key, trips to
/// the background and waits of every length. Each act is one or more frames of the driver.
/// </summary>
public sealed class RandomHand(SoakDriver driver, Random random)
{
    /// <summary>One random act; gives what it did, for a trace.</summary>
    public string Act()
    {
        var roll = random.Next(100);
        switch (roll)
        {
            case < 30:
                return Tap(TargetOrAnywhere());
            case < 38:
                return Tap(AnyPoint());
            case < 56:
                return Drag(CardOrTarget(), TargetOrAnywhere(), random.Next(2, 14));
            case < 60:
                return Drag(AnyPoint(), AnyPoint(), random.Next(1, 10));
            case < 64:
                driver.Back();
                return "back";
            case < 67:
                var away = random.NextSingle() * 3;
                driver.VisitBackground(away);
                return $"background {away:0.0} s";
            case < 69:
                // A press held over several frames, then let go elsewhere.
                var (at, to, frames) = (TargetOrAnywhere(), AnyPoint(), random.Next(5, 60));
                driver.Hold(at, to, frames);
                return $"hold {Name(at)} {frames} frames, up at {to}";
            case < 71:
                // Two taps within one frame, on the same spot or two: a quick double tap, or two fingers.
                var (first, second) = (TargetOrAnywhere(), random.Next(2) == 0 ? TargetOrAnywhere() : AnyPoint());
                var named = $"double tap {Name(first)} and {Name(second)}";
                driver.DoubleTap(first, random.Next(2) == 0 ? first : second);
                return named;
            case < 88:
                var n = random.Next(1, 40);
                driver.Frames(n);
                return $"wait {n} frames";
            default:
                var m = random.Next(60, 480);
                driver.Frames(m);
                return $"wait {m} frames";
        }
    }

    private string Tap(System.Numerics.Vector2 at)
    {
        if (LeavesTheGame(at))
        {
            return "kept off the way home";
        }
        var what = Name(at);
        driver.Tap(at);
        return $"tap {what}";
    }

    private string Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int moves)
    {
        if (LeavesTheGame(from))
        {
            return "kept off the way home";
        }
        var what = $"drag {Name(from)} to {Name(to)}";
        // Said before it is done, so that a trace shows the act a crash cut short.
        SoakRun.Trace?.Invoke($"  > {what} in {moves} moves, from {from} to {to}");
        driver.Drag(from, to, moves);
        return what;
    }

    /// <summary>What a touch at the point would hit.</summary>
    private string Name(System.Numerics.Vector2 at)
    {
        var hit = driver.App.Run.Input.HitTest(at);
        var card = hit?.GetComponentInParent<PlayingCard>();
        return card is not null ? $"card {card.model.Code}" : hit is null ? $"nothing at {at.X:0},{at.Y:0}" : $"'{hit.Tag ?? hit.Name}'";
    }

    /// <summary>A move of the game itself: a card tapped or dragged, or one of its own buttons.</summary>
    public string Move() => random.Next(3) switch { 0 => TapCard(), 1 => DragCard(), _ => TapButton() };

    /// <summary>Taps a card (a face-up one most of the time), else something a player might.</summary>
    public string TapCard() => Tap(CardOrTarget());

    /// <summary>Taps a button or a card, or now and then nothing.</summary>
    public string TapSomething() => Tap(TargetOrAnywhere());

    /// <summary>Drags a card onto something that takes touches (a stack, another card).</summary>
    public string DragCard() => Drag(CardOrTarget(), TargetOrAnywhere(), random.Next(3, 12));

    /// <summary>The bar buttons that leave a running game for the home screen (not the summary's HOME): a run plays each game to its end.</summary>
    private static readonly HashSet<string> LeavingButtons = new(StringComparer.Ordinal) { "Home" };

    private bool LeavesTheGame(System.Numerics.Vector2 at) =>
        driver.App.Run.Input.HitTest(at) is { } hit && ButtonOf(hit) is { } b && LeavingButtons.Contains(b.Tag ?? b.Name);

    /// <summary>The frame's own buttons, which hold play rather than play.</summary>
    private static readonly HashSet<string> HoldingButtons = new(StringComparer.OrdinalIgnoreCase) { "Pause", "Help", "End", "Finish" };

    /// <summary>Taps a button of the game itself (none of the pause, help or end buttons), if there is one.</summary>
    public string TapButton()
    {
        var buttons = Buttons().Where(n => ButtonOf(n) is { } b && !HoldingButtons.Contains(b.Tag ?? b.Name)).ToList();
        return buttons.Count > 0 ? Tap(Inside(buttons[random.Next(buttons.Count)])) : TapCard();
    }

    private List<Node> Buttons() => [.. Targets().Where(n => ButtonOf(n) is { Interactable: true })];

    private static Button? ButtonOf(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n is Button b)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Anywhere in the window, the backdrop round the table too.</summary>
    private Vector2 AnyPoint()
    {
        var window = driver.App.Run.WindowPixels;
        return driver.App.Run.PixelsToCanvas(new Vector2(random.NextSingle() * window.X, random.NextSingle() * window.Y));
    }

    private Vector2 TargetOrAnywhere()
    {
        var targets = Targets();
        // Buttons are few among the cards and panels: give them a fair share of the touches.
        var buttons = random.Next(3) == 0 ? Buttons() : [];
        if (buttons.Count > 0)
        {
            return Inside(buttons[random.Next(buttons.Count)]);
        }
        return targets.Count > 0 && random.Next(5) > 0 ? Inside(targets[random.Next(targets.Count)]) : AnyPoint();
    }

    private Vector2 CardOrTarget()
    {
        var cards = driver.App.Scene.Root.GetComponentsInChildren<PlayingCard>()
            .Where(c => c.Node.ActiveInHierarchy && c.faceUp && InWindow(c.Node))
            .ToList();
        return cards.Count > 0 && random.Next(4) > 0 ? Inside(cards[random.Next(cards.Count)].Node) : TargetOrAnywhere();
    }

    /// <summary>A point on the node, kept in the window: a finger can't press where the window isn't.</summary>
    private Vector2 Inside(Node node)
    {
        var rect = node.WorldRect;
        var p = rect.Center + new Vector2((random.NextSingle() - 0.5f) * rect.Size.X * 0.8f, (random.NextSingle() - 0.5f) * rect.Size.Y * 0.8f);
        var (low, high) = Window();
        return Vector2.Clamp(p, low, high);
    }

    private bool InWindow(Node node)
    {
        var c = node.WorldRect.Center;
        var (low, high) = Window();
        return c.X >= low.X && c.Y >= low.Y && c.X <= high.X && c.Y <= high.Y;
    }

    /// <summary>The window's corners in canvas units (wider or taller than the canvas when the backdrop shows).</summary>
    private (Vector2 Low, Vector2 High) Window()
    {
        var run = driver.App.Run;
        var a = run.PixelsToCanvas(Vector2.Zero);
        var b = run.PixelsToCanvas(run.WindowPixels);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Everything that takes touches now, in the scene and over it.</summary>
    private List<Node> Targets()
    {
        var run = driver.App.Run;
        IEnumerable<Node> roots = run.Scenes.Current is { } s ? [s.Root, run.Scenes.Persistent] : [run.Scenes.Persistent];
        return [.. roots.SelectMany(r => r.Descendants())
            .Where(n => n.ActiveInHierarchy && n.Components.OfType<Graphic>().Any(g => g.TakesTouches) && InWindow(n))];
    }
}
