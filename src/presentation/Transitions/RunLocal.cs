using System.Runtime.CompilerServices;
using Orvane.Engine.Runtime;

namespace Orvane.Presentation.Transitions;

/// <summary>A static value that belongs to one run of the app, so no run (or test) sees another's.</summary>
internal sealed class RunLocal<T>
    where T : class
{
    private readonly ConditionalWeakTable<EngineRun, Box> values = [];

    public T? Value
    {
        get => EngineRun.HasCurrent && values.TryGetValue(EngineRun.Current, out var box) ? box.Value : null;
        set
        {
            if (EngineRun.HasCurrent)
            {
                values.GetOrCreateValue(EngineRun.Current).Value = value;
            }
        }
    }

    private sealed class Box
    {
        public T? Value { get; set; }
    }
}
