using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Moves rigid bodies each fixed step and reports new overlaps of box volumes once, to both objects, as solid or
/// trigger contacts. A pair counts when at least one of its objects (or an ancestor) has a rigid body.
/// No collision response: objects never push each other apart.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly List<RigidBody> bodies = new();
    private readonly List<BoxVolume> volumes = new();
    private readonly HashSet<long> touching = new();
    private readonly HashSet<long> touchingNow = new();
    private readonly List<(BoxVolume a, BoxVolume b)> began = new();
    private readonly List<(BoxVolume v, OrientedBox box, bool body)> live = new();
    private int nextId = 1;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<BoxVolume> Volumes => volumes;
    public int ContactPairs => touching.Count;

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

    internal void EndContactsOf(BoxVolume v) => touching.RemoveWhere(key => (int)(key >> 32) == v.Id || (int)key == v.Id);

    private static long Key(BoxVolume a, BoxVolume b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>One fixed step: integrate bodies, then find and report the overlaps that began.</summary>
    internal void Step(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.World is null || !b.GameObject.ActiveInHierarchy) continue;
            if (b.IsKinematic) { b.PendingForce = Vector3.Zero; continue; }
            if (b.Mass > 0f) b.Velocity += b.PendingForce / b.Mass * dt;
            b.PendingForce = Vector3.Zero;
            if (b.UseGravity) b.Velocity += new Vector3(0, RigidBody.Gravity * dt, 0);
            if (b.Velocity != Vector3.Zero) b.Transform.Position += b.Velocity * dt;
        }
        DetectContacts();
    }

    private void DetectContacts()
    {
        touchingNow.Clear();
        began.Clear();
        live.Clear();
        foreach (var v in volumes)
            if (v.IsLive) live.Add((v, v.WorldBox(), HasBody(v.GameObject)));
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, boxA, bodyA) = live[i];
                var (b, boxB, bodyB) = live[j];
                if (!bodyA && !bodyB) continue;
                if (a.GameObject == b.GameObject) continue;
                if (!OrientedBox.Overlap(boxA, boxB)) continue;
                long key = Key(a, b);
                touchingNow.Add(key);
                if (!touching.Contains(key)) began.Add((a, b));
            }
        touching.Clear();
        touching.UnionWith(touchingNow);
        foreach (var (a, b) in began) Report(a, b);
    }

    private static bool HasBody(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RigidBody>() is not null) return true;
        return false;
    }

    private void Report(BoxVolume a, BoxVolume b)
    {
        bool trigger = a.IsTrigger || b.IsTrigger;
        Deliver(a, b, trigger);
        Deliver(b, a, trigger);
    }

    private void Deliver(BoxVolume self, BoxVolume other, bool trigger)
    {
        var o = self.GameObject;
        if (o.IsRemoved || other.GameObject.IsRemoved) return;
        foreach (var c in o.Components)
        {
            if (c is not Behaviour beh || !beh.Started || !beh.IsActiveAndEnabled) continue;
            if (trigger) runtime.Guard(beh, "OnTriggerContact", x => x.OnTriggerContact(other));
            else runtime.Guard(beh, "OnSolidContact", x => x.OnSolidContact(new Contact(self, other)));
        }
    }

    /// <summary>The nearest live volume along a ray from the main camera through a screen point (pixels, origin bottom left).</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        var cam = Camera.Main(runtime.World);
        if (cam is null) return false;
        return Raycast(cam.ScreenPointToRay(screenPoint, runtime.Screen), out hit);
    }

    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        foreach (var v in volumes)
        {
            if (!v.IsLive) continue;
            var t = v.WorldBox().Raycast(ray.Origin, ray.Direction);
            if (t is float d && d < best)
            {
                best = d;
                hit = new RaycastHit(v, d, ray.Origin + ray.Direction * d);
            }
        }
        return best < float.PositiveInfinity;
    }
}
