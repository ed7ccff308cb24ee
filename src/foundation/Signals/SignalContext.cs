/*
 * Holds signal instances keyed by their exact class, each created through its public parameterless
 * constructor when the class is first registered. Classes arrive one by one through
 * RegisterSignal, which a subclass can call from OnRegister, or through Register, which feeds it
 * the result of an assembly scan. GetSignal then hands out the shared instance, or null for a
 * class that was not registered.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orvane.Foundation.Signals;

/// <summary>The registry: one instance of each signal class, looked up by class.</summary>
public class SignalContext
{
    private readonly Dictionary<Type, ISignal> signalByType = [];

    public IReadOnlyCollection<Type> RegisteredTypes => signalByType.Keys;

    public void RegisterSignal([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type signalType)
    {
        // Registering a class again keeps the first instance, and with it the listeners already
        // added.
        if (signalByType.ContainsKey(signalType))
        {
            return;
        }
        if (Activator.CreateInstance(signalType) is not ISignal signal)
        {
            throw new ArgumentException($"{signalType.FullName} is not a signal: derive it from Signal to register it.", nameof(signalType));
        }
        signalByType.Add(signalType, signal);
    }

    public void RegisterSignal<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>()
        where T : ISignal, new() => RegisterSignal(typeof(T));

    public ISignal? GetSignal(Type signalType) => signalByType.GetValueOrDefault(signalType);

    public T? GetSignal<T>()
        where T : class, ISignal => GetSignal(typeof(T)) as T;

    internal const string ScanNote = "Finds signal classes by scanning the loaded assemblies: a trimmed build lists only the classes it kept.";

    /// <summary>Registers every signal class of the program but the framework's own forms.</summary>
    [RequiresUnreferencedCode(ScanNote)]
    public void Register()
    {
        foreach (var type in GetAllSubclassesOf(typeof(Signal)))
        {
            // The scan also finds types declared beside Signal itself; they are skipped by
            // namespace, so a signal declared in that namespace has to be registered directly.
            if (type.Namespace == typeof(Signal).Namespace)
            {
                continue;
            }
            RegisterSignal(type);
        }
    }

    /// <summary>Subclasses register their signals here.</summary>
    public virtual void OnRegister()
    {
    }

    /// <summary>Every concrete class of the loaded program that derives from baseType, in a stable order.</summary>
    [RequiresUnreferencedCode(ScanNote)]
    public static IReadOnlyList<Type> GetAllSubclassesOf(Type baseType)
    {
        var found = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a.FullName, StringComparer.Ordinal))
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partial)
            {
                // When some types of an assembly fail to load, the rest are still used; the failed
                // ones are null entries, hence the null test below.
                types = partial.Types;
            }
            foreach (var type in types)
            {
                // Open generic classes such as Signal<T1> are left out because they cannot be
                // instantiated.
                if (type is not null && type != baseType && !type.IsAbstract && !type.ContainsGenericParameters &&
                    baseType.IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    found.Add(type);
                }
            }
        }
        return found;
    }
}
