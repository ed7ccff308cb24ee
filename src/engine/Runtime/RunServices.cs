namespace Orvane.Engine.Runtime;

/// <summary>
/// State that a static facade keeps for one run of the app: made on first use and gone with the
/// run, so a test that starts a fresh run starts clean.
/// </summary>
public sealed class RunServices
{
    private readonly Dictionary<Type, object> items = [];

    public T Get<T>()
        where T : class, new()
    {
        if (!items.TryGetValue(typeof(T), out var item))
        {
            item = new T();
            items[typeof(T)] = item;
        }
        return (T)item;
    }

    public void Set<T>(T item)
        where T : class => items[typeof(T)] = item;

    public T? Find<T>()
        where T : class => items.TryGetValue(typeof(T), out var item) ? (T)item : null;
}
