using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.HiLo.Views;

/// <summary>
/// One Hi-Lo column: its card and its Higher and Lower buttons. A column answers once a stage;
/// the pressed button takes the right picture (green) or the wrong one (red) with its label
/// colour until the next stage resets the column.
/// </summary>
public sealed class HiloTableStack : Component
{
    public IHiloGameDelegate? gameDelegate;
    public int tableIndex;

    /// <summary>A button's resting picture; none keeps the button's own style (gold Higher, white Lower).</summary>
    public Art? spriteDefault;
    public Art spriteRight = RightArt;
    public Art spriteWrong = WrongArt;
    public Color colorDefault = Color.White;
    public Color colorRight = Color.White;
    public Color colorWrong = Color.White;

    /// <summary>A label's resting colour; none keeps the button style's own.</summary>
    public Color? colorLabelDefault;
    public Color colorLabelRight = Palette.TextLight;
    public Color colorLabelWrong = Palette.TextLight;
    public bool didTap;

    /// <summary>The right answer's picture: a green face.</summary>
    public static readonly Art RightArt = new SurfaceArt(Palette.Success, Color.Hex("#1F8E52"), Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF55"), 2.5f);

    /// <summary>The wrong answer's picture: a red face.</summary>
    public static readonly Art WrongArt = new SurfaceArt(Palette.Danger, Palette.DangerDeep, Corners.Pill, Shadow.Soft, Color.Hex("#FFFFFF40"), 2.5f);

    public required CardStack stack { get; init; }

    public required Button btnHi { get; init; }

    public required Button btnLo { get; init; }

    /// <summary>The buttons' faces carry their images; the buttons keep them through their own shading.</summary>
    public Button imageHi => btnHi;

    public Button imageLo => btnLo;

    public Label? labelHi => btnHi.Label;

    public Label? labelLo => btnLo.Label;

    public void setup(IHiloGameDelegate newDel) => gameDelegate = newDel;

    public bool isTapped() => didTap;

    public Vector3 getPosition() => stack.getPosition();

    public void reset()
    {
        didTap = false;
        setLook(imageHi, spriteDefault, colorDefault, colorLabelDefault);
        setLook(imageLo, spriteDefault, colorDefault, colorLabelDefault);
    }

    public void tapHi() => answer(true, imageHi);

    public void tapLo() => answer(false, imageLo);

    private void answer(bool higher, Button pressed)
    {
        if (didTap || gameDelegate?.canTapStack(tableIndex) != true)
        {
            return;
        }
        didTap = true;
        if (gameDelegate.tapStack(tableIndex, higher))
        {
            setLook(pressed, spriteRight, colorRight, colorLabelRight);
        }
        else
        {
            setLook(pressed, spriteWrong, colorWrong, colorLabelWrong);
        }
    }

    private static void setLook(Button image, Art? sprite, Color color, Color? labelColor)
    {
        image.BodyArt = sprite;
        image.BodyTint = color;
        image.ContentColor = labelColor;
    }
}
