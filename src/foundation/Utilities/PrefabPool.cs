using Orvane.Engine.Scene;

namespace Orvane.Foundation.Utilities;

/// <summary>
/// Instances of template objects kept under one parent and switched on and off instead of being
/// made and destroyed during play. A template is the factory that makes one instance. An
/// instance goes back to the pool by being switched off.
/// </summary>
public sealed class PrefabPool
{
    private readonly Dictionary<Func<Node>, List<Node>> poolDic = [];

    public PrefabPool(Node poolParent) => parent = poolParent;

    public Node parent { get; }

    /// <summary>A fresh list of poolSize switched-off instances, replacing any earlier list.</summary>
    public void warmup(Func<Node>? template, int poolSize)
    {
        if (template is null || poolSize <= 0)
        {
            return;
        }
        var list = new List<Node>(poolSize);
        for (var i = 0; i < poolSize; i++)
        {
            var instance = Make(template);
            instance.SetActive(false);
            list.Add(instance);
        }
        poolDic[template] = list;
    }

    /// <summary>The first free instance, switched on; a new one when every instance is in use.</summary>
    public Node? getInstance(Func<Node>? template)
    {
        if (template is null)
        {
            return null;
        }
        if (!poolDic.TryGetValue(template, out var list))
        {
            list = [];
            poolDic[template] = list;
        }
        list.RemoveAll(static n => n.IsDestroyed);
        foreach (var instance in list)
        {
            if (!instance.ActiveInHierarchy)
            {
                return instance.Activate();
            }
        }
        var made = Make(template);
        // A template made switched off must still come out ready, or it would be handed out again.
        made.Activate();
        list.Add(made);
        return made;
    }

    public void gatherPrefabs(Func<Node> template, IEnumerable<Node> pool)
    {
        if (!poolDic.TryGetValue(template, out var list))
        {
            list = [];
            poolDic[template] = list;
        }
        list.AddRange(pool);
    }

    public void gatherPrefab(Func<Node> template, Node poolItem) => gatherPrefabs(template, [poolItem]);

    public void deactivateAll(Func<Node>? template)
    {
        if (template is null || !poolDic.TryGetValue(template, out var list))
        {
            return;
        }
        foreach (var instance in list)
        {
            if (instance.IsDestroyed)
            {
                continue;
            }
            instance.SetActive(false);
            instance.SetParent(parent);
        }
    }

    /// <summary>The instances of a template, in the order they joined the pool.</summary>
    public IReadOnlyList<Node> InstancesOf(Func<Node> template) => poolDic.TryGetValue(template, out var list) ? list : [];

    private Node Make(Func<Node> template)
    {
        var instance = template();
        instance.SetParent(parent);
        return instance;
    }
}
