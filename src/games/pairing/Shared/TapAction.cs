using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Games.Pairing.Shared;

/// <summary>Runs an action when its node is tapped (a pile that draws, say).</summary>
public sealed class TapAction(Action onTap) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e) => onTap();
}
