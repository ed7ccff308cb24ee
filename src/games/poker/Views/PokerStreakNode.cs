using Orvane.CardGame.Hud;

namespace Orvane.Games.Poker.Views;

/// <summary>One step of poker's streak counter.</summary>
public sealed class PokerStreakNode : StreakNode;
