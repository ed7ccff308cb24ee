using Orvane.CardGame.Hud;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>One step of twenty-one's streak counter.</summary>
public sealed class Dashel21StreakNode : StreakNode;
