using Orvane.Engine.Scene;

namespace Orvane.Presentation.Screen;

/// <summary>A placeholder for grids that would follow their rectangle's size; it does nothing.</summary>
public class GridResize : Component
{
    public Node? grid;
}
