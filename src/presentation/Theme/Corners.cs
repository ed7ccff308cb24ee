namespace Orvane.Presentation.Theme;

/// <summary>Corner radii, in canvas units. A radius above half the height draws a pill.</summary>
public static class Corners
{
    public const float Small = 14;
    public const float Medium = 28;
    public const float Large = 44;
    public const float Pill = 1000;
}
