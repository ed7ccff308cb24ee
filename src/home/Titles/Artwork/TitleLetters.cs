using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;

namespace Orvane.Home.Titles.Artwork;

/// <summary>
/// A word set as one node per letter, so that a title animation can bring the letters in one
/// at a time. Each letter scales about its own centre; spaces take room but get no node.
/// </summary>
public static class TitleLetters
{
    /// <summary>Lays the word out centred on the parent's pivot; gives the letter nodes in reading order.</summary>
    public static IReadOnlyList<Node> Build(Node parent, string word, TextStyle style, float spacing, string namePrefix)
    {
        var advances = word.Select(ch => TextLayout.Measure(ch.ToString(), style).Width).ToArray();
        var height = TextLayout.Measure(word, style).Height;
        var total = advances.Sum() + spacing * (word.Length - 1);
        var x = -total / 2;
        var letters = new List<Node>();
        for (var i = 0; i < word.Length; i++)
        {
            var ch = word[i];
            if (!char.IsWhiteSpace(ch))
            {
                // Room round the glyph for its shadow and outline, so the label never shrinks it.
                var node = parent.Add(new Node($"{namePrefix} {i} {ch}")
                {
                    Anchor = new Vector2(0.5f, 0.5f),
                    SizeDelta = new Vector2(advances[i] + style.Size * 0.5f, height + style.Size * 0.3f),
                });
                node.LocalPosition = new Vector3(x + advances[i] / 2, 0, 0);
                node.AddComponent(new Label(ch.ToString(), style));
                letters.Add(node);
            }
            x += advances[i] + spacing;
        }
        return letters;
    }

    /// <summary>The width the word takes in the style with the given spacing.</summary>
    public static float Width(string word, TextStyle style, float spacing) =>
        word.Sum(ch => TextLayout.Measure(ch.ToString(), style).Width) + spacing * (word.Length - 1);
}
