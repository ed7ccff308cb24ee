using Orvane.Engine.Drawing;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>The two colours of Cribbage's counting: green for what is claimed, orange for muggins.</summary>
internal static class CribbageColors
{
    public static readonly Color CountGreen = Color.Hex("#20B573");
    public static readonly Color MugginsOrange = Color.Hex("#F7921E");
}
