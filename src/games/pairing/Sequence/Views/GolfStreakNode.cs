using Orvane.CardGame.Hud;

namespace Orvane.Games.Pairing.Sequence.Views;

/// <summary>One step of Golf's streak counter; a scene may bind it to its buttons.</summary>
public sealed class GolfStreakNode : StreakNode;
