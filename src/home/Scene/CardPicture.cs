using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Home.Scene;

/// <summary>A still card for the home screens: the real card art over its soft shadow.</summary>
public static class CardPicture
{
    /// <summary>A card node of the given width, tagged with its code ("QH"; "##" is a back, "XH" a joker).</summary>
    public static Node Make(string code, float width, float angle = 0)
    {
        var node = new Node($"card {code}")
        {
            Tag = code,
            SizeDelta = new Vector2(width, width / CardArtLibrary.Aspect),
            Rotation = new Vector3(0, 0, angle),
        };
        var shadow = node.Add(new Node("shadow"));
        shadow.Stretch();
        shadow.AddComponent(new Sprite(CardArtLibrary.Shadow));
        var face = node.Add(new Node("face"));
        face.Stretch();
        face.AddComponent(new Sprite(ArtFor(code)));
        return node;
    }

    /// <summary>Lays cards out as a fan under the parent, centred on it; gives the card nodes.</summary>
    public static IReadOnlyList<Node> Fan(Node parent, IReadOnlyList<string> codes, float cardWidth, float spreadDegrees = 9, float overlap = 0.55f)
    {
        var nodes = new List<Node>(codes.Count);
        var n = codes.Count;
        var step = cardWidth * overlap;
        for (var i = 0; i < n; i++)
        {
            var t = i - (n - 1) / 2f;
            var angle = -t * spreadDegrees;
            var card = parent.Add(Make(codes[i], cardWidth, angle));
            card.Anchor = new Vector2(0.5f, 0.5f);
            // A slight arc: the outer cards sit lower, as in a hand.
            card.AnchoredPosition = new Vector2(t * step, -MathF.Abs(t) * MathF.Abs(t) * cardWidth * 0.05f);
            nodes.Add(card);
        }
        return nodes;
    }

    public static Art ArtFor(string code)
    {
        if (code.Length != 2 || code == "##")
        {
            return CardArtLibrary.DefaultBack;
        }
        return CardArtLibrary.Face(Card.StringToVal(code[0]), Card.StringToSuit(code[1]));
    }
}
