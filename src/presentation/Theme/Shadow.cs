namespace Orvane.Presentation.Theme;

/// <summary>A soft drop shadow, in canvas units: offset downward, blur radius and darkness.</summary>
public readonly record struct Shadow(float OffsetY, float Blur, float Opacity)
{
    public static readonly Shadow None = new(0, 0, 0);
    public static readonly Shadow Soft = new(6, 14, 0.32f);
    public static readonly Shadow Raised = new(12, 28, 0.42f);
    public static readonly Shadow Floating = new(22, 48, 0.5f);

    /// <summary>How far the shadow reaches beyond the shape.</summary>
    public float Reach => Opacity <= 0 ? 0 : Blur * 1.5f + OffsetY;
}
