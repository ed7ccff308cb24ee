/*
 * Writes a log line with the node's name for each pointer event it receives, and neither keeps
 * state nor acts on the event.
 */
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>A debugging aid: logs the pointer events that reach its node.</summary>
public class ButtonTracker : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public void OnBeginDrag(PointerEvent e) => Log.Info($"OnBeginDrag .... {Node.Name}");

    /// <summary>
    /// Logs on every call, so a single drag can add many lines between its begin and end entries.
    /// </summary>
    public void OnDrag(PointerEvent e) => Log.Info($"OnDrag .... {Node.Name}");

    public void OnEndDrag(PointerEvent e) => Log.Info($"OnEndDrag .... {Node.Name}");

    public void OnPointerClick(PointerEvent e) => Log.Info($"OnPointerClick .... {Node.Name}");

    public void OnPointerDown(PointerEvent e) => Log.Info($"OnPointerDown .... {Node.Name}");

    public void OnPointerUp(PointerEvent e) => Log.Info($"OnPointerUp .... {Node.Name}");
}
