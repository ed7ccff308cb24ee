namespace Orvane.Engine.Runtime;

/// <summary>Named resources (texts, art) that code asks for by name.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

    public void Add(string name, object resource) => items[name] = resource;

    public T? Load<T>(string name)
        where T : class => items.TryGetValue(name, out var r) ? r as T : null;

    public bool Has(string name) => items.ContainsKey(name);
}
