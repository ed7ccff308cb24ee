using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.Pyramid.Views;

/// <summary>
/// The key of the pairs along the table: the King alone, then Ace with Queen down to 6 with 7.
/// The row of a selected or held card grows and brightens at once, and eases back when the
/// selection ends.
/// </summary>
public sealed class PyramidScoringKeyView : Component
{
    public const int RowCount = 7;

    /// <summary>The texts of the rows, the King's first.</summary>
    public static readonly string[] RowTexts = ["K", "A+Q", "2+J", "3+10", "4+9", "5+8", "6+7"];

    public float scaleActive = 1.2f;
    public float scaleInactive = 1;
    public Color colorActive = Color.White;
    public Color colorInactive = Color.White with { A = 0.5f };
    public float[] activeScales = [];
    public int activeIndex = -1;
    public float activeScaleUp = 3;
    public float activeScaleDown = 3;

    /// <summary>The rows, the King's at 0; each row's group carries its colour's opacity.</summary>
    public Group[] keyRows { get; init; } = [];

    protected override void OnCreate() => activeScales = new float[keyRows.Length];

    /// <summary>Lights the row of the card's value at once.</summary>
    public void show(Card cardModel)
    {
        activeIndex = PyramidRules.keyRowOf(cardModel.val);
        if (activeIndex < keyRows.Length)
        {
            apply(keyRows[activeIndex], 1);
        }
    }

    public void reset() => activeIndex = -1;

    // Every row has grown to its active size or shrunk back.
    protected override bool Resting
    {
        get
        {
            for (var i = 0; i < keyRows.Length && i < activeScales.Length; i++)
            {
                if (activeScales[i] != (i == activeIndex ? 1 : 0))
                {
                    return false;
                }
            }
            return true;
        }
    }

    protected override void OnUpdate()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        for (var i = 0; i < keyRows.Length && i < activeScales.Length; i++)
        {
            var rate = i == activeIndex ? activeScaleUp : -activeScaleDown;
            activeScales[i] = Math.Clamp(activeScales[i] + dt * rate, 0, 1);
            apply(keyRows[i], activeScales[i]);
        }
    }

    private void apply(Group row, float level)
    {
        var scale = scaleInactive + (scaleActive - scaleInactive) * level;
        row.Node.Scale = new Vector3(scale, scale, 1);
        row.Alpha = colorInactive.A + (colorActive.A - colorInactive.A) * level;
    }

    /// <summary>Builds the key's seven chips across <paramref name="parent"/>, in the game's accent.</summary>
    public static PyramidScoringKeyView Build(Node parent, Color accent)
    {
        var rows = new Group[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            var chip = parent.Add(new Node($"key {RowTexts[i]}")
            {
                AnchorMin = new Vector2(i / (float)RowCount, 0),
                AnchorMax = new Vector2((i + 1) / (float)RowCount, 1),
                SizeDelta = new Vector2(-10, -12),
            });
            chip.AddComponent(new Sprite(new SurfaceArt(Palette.SurfaceDarkLight, Palette.SurfaceDark, Corners.Pill, Shadow.Soft, accent with { A = 0.7f }, 3, 0.2f)));
            var text = chip.Add(new Node("text"));
            text.Stretch(6);
            text.AddComponent(new Label(RowTexts[i], TypeScale.Label with { Size = 34, Weight = FontWeight.ExtraBold, Color = i == 0 ? Palette.Gold : Palette.TextLight, MinShrink = 0.5f }));
            rows[i] = chip.AddComponent(new Group { Alpha = 0.5f, BlocksTouches = false });
        }
        return parent.AddComponent(new PyramidScoringKeyView { keyRows = rows });
    }
}
