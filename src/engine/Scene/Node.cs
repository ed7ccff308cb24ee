using System.Numerics;
using Orvane.Engine.Runtime;

namespace Orvane.Engine.Scene;

/// <summary>
/// An object of the scene tree: a placement in its parent's rectangle, a list of components and
/// children drawn after it (later siblings on top). Space: x right, y up, negative z toward the
/// viewer, angles in degrees, positive z rotation counter-clockwise.
/// </summary>
public class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private float z;
    private Vector3 rotation;
    private Vector3 scale = Vector3.One;

    public Node(string name = "node") => Name = name;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set once the node is destroyed; a destroyed node is never live again.</summary>
    public bool IsDestroyed { get; private set; }

    public bool IsLive => !IsDestroyed;

    /// <summary>A free tag for finding nodes from tests and tools (card codes, button texts).</summary>
    public string? Tag { get; set; }

    // ---- placement -------------------------------------------------------------------------

    /// <summary>Where the lower-left corner of this rectangle sits in the parent's, 0 to 1.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => ScreenChanges.Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => ScreenChanges.Set(ref anchorMax, value); }

    /// <summary>The point of the rectangle that its position names, 0 to 1.</summary>
    public Vector2 Pivot { get => pivot; set => ScreenChanges.Set(ref pivot, value); }

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => ScreenChanges.Set(ref anchoredPosition, value); }

    /// <summary>Size beyond what the anchors span.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => ScreenChanges.Set(ref sizeDelta, value); }

    public float Z
    {
        get => z;
        set => ScreenChanges.Set(ref z, value);
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 Rotation
    {
        get => rotation;
        set => ScreenChanges.Set(ref rotation, value);
    }

    public Vector3 Scale
    {
        get => scale;
        set => ScreenChanges.Set(ref scale, value);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set
        {
            ScreenChanges.Set(ref anchorMin, value);
            ScreenChanges.Set(ref anchorMax, value);
        }
    }

    /// <summary>Stretches over the whole parent with the given inset.</summary>
    public void Stretch(float inset = 0)
    {
        ScreenChanges.Set(ref anchorMin, Vector2.Zero);
        ScreenChanges.Set(ref anchorMax, Vector2.One);
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
    }

    // Anything that moves what a frame shows is counted, so a still screen is known without drawing it.
    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + SizeDelta;
        }
        set
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            SizeDelta = value - parentSize * (anchorMax - anchorMin);
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in local space: its pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-pivot * size, size);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            if (Parent is null)
            {
                return Vector2.Zero;
            }
            var parentSize = Parent.Size;
            var parentMin = -Parent.pivot * parentSize;
            return parentMin + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        }
    }

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p.X, p.Y, Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            Z = value.Z;
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(Scale);
            var r = Rotation;
            if (r.Z != 0)
            {
                m *= Matrix4x4.CreateRotationZ(r.Z * MathF.PI / 180f);
            }
            if (r.X != 0)
            {
                m *= Matrix4x4.CreateRotationX(r.X * MathF.PI / 180f);
            }
            if (r.Y != 0)
            {
                m *= Matrix4x4.CreateRotationY(r.Y * MathF.PI / 180f);
            }
            m.Translation += LocalPosition;
            return m;
        }
    }

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>The combined scale of this node and its ancestors (x and y).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas space.</summary>
    public Rect WorldRect
    {
        get
        {
            var (min, size) = LocalRect;
            var m = WorldMatrix;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(min + new Vector2(size.X, 0), m);
            var c = Vector2.Transform(min + size, m);
            var d = Vector2.Transform(min + new Vector2(0, size.Y), m);
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(lo, hi - lo);
        }
    }

    /// <summary>A canvas point in this node's local space (perspective ignored).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        var p = Vector3.Transform(new Vector3(world, 0), inverse);
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }
        var p = Vector3.Transform(new Vector3(world, 0), inverse);
        var (min, size) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    // ---- activity -------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? IsSceneRoot);

    internal bool IsSceneRoot { get; set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        ScreenChanges.Mark();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            PropagateActivity(nowActive);
        }
    }

    internal void PropagateActivity(bool nowActive, bool origin = true)
    {
        // Below the node whose activity changed, a switched-off child stays as it was.
        if (!origin && !activeSelf)
        {
            return;
        }
        // Components may add or remove siblings while they are told; walk copies.
        foreach (var component in components.ToArray())
        {
            component.HierarchyActivityChanged(nowActive);
        }
        foreach (var child in children.ToArray())
        {
            child.PropagateActivity(nowActive, origin: false);
        }
    }

    // ---- tree -------------------------------------------------------------------------

    /// <summary>Moves the node under another, keeping its place on screen or its local placement.</summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = false)
    {
        if (newParent == Parent)
        {
            return;
        }
        if (newParent is not null && (newParent == this || newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' can't be moved under its own descendant '{newParent.Name}'.");
        }
        var world = keepWorldPlacement ? WorldMatrix : default;
        var size = Size;
        var wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        ScreenChanges.Mark();
        if (keepWorldPlacement)
        {
            var parentWorld = newParent?.WorldMatrix ?? Matrix4x4.Identity;
            Matrix4x4.Invert(parentWorld, out var inverse);
            var local = world * inverse;
            Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation);
            Scale = scale;
            Rotation = ToEulerDegrees(rotation);
            Size = size;
            LocalPosition = translation;
        }
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            PropagateActivity(nowActive);
        }
    }

    public T Add<T>(T child)
        where T : Node
    {
        child.SetParent(this);
        return child;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
            {
                return;
            }
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            ScreenChanges.Mark();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The first descendant (depth first) with that name, or none.</summary>
    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var found = child.Find(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var d in child.Descendants())
            {
                yield return d;
            }
        }
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Attached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Node.Name}'; make a new one for '{Name}'.");
        }
        component.Attach(this);
        components.Add(component);
        ScreenChanges.Mark();
        if (ActiveInHierarchy)
        {
            component.HierarchyActivityChanged(true);
        }
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                yield return t;
            }
        }
        foreach (var child in children)
        {
            foreach (var t in child.GetComponentsInChildren<T>())
            {
                yield return t;
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ScreenChanges.Mark();
    }

    // ---- destruction -------------------------------------------------------------------------

    /// <summary>Destroys the node, its components and its children at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (ActiveInHierarchy)
        {
            PropagateActivity(false);
        }
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
        foreach (var component in components.ToArray())
        {
            component.DestroyNow();
        }
        IsDestroyed = true;
        Parent?.children.Remove(this);
        Parent = null;
        ScreenChanges.Mark();
    }

    /// <summary>Keeps this node (a root of its own) when the scene changes.</summary>
    public void KeepAcrossScenes() => EngineRun.Current.Scenes.KeepAcrossScenes(this);

    public override string ToString() => Name;

    private static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Only z rotations survive reparenting in practice (flips are reset before a card moves).
        var siny = 2 * (q.W * q.Z + q.X * q.Y);
        var cosy = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        var z = MathF.Atan2(siny, cosy) * 180f / MathF.PI;
        return new Vector3(0, 0, z);
    }
}
