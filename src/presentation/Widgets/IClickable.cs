namespace Orvane.Presentation.Widgets;

/// <summary>A button that can be pressed by code as if the player had tapped it (fuses, shortcuts).</summary>
public interface IClickable
{
    void PerformClick();
}
