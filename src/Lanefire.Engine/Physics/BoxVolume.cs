using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A box collision volume in the object's own axes: centre, size, trigger flag and enabled flag.</summary>
public sealed class BoxVolume : Component
{
    public Vector3 Center = Vector3.Zero;
    public Vector3 Size = Vector3.One;
    public bool IsTrigger;
    /// <summary>
    /// A press's ray takes this volume ahead of any nearer one that is not flagged: the buttons of a panel that
    /// must always answer (the game-over panel, the pause sign) cannot be covered by something in the world.
    /// </summary>
    public bool Priority;
    private bool enabled = true;

    /// <summary>A disabled volume touches nothing; its contacts end, and it reports anew when enabled while overlapping.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) World?.Runtime.Physics.EndContactsOf(this);
        }
    }

    /// <summary>Whether the volume takes part now: enabled, on an active object in a world.</summary>
    public bool IsLive => enabled && World is not null && GameObject.ActiveInHierarchy;

    /// <summary>The world-space centre of the box.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal int Id;

    private PoseStamp keptPose;
    private Vector3 keptCenter, keptSize;
    private OrientedBox keptBox;

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Physics.AddVolume(this);

    protected internal override void OnDetachedFromWorld(World world)
    {
        world.Runtime.Physics.RemoveVolume(this);
        keptPose.Clear();
    }

    protected internal override void OnCloned() => keptPose.Clear();

    /// <summary>The world box, kept from the last fixed step while neither the volume nor any transform placing it changed.</summary>
    internal OrientedBox KeptWorldBox()
    {
        var t = Transform;
        if (keptPose.Matches(t) && keptCenter == Center && keptSize == Size) return keptBox;
        keptBox = WorldBox();
        keptPose.Take(t);
        keptCenter = Center;
        keptSize = Size;
        return keptBox;
    }

    /// <summary>The oriented box in world space: centre, three unit axes and half extents along them.</summary>
    public OrientedBox WorldBox()
    {
        var t = Transform;
        if (t.Parent is null)
        {
            // A top-level object (most of the road): scale, rotate, translate without building matrices.
            var q = t.LocalRotation;
            if (MathF.Abs(q.LengthSquared() - 1f) > 1e-4f) q = Quaternion.Normalize(q);
            var s = t.LocalScale;
            return new OrientedBox(t.LocalPosition + Vector3.Transform(Center * s, q),
                Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q),
                Vector3.Abs(Size * s) * 0.5f);
        }
        var m = t.LocalToWorld;
        var c = Vector3.Transform(Center, m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        return new OrientedBox(c,
            sx > 0 ? ax / sx : Vector3.UnitX, sy > 0 ? ay / sy : Vector3.UnitY, sz > 0 ? az / sz : Vector3.UnitZ,
            new Vector3(MathF.Abs(Size.X) * sx, MathF.Abs(Size.Y) * sy, MathF.Abs(Size.Z) * sz) * 0.5f);
    }
}
