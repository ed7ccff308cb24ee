using Orvane.App.Testing;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Bench;

/// <summary>
/// A busy stretch of one game to time frame by frame: <paramref name="Setup"/> reaches the state
/// just before it (untimed), <paramref name="Start"/> sets it off without stepping (a click
/// queued, a scene asked for), and the frames of the next <paramref name="Seconds"/> are timed.
/// </summary>
public sealed record BenchMoment(string Name, GameConfig Title, Action<TestApp> Setup, Action<TestApp> Start, float Seconds)
{
    /// <summary>Whether the stretch leaves one scene for another (its frames count against the scene-change limit too).</summary>
    public bool ChangesScene { get; init; }
}
