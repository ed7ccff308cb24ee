namespace Orvane.Presentation.Animators;

/// <summary>A body moved by a physics step rather than by its node; the animators keep to it where they turn things.</summary>
public interface IRigidBody
{
}

/// <summary>A flat body whose turn a physics step owns: a spin turns the body, not its node.</summary>
public interface IRigidBody2D : IRigidBody
{
    /// <summary>Its turn about the screen axis, in degrees.</summary>
    float rotation { get; set; }
}
