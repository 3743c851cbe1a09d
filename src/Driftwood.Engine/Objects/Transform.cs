using System.Numerics;
using Driftwood.Engine.Mathematics;

namespace Driftwood.Engine.Objects;

/// <summary>Placement of a game object: local position, rotation and scale under an optional parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool dirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => parent?.Root ?? this;

    public Transform GetChild(int index) => children[index];

    /// <summary>Grows whenever the world placement may have changed, so a reader can tell an object that moved from one that did not.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>World scale as the product of local scales (no skew).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(MathEx.Forward, Rotation);
    public Vector3 Right => Vector3.Transform(MathEx.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathEx.Up, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var v = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(v.X, lossyScale.X), Div(v.Y, lossyScale.Y), Div(v.Z, lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void LookAt(Vector3 target) => Rotation = MathEx.LookRotation(target - Position);

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathEx.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents, by default keeping the world placement.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        // The world placement is only worked out when it is to be kept; cloning re-parents thousands of fresh objects.
        var (pos, rot, scale) = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        bool wasActive = GameObject.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.OnParentChanged();
        if (worldPositionStays)
        {
            localPosition = newParent == null ? pos : newParent.InverseTransformPoint(pos);
            localRotation = newParent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        dirty = false;
        MarkDirty();
        // Moved into or out of an inactive hierarchy: its components wake or sleep as if it had been switched.
        if (wasActive != GameObject.ActiveInHierarchy) GameObject.Scene?.OnActiveChanged(GameObject, !wasActive);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Image/backImage/icon".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Read in place, not split: animations look their parts up every frame.
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>This transform and all below it, parent before children.</summary>
    public List<Transform> SelfAndDescendants()
    {
        var list = new List<Transform>();
        CollectInto(list);
        return list;
    }

    /// <summary>Appends this transform and all below it, parent before children, without nested iterators.</summary>
    public void CollectInto(List<Transform> list) => CollectInto(list, activeOnly: false);

    /// <summary>
    /// As <see cref="CollectInto(List{Transform})"/>; with <paramref name="activeOnly"/> the walk leaves out inactive
    /// objects and everything under them (this transform itself is taken as it is).
    /// </summary>
    public void CollectInto(List<Transform> list, bool activeOnly)
    {
        // Depth-first with an explicit stack: hierarchy order, however deep the tree. The walk calls out to nothing,
        // so one stack per thread serves every walk.
        var stack = walkStack ??= new Stack<Transform>();
        stack.Clear();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            list.Add(t);
            for (int i = t.children.Count - 1; i >= 0; i--)
                if (!activeOnly || t.children[i].GameObject.ActiveSelf) stack.Push(t.children[i]);
        }
    }

    [ThreadStatic] private static Stack<Transform>? walkStack;

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty already: refreshing a child refreshes its parents first.
        if (dirty) return;
        dirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        if (parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
            worldPosition = parent.TransformPoint(localPosition);
        }
        dirty = false;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        dirty = false;
        MarkDirty();
    }
}
