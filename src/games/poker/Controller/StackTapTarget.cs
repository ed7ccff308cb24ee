using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Games.Poker.Controller;

/// <summary>A touch area over a table stack: a tap there places the next play card on it.</summary>
public sealed class StackTapTarget(Action onTap) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e) => onTap();
}
