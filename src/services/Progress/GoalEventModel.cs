using Orvane.Engine.Scene;

namespace Orvane.Services.Progress;

/// <summary>A scene component for goal events; it does nothing yet.</summary>
public sealed class GoalEventModel : Component
{
}
