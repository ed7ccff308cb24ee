using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Factory;

/// <summary>
/// A mark that pops where a card scores: it swells and fades, then switches itself off, which
/// hands it back to the factory's pool.
/// </summary>
public sealed class CardMarkEffect : Component
{
    public float duration = 0.6f;
    public float growTo = 1.35f;

    /// <summary>A pooled-effect template: one mark of the given art at the given size.</summary>
    public static Func<Node> Template(Engine.Drawing.Art art, Vector2 size) => () =>
    {
        var node = new Node("card mark effect") { SizeDelta = size };
        node.AddComponent(new Sprite(art));
        node.AddComponent(new CardMarkEffect());
        return node;
    };

    protected override void OnShown()
    {
        var sprite = Node.GetComponent<Sprite>();
        Node.Scale = Vector3.One;
        if (sprite is not null)
        {
            sprite.Alpha = 1;
        }
        Run(Anims.interp(duration, 0, Anims.Modes.EaseOut, p =>
        {
            var s = 1 + (growTo - 1) * p;
            Node.Scale = new Vector3(s, s, 1);
            if (sprite is not null)
            {
                sprite.Alpha = 1 - p;
            }
        }, onDone: () => Node.SetActive(false)));
    }
}
