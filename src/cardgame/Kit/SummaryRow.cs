using Orvane.Engine.Drawing;

namespace Orvane.CardGame.Kit;

/// <summary>A row of a game's own summary: its caption and its value.</summary>
public sealed record SummaryRow(Label Label, Label Value);
