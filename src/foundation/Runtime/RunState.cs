using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Runtime;

/// <summary>
/// State that the static facades keep for one run of the app. Each run has its own, so a test
/// that starts a fresh run starts from scratch and nothing leaks into the next one.
/// </summary>
public static class RunState
{
    private static readonly ConditionalWeakTable<EngineRun, ConcurrentDictionary<Type, object>> States = new();

    /// <summary>The current run's instance of T, made on first use.</summary>
    public static T Get<T>()
        where T : class, new() => Get(static () => new T());

    public static T Get<T>(Func<T> create)
        where T : class => (T)For(EngineRun.Current).GetOrAdd(typeof(T), _ => create());

    /// <summary>The current run's instance of T when one was made; none otherwise or without a run.</summary>
    public static T? Find<T>()
        where T : class => EngineRun.HasCurrent && For(EngineRun.Current).TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Replaces the current run's instance of T (start-up wiring and tests).</summary>
    public static void Set<T>(T value)
        where T : class => For(EngineRun.Current)[typeof(T)] = value;

    private static ConcurrentDictionary<Type, object> For(EngineRun run) => States.GetValue(run, static _ => new());
}
