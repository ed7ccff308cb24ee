using Orvane.Engine.Scene;

namespace Orvane.CardGame.Kit;

/// <summary>
/// The sections of the summary window, for a game that reveals them its own way: the window, the
/// game's part under the title (when it asked for one), the score rows, and the row of buttons.
/// </summary>
public sealed record SummaryParts(Node Window, Node? Top, Node Rows, Node Buttons);
