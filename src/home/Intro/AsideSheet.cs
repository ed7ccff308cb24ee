using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.Home.Intro;

/// <summary>
/// Draws the front panel's own felt while it is away from its place, so the shrunk panel reads
/// as a sheet over the menu; at rest the table's felt shows through as before.
/// </summary>
public sealed class AsideSheet(Node panel, Sprite sheet) : Component
{
    private readonly float restX = panel.LocalPosition.X;

    private bool Away => MathF.Abs(panel.Scale.X - 1) > 0.001f || MathF.Abs(panel.LocalPosition.X - restX) > 0.5f;

    protected override bool Resting => sheet.Enabled == Away;

    protected override void OnLateUpdate() => sheet.Enabled = Away;
}
