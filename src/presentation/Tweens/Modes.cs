namespace Orvane.Presentation.Tweens;

public static partial class Anims
{
    /// <summary>Easing modes of a tween's progress.</summary>
    public enum Modes
    {
        None = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
        Exp = 4,
        Sqrt = 5,
        Linear = 6,
        Spring = 7,
        SpringLoose = 8,
        SpringTight = 9,
        Clamp = 10,
        Sine = 11,
        ExpSCurve = 12,
        CustomCurve = 13,
    }

    /// <summary>Where a slide's hidden position lies from its rest position.</summary>
    public enum SlideDir
    {
        None = -1,
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        Top = 4,
        Bottom = 5,
        Center = 6,
    }
}
