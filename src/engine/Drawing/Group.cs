using Orvane.Engine.Scene;

namespace Orvane.Engine.Drawing;

/// <summary>Fades a node and its children together and gates their touches.</summary>
public sealed class Group : Component
{
    private float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set => ScreenChanges.Set(ref alpha, value);
    }

    /// <summary>False: the subtree ignores touches, which pass to what lies below.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>False: nothing in the subtree takes touches.</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Clips the node's children to its rectangle.</summary>
public sealed class Clip : Component
{
}

/// <summary>Blurs everything drawn before it, behind a dialog. Radius in canvas units.</summary>
public sealed class BlurBackdrop : Component
{
    private float radius = 24;

    public float Radius
    {
        get => radius;
        set => ScreenChanges.Set(ref radius, value);
    }
}
