using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Moves rigid bodies each fixed step and reports new overlaps of box volumes once, to both objects, as solid or
/// trigger contacts. A pair counts when at least one of its objects (or an ancestor) has a rigid body; two volumes
/// of one object, or under one rigid body, never touch each other. No collision response: objects never push each
/// other apart.
/// </summary>
/// <remarks>
/// Broad phase: a hash grid over the ground (<see cref="GridBroadPhase"/>), so the cost grows with the number of
/// volumes however they spread across lanes; candidate pairs are tested by their world-aligned bounds, then as
/// oriented boxes. World boxes are kept between steps for volumes whose transforms did not change. New contacts
/// are reported in road order (by the near end of each box's reach along z). Every buffer is kept between steps,
/// so a fixed step allocates nothing once the scene has settled.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<RigidBody> bodies = new();
    private readonly List<BoxVolume> volumes = new();
    // New contacts of a step as pairs of gathered entries, and the grid's candidate pairs.
    private readonly List<(int A, int B, long Key)> began = new();
    private readonly List<(int A, int B)> candidates = new();
    private readonly GridBroadPhase grid = new();
    // Made once: sorting through a comparer object would make a new delegate every step.
    private Comparison<(int A, int B, long Key)>? byRoadOrder;
    private readonly List<long> endScratch = new();
    private HashSet<long> touching = new(PairKeys.Instance);
    private HashSet<long> touchingNow = new(PairKeys.Instance);
    // Room for a busy road from the start (a run has up to about 130 volumes): grown during play, they would be
    // copied in the middle of a run.
    private const int Room = 256;
    private VolumeEntry[] entries = new VolumeEntry[Room];
    private float[] nearZ = new float[Room];
    private Vector3[] mins = new Vector3[Room];
    private Vector3[] maxs = new Vector3[Room];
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

    /// <summary>Finds the overlapping pairs (hash grid, then bounds, then oriented boxes) and reports the new ones.</summary>
    internal void DetectContacts()
    {
        Gather();
        touchingNow.Clear();
        began.Clear();
        candidates.Clear();
        grid.FindPairs(mins.AsSpan(0, liveCount), maxs.AsSpan(0, liveCount), candidates);
        for (int c = 0; c < candidates.Count; c++)
        {
            var (ia, ib) = candidates[c];
            // The pair in road order: the one whose reach begins nearer first.
            if (RoadOrder.Before(nearZ, ib, ia)) (ia, ib) = (ib, ia);
            ref readonly var a = ref entries[ia];
            ref readonly var b = ref entries[ib];
            if (a.Body is null && b.Body is null) continue;
            if (ReferenceEquals(a.Object, b.Object) || (a.Body is not null && ReferenceEquals(a.Body, b.Body))) continue;
            Vector3 minA = mins[ia], maxA = maxs[ia], minB = mins[ib], maxB = maxs[ib];
            if (minB.X > maxA.X || minA.X > maxB.X || minB.Y > maxA.Y || minA.Y > maxB.Y || minB.Z > maxA.Z || minA.Z > maxB.Z) continue;
            // Two boxes square to the world are their bounds: the test above was exact.
            if (!(a.AxisAligned && b.AxisAligned) && !OrientedBox.Overlap(a.Box, b.Box)) continue;
            long key = Key(a.Volume, b.Volume);
            touchingNow.Add(key);
            if (!touching.Contains(key)) began.Add((ia, ib, key));
        }
        (touching, touchingNow) = (touchingNow, touching);
        // New contacts are reported in road order, pair by pair: by the nearer box of each pair, then the other.
        if (began.Count > 1) began.Sort(byRoadOrder ??= (x, y) => new RoadOrder(nearZ).Compare(x, y));
        // Reports run after the search: a callback may create, move, disable or remove objects freely.
        for (int i = 0; i < began.Count; i++)
        {
            var (ia, ib, key) = began[i];
            // A volume disabled by an earlier report of this step has ended its contacts: this pair is no longer new.
            if (!touching.Contains(key)) continue;
            var a = entries[ia].Volume;
            var b = entries[ib].Volume;
            bool trigger = a.IsTrigger || b.IsTrigger;
            Deliver(a, b, trigger);
            Deliver(b, a, trigger);
        }
        // Drop references to objects that may be removed before the next step.
        for (int i = 0; i < liveCount; i++) entries[i] = default;
        began.Clear();
        candidates.Clear();
    }

    /// <summary>
    /// The order of boxes along the road: by the near end of their reach along z, then by the order in which they
    /// were gathered (the order the volumes joined); pairs by their first box, then their second.
    /// </summary>
    private readonly struct RoadOrder(float[] nearZ) : IComparer<(int A, int B, long Key)>
    {
        public static bool Before(float[] nearZ, int i, int j)
        {
            int c = nearZ[i].CompareTo(nearZ[j]);
            return c < 0 || (c == 0 && i < j);
        }

        private int Rank(int i, int j) => i == j ? 0 : Before(nearZ, i, j) ? -1 : 1;

        public int Compare((int A, int B, long Key) x, (int A, int B, long Key) y)
        {
            int c = Rank(x.A, y.A);
            return c != 0 ? c : Rank(x.B, y.B);
        }
    }

    /// <summary>Collects the live volumes with their world boxes (kept from the last step for what did not move) and bounds.</summary>
    private void Gather()
    {
        if (entries.Length < volumes.Count)
        {
            int size = Math.Max(volumes.Count, entries.Length * 2);
            entries = new VolumeEntry[size];
            nearZ = new float[size];
            mins = new Vector3[size];
            maxs = new Vector3[size];
        }
        liveCount = 0;
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (!v.IsLive) continue;
            var box = v.KeptWorldBox();
            var reach = box.Reach;
            ref var e = ref entries[liveCount];
            e.Volume = v;
            e.Object = v.GameObject;
            e.Body = BodyOwner(v.GameObject);
            e.Box = box;
            e.AxisAligned = box.IsAxisAligned;
            mins[liveCount] = box.Center - reach;
            maxs[liveCount] = box.Center + reach;
            nearZ[liveCount] = mins[liveCount].Z;
            liveCount++;
        }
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
