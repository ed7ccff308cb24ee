using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>The scene's source of suit effects in four size classes, each list in card suit order.</summary>
public class FX : Component
{
    private sealed class Current
    {
        public FX? Fx;
    }

    public List<Func<Node>?> suits150 = Bursts(150);
    public List<Func<Node>?> suits80 = Bursts(80);
    public List<Func<Node>?> suits40 = Bursts(40);
    public List<Func<Node>?> suits20 = Bursts(20);

    /// <summary>The scene's effects source, or null.</summary>
    public static FX? instance
    {
        get
        {
            var fx = EngineRun.Current.Services.Get<Current>().Fx;
            return fx is { IsDestroyed: false } ? fx : null;
        }
    }

    protected override void OnCreate() => EngineRun.Current.Services.Get<Current>().Fx = this;

    /// <summary>The list of the size class: 81 and above, 40 to 80, 20 to 39, below 20.</summary>
    public List<Func<Node>?> ClassOf(int size) => size >= 81 ? suits150 : size >= 40 ? suits80 : size >= 20 ? suits40 : suits20;

    /// <summary>A new suit effect of the size class (not yet in the tree), or null when the class has none for the suit.</summary>
    public Node? getSuit(int suit, int size)
    {
        var list = ClassOf(size);
        return suit >= 0 && suit < list.Count && list[suit] is { } make ? make() : null;
    }

    private static List<Func<Node>?> Bursts(float size) =>
        [.. Enumerable.Range(0, 4).Select(suit => (Func<Node>?)(() => SuitBurst.Make(suit, size)))];
}
