using Orvane.CardGame.Hud;

namespace Orvane.Games.TwentyOne.Views;

/// <summary>The fly-up of a clear, a streak or an end bonus: its points over the bonus's picture.</summary>
public sealed class Dashel21StreakBonusView : StreakBonusView;
