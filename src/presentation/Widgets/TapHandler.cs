using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Widgets;

/// <summary>Calls an action when its node is tapped (a scrim that closes a sheet, a card tile).</summary>
public sealed class TapHandler(Action onTap) : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e)
    {
        if (!e.Dragging)
        {
            onTap();
        }
    }
}
