namespace Orvane.Presentation.Animators;

/// <summary>A solid body moved by a physics step rather than by its node.</summary>
public interface IRigidBody
{
}

/// <summary>A flat body whose turn a physics step owns: a spin turns the body, not its node.</summary>
public interface IRigidBody2D
{
    /// <summary>Its turn about the screen axis, in degrees.</summary>
    float rotation { get; set; }
}
