using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Moves rigid bodies each fixed step and reports new overlaps of box volumes once, to both objects, as solid or
/// trigger contacts. A pair counts when at least one of its objects (or an ancestor) has a rigid body; two volumes
/// of one object, or under one rigid body, never touch each other. No collision response: objects never push each
/// other apart.
/// </summary>
/// <remarks>
/// Broad phase: the live volumes are sorted by the near end of their reach along z (the road) and swept; only
/// boxes whose z ranges meet are tested further, first by their world-aligned bounds, then as oriented boxes.
/// Every buffer is kept between steps, so a fixed step allocates nothing once the scene has settled.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<RigidBody> bodies = new();
    private readonly List<BoxVolume> volumes = new();
    private readonly List<(BoxVolume A, BoxVolume B, long Key)> began = new();
    private readonly List<long> endScratch = new();
    private HashSet<long> touching = new(PairKeys.Instance);
    private HashSet<long> touchingNow = new(PairKeys.Instance);
    private VolumeEntry[] entries = new VolumeEntry[64];
    private float[] nearZ = new float[64];
    private int[] order = new int[64];
    private int liveCount;
    private int nextId = 1;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>A live volume as this step sees it: its world box and bounds, its object and the object carrying its rigid body.</summary>
    private struct VolumeEntry
    {
        public BoxVolume Volume;
        public GameObject Object;
        public GameObject? Body;
        public OrientedBox Box;
        public Vector3 Min;
        public Vector3 Max;
        public bool AxisAligned;
    }

    public IReadOnlyList<BoxVolume> Volumes => volumes;
    public IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>The pairs of volumes in contact after the last fixed step.</summary>
    public int ContactPairs => touching.Count;

    /// <summary>Whether the two volumes were in contact after the last fixed step (and neither was disabled since).</summary>
    public bool AreTouching(BoxVolume a, BoxVolume b) => a.Id != 0 && b.Id != 0 && touching.Contains(Key(a, b));

    internal void AddBody(RigidBody b) => bodies.Add(b);
    internal void RemoveBody(RigidBody b) => bodies.Remove(b);

    internal void AddVolume(BoxVolume v)
    {
        v.Id = nextId++;
        volumes.Add(v);
    }

    internal void RemoveVolume(BoxVolume v)
    {
        volumes.Remove(v);
        EndContactsOf(v);
    }

    /// <summary>Forgets every contact of the volume, so that it reports anew if it touches again.</summary>
    internal void EndContactsOf(BoxVolume v)
    {
        endScratch.Clear();
        foreach (var key in touching)
            if ((int)(key >> 32) == v.Id || (int)key == v.Id) endScratch.Add(key);
        foreach (var key in endScratch) touching.Remove(key);
    }

    /// <summary>Spreads pair keys over the buckets (the default hash of a long folds the two small ids onto each other).</summary>
    private sealed class PairKeys : IEqualityComparer<long>
    {
        public static readonly PairKeys Instance = new();
        public bool Equals(long x, long y) => x == y;
        public int GetHashCode(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> 32);
    }

    private static long Key(BoxVolume a, BoxVolume b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>One fixed step: integrate bodies, then find and report the overlaps that began.</summary>
    internal void Step(float dt)
    {
        Integrate(dt);
        DetectContacts();
    }

    private void Integrate(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.World is null || !b.GameObject.ActiveInHierarchy) continue;
            if (b.IsKinematic) { b.PendingForce = Vector3.Zero; continue; }
            if (b.Mass > 0f) b.Velocity += b.PendingForce / b.Mass * dt;
            b.PendingForce = Vector3.Zero;
            if (b.UseGravity) b.Velocity += new Vector3(0, RigidBody.Gravity * dt, 0);
            if (b.Velocity != Vector3.Zero) b.Transform.Position += b.Velocity * dt;
        }
    }

    /// <summary>Finds the overlapping pairs (sweep along z, then oriented boxes) and reports the new ones.</summary>
    internal void DetectContacts()
    {
        Gather();
        touchingNow.Clear();
        began.Clear();
        for (int s = 0; s < liveCount; s++)
        {
            ref readonly var a = ref entries[order[s]];
            for (int t = s + 1; t < liveCount; t++)
            {
                ref readonly var b = ref entries[order[t]];
                if (b.Min.Z > a.Max.Z) break;
                if (a.Body is null && b.Body is null) continue;
                if (ReferenceEquals(a.Object, b.Object) || (a.Body is not null && ReferenceEquals(a.Body, b.Body))) continue;
                if (b.Min.X > a.Max.X || a.Min.X > b.Max.X || b.Min.Y > a.Max.Y || a.Min.Y > b.Max.Y) continue;
                // Two boxes square to the world are their bounds: the test above was exact.
                if (!(a.AxisAligned && b.AxisAligned) && !OrientedBox.Overlap(a.Box, b.Box)) continue;
                long key = Key(a.Volume, b.Volume);
                touchingNow.Add(key);
                if (!touching.Contains(key)) began.Add((a.Volume, b.Volume, key));
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        // Reports run after the sweep: a callback may create, move, disable or remove objects freely.
        for (int i = 0; i < began.Count; i++)
        {
            var (a, b, key) = began[i];
            // A volume disabled by an earlier report of this step has ended its contacts: this pair is no longer new.
            if (!touching.Contains(key)) continue;
            bool trigger = a.IsTrigger || b.IsTrigger;
            Deliver(a, b, trigger);
            Deliver(b, a, trigger);
        }
        // Drop references to objects that may be removed before the next step.
        for (int i = 0; i < liveCount; i++) entries[i] = default;
        began.Clear();
    }

    /// <summary>Collects the live volumes with their world boxes and sorts them by the near end of their z reach.</summary>
    private void Gather()
    {
        if (entries.Length < volumes.Count)
        {
            int size = Math.Max(volumes.Count, entries.Length * 2);
            entries = new VolumeEntry[size];
            nearZ = new float[size];
            order = new int[size];
        }
        liveCount = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (!v.IsLive) continue;
            var box = v.WorldBox();
            var reach = box.Reach;
            ref var e = ref entries[liveCount];
            e.Volume = v;
            e.Object = v.GameObject;
            e.Body = BodyOwner(v.GameObject);
            e.Box = box;
            e.Min = box.Center - reach;
            e.Max = box.Center + reach;
            e.AxisAligned = box.IsAxisAligned;
            nearZ[liveCount] = e.Min.Z;
            order[liveCount] = liveCount;
            liveCount++;
        }
        nearZ.AsSpan(0, liveCount).Sort(order.AsSpan(0, liveCount));
    }

    /// <summary>The nearest object, the volume's own or an ancestor, that carries a rigid body.</summary>
    private static GameObject? BodyOwner(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RigidBody>() is not null) return t.GameObject;
        return null;
    }

    private void Deliver(BoxVolume self, BoxVolume other, bool trigger)
    {
        var o = self.GameObject;
        if (o.IsRemoved || other.GameObject.IsRemoved) return;
        var components = o.Components;
        // By index: a callback may add components to its own object.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour beh || !beh.Started || !beh.IsActiveAndEnabled) continue;
            try
            {
                if (trigger) beh.OnTriggerContact(other);
                else beh.OnSolidContact(new Contact(self, other));
            }
            catch (Exception e)
            {
                runtime.ReportException(beh, trigger ? "OnTriggerContact" : "OnSolidContact", e);
            }
        }
    }

    /// <summary>
    /// What a press at a screen point (pixels, origin bottom left) meets along the ray from the main camera: see
    /// <see cref="Raycast(Ray, out RaycastHit)"/>. A point on a screen button meets nothing: the press is the button's.
    /// </summary>
    public bool Raycast(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        var cam = Camera.Main(runtime.World);
        if (cam is null || ScreenButtonsCover.Covers(runtime, screenPoint)) return false;
        return Raycast(cam.ScreenPointToRay(screenPoint, runtime.Screen), out hit);
    }

    /// <summary>
    /// The nearest live <see cref="BoxVolume.Priority"/> volume along a ray of unlimited length, or the nearest
    /// live volume when the ray meets no priority one; triggers included. A ray starting inside a box passes through it.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        RaycastHit first = default;
        float best = float.PositiveInfinity, bestFirst = float.PositiveInfinity;
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (!v.IsLive) continue;
            if (v.WorldBox().Raycast(ray.Origin, ray.Direction) is not float d) continue;
            if (d < best)
            {
                best = d;
                hit = new RaycastHit(v, d, ray.Origin + ray.Direction * d);
            }
            if (v.Priority && d < bestFirst)
            {
                bestFirst = d;
                first = new RaycastHit(v, d, ray.Origin + ray.Direction * d);
            }
        }
        if (bestFirst < float.PositiveInfinity) hit = first;
        return best < float.PositiveInfinity;
    }
}
