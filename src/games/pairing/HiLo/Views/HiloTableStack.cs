using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Pairing.HiLo.Views;

/// <summary>
/// One Hi-Lo column: its card and its Higher and Lower buttons. A column answers once a stage;
/// the pressed button turns green for a right answer and red for a wrong one.
/// </summary>
public sealed class HiloTableStack : Component
{
    public IHiloGameDelegate? gameDelegate;
    public int tableIndex;
    public bool didTap;
    public Color colorDefault = Color.White;
    public Color colorRight = Palette.Success;
    public Color colorWrong = Palette.Danger;

    public required CardStack stack { get; init; }

    public required Button btnHi { get; init; }

    public required Button btnLo { get; init; }

    public void setup(IHiloGameDelegate newDel) => gameDelegate = newDel;

    public bool isTapped() => didTap;

    public Vector3 getPosition() => stack.getPosition();

    public void reset()
    {
        didTap = false;
        btnHi.Body.Color = colorDefault;
        btnLo.Body.Color = colorDefault;
    }

    /// <summary>Dims the buttons of a column that has no card to answer for.</summary>
    public void setAvailable(bool available)
    {
        btnHi.Interactable = available;
        btnLo.Interactable = available;
    }

    public void tapHi() => answer(true, btnHi);

    public void tapLo() => answer(false, btnLo);

    private void answer(bool higher, Button pressed)
    {
        if (didTap || gameDelegate?.canTapStack(tableIndex) != true)
        {
            return;
        }
        didTap = true;
        var right = gameDelegate.tapStack(tableIndex, higher);
        pressed.Body.Color = right ? colorRight : colorWrong;
    }
}
