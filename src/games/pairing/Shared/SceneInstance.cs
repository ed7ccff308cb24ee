using Orvane.Engine.Runtime;

namespace Orvane.Games.Pairing.Shared;

/// <summary>
/// The controller of the loaded scene of one game, kept per run of the app so that a fresh run
/// (a test) starts without the last one's. Set when the controller is created.
/// </summary>
/// <typeparam name="T">The controller's type.</typeparam>
public static class SceneInstance<T>
    where T : class
{
    private sealed class Holder
    {
        public T? Value;
    }

    public static T? Current => EngineRun.HasCurrent ? EngineRun.Current.Services.Get<Holder>().Value : null;

    public static void Set(T value) => EngineRun.Current.Services.Get<Holder>().Value = value;
}
