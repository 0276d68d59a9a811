using System.Numerics;

namespace Homeward.Engine;

/// <summary>
/// Position, rotation (degrees, counter-clockwise about the view axis) and scale of an object,
/// relative to its parent. World values are computed through the chain of parents when read;
/// hierarchies in a 2D scene are a few levels deep, so nothing is cached that could go stale.
/// World space is y-up, in pixels.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform (not of its parents).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Moves on whenever any transform changes parent, in any runtime: what caches a result that depends
    /// on the hierarchy (the interface's rectangles) compares it. A change elsewhere only costs a recomputation.
    /// Read without a lock, as the other change counts are: a volatile read of a 64-bit count is atomic.
    /// </summary>
    internal static long HierarchyVersion => Volatile.Read(ref hierarchyVersion);

    private static long hierarchyVersion;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale && GameObject.ScaleChangesCounted)
            {
                Interlocked.Increment(ref scaleVersion);
            }

            localScale = value;
            Version++;
        }
    }

    /// <summary>
    /// Moves on whenever the scale of a transform whose object asked for it (<see cref="GameObject.ScaleChangesCounted"/>)
    /// changes: one count for the process, like the hierarchy's.
    /// </summary>
    internal static long ScaleVersion => Volatile.Read(ref scaleVersion);

    private static long scaleVersion;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The 2D part of <see cref="Position"/>.</summary>
    public Vector2 Position2
    {
        get { Vector3 p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the chain (exact without skew, which 2D scenes here never use).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Maps a point from this transform's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Transform? t = this;
        Vector3 p = local;
        while (t is not null)
        {
            p = t.ApplyLocal(p);
            t = t.Parent;
        }

        return p;
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p -= localPosition;
        (float sin, float cos) = MathF.SinCos(-localRotation * MathF.PI / 180f);
        var rotated = new Vector3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        return new Vector3(
            localScale.X == 0f ? 0f : rotated.X / localScale.X,
            localScale.Y == 0f ? 0f : rotated.Y / localScale.Y,
            localScale.Z == 0f ? rotated.Z : rotated.Z / localScale.Z);
    }

    /// <summary>Rotates and scales a direction into world space (no translation).</summary>
    public Vector2 TransformVector(Vector2 local)
    {
        Vector3 a = TransformPoint(Vector3.Zero);
        Vector3 b = TransformPoint(new Vector3(local, 0f));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the root). With
    /// <paramref name="worldPositionStays"/> the world position and rotation are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (Transform? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
            }
        }

        Vector3 worldPosition = Position;
        float worldRotation = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        Transform? oldParent = Parent;
        oldParent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.Runtime.OnRootChanged(GameObject, oldParent, parent);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }

        Version++;
        Interlocked.Increment(ref hierarchyVersion);
        GameObject.OnParentChanged(wasActive);
    }

    /// <summary>Index among the parent's children (drawing and layout order).</summary>
    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Version++;
        Interlocked.Increment(ref hierarchyVersion);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        var scaled = p * localScale;
        if (localRotation == 0f)
        {
            return scaled + localPosition;
        }

        (float sin, float cos) = MathF.SinCos(localRotation * MathF.PI / 180f);
        return new Vector3(
            scaled.X * cos - scaled.Y * sin + localPosition.X,
            scaled.X * sin + scaled.Y * cos + localPosition.Y,
            scaled.Z + localPosition.Z);
    }

    internal void DetachChildrenList(List<Transform> into) => into.AddRange(children);
}
