using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Marks a part of the scene that is built hidden (or faded out) and shown later all at once (a
/// game's summary, its dialogs): while it is hidden its pictures are made in the background, at
/// the size they will show at, so the frame it appears in need not make them.
/// </summary>
public sealed class WarmAhead : Component
{
}
