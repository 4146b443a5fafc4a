using System.Numerics;

namespace Lanefire.Engine;

public enum Space { Self, World }

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    // Made with the first child: most objects of a run have none, and each copy would otherwise carry an empty list.
    private List<Transform>? children;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? Array.Empty<Transform>();
    public int ChildCount => children?.Count ?? 0;

    private Vector3 localPosition = Vector3.Zero;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Version++; }
    }

    /// <summary>Changes with every write of the local pose or the parent, so a world box worked out from it can be kept while nothing moved.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(LocalRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row vectors: scale, then rotate, then translate, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Scale × rotation × translation, composed in place: the rotation's rows scaled, the position as the last row.
            var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.M11 *= LocalScale.X; local.M12 *= LocalScale.X; local.M13 *= LocalScale.X;
            local.M21 *= LocalScale.Y; local.M22 *= LocalScale.Y; local.M23 *= LocalScale.Y;
            local.M31 *= LocalScale.Z; local.M32 *= LocalScale.Z; local.M33 *= LocalScale.Z;
            local.M41 = LocalPosition.X; local.M42 = LocalPosition.Y; local.M43 = LocalPosition.Z;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(world, inv) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves by <paramref name="delta"/> along the object's own axes (Self) or the world's axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;
    }

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    /// <summary>Turns by Euler angles in degrees about the object's own axes (Self) or the world's axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        Rotation = space == Space.Self ? Quaternion.Normalize(Rotation * q) : Quaternion.Normalize(q * Rotation);
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, given in own or world axes.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Rotation = space == Space.Self ? Quaternion.Normalize(Rotation * q) : Quaternion.Normalize(q * Rotation);
    }

    public void MoveTowards(Vector3 target, float maxDistance) => Position = MathX.MoveTowards(Position, target, maxDistance);

    public void RotateTowards(Quaternion target, float maxDegrees) => Rotation = MathX.RotateTowards(Rotation, target, maxDegrees);

    /// <summary>Attaches to a new parent (or none); keeps the world pose when <paramref name="keepWorld"/>.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var pos = Position;
        var rot = Rotation;
        Parent?.children?.Remove(this);
        Parent = parent;
        Version++;
        parent?.AttachChildListOnly(this);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
        GameObject.OnParentChanged();
    }

    /// <summary>The direct child with this name, or a path "a/b" of child names.</summary>
    public Transform? Find(string name) => Find(name.AsSpan());

    /// <summary>Finds a descendant by a path of names split by '/', walking the path in place (no strings made).</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        Transform? current = this;
        while (true)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Transform? next = null;
            if (current!.children is not { } list) return null;
            foreach (var c in list)
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            path = path[(slash + 1)..];
        }
    }

    public Transform GetChild(int index) => children is not null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>This transform and every descendant, depth first.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        var all = new List<Transform>();
        CollectSelfAndDescendants(all);
        return all;
    }

    /// <summary>Appends this transform and every descendant, depth first, to <paramref name="into"/> (no allocation of its own).</summary>
    public void CollectSelfAndDescendants(List<Transform> into)
    {
        into.Add(this);
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].CollectSelfAndDescendants(into);
    }

    internal void DetachChildListOnly(Transform child) => children?.Remove(child);
    internal void AttachChildListOnly(Transform child) => (children ??= new List<Transform>()).Add(child);
    internal void SetParentField(Transform? parent)
    {
        Parent = parent;
        Version++;
    }
}
