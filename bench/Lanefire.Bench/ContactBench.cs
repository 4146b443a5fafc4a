using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>
/// Contact detection over boxes moving along 300 units of road; one operation is one fixed step (the boxes move,
/// then contacts are found). The engine's hash grid is measured against a naive test of every pair, on the
/// same boxes in the same run. Half the boxes carry a rigid body, a quarter are turned about y, a tenth are triggers,
/// and every fifth counts the contacts it is told of (so the reports are part of the step).
/// Run: dotnet run -c Release --project bench/Lanefire.Bench -- --filter '*ContactBench*'
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactBench
{
    public const float RoadLength = 300f;

    private Runtime runtime = null!;
    private Transform[] moving = null!;
    private float[] speeds = null!;
    private NaiveContacts naive = null!;

    [Params(100, 500)]
    public int Boxes { get; set; }

    public static Runtime Build(int boxes, out Transform[] moving, out float[] speeds)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        var random = new Random(7);
        var transforms = new Transform[boxes];
        var velocity = new float[boxes];
        rt.Scenes.Register(1, w =>
        {
            for (int i = 0; i < boxes; i++)
            {
                var o = new GameObject("box" + i);
                o.Transform.Position = new Vector3(-5f + 2.5f * random.Next(5), 0, (float)random.NextDouble() * RoadLength);
                if (i % 4 == 0) o.Transform.Rotation = MathX.Euler(0, random.Next(360), 0);
                var v = o.AddComponent<BoxVolume>();
                v.Size = new Vector3(1.6f, 1.4f, 3f);
                v.IsTrigger = i % 10 == 0;
                if (i % 2 == 0)
                {
                    var rb = o.AddComponent<RigidBody>();
                    rb.IsKinematic = true;
                    rb.UseGravity = false;
                }
                if (i % 5 == 0) o.AddComponent<ContactCounter>();
                transforms[i] = o.Transform;
                velocity[i] = 0.1f + 0.4f * (float)random.NextDouble();
                w.Add(o);
            }
        });
        rt.Scenes.LoadNow(1);
        rt.Frame(0f);
        moving = transforms;
        speeds = velocity;
        return rt;
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = Build(Boxes, out moving, out speeds);
        naive = new NaiveContacts(runtime.Physics.Volumes);
        // Settle: buffers grown, the touching sets at their working size.
        for (int i = 0; i < 200; i++)
        {
            Move();
            runtime.Physics.Step(Clock.FixedStep);
            int a = runtime.Physics.ContactPairs, b = naive.Step();
            if (a != b) throw new InvalidOperationException($"the engine found {a} touching pairs, all pairs {b}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>Every box drives toward the player at its own speed and comes back at the far end.</summary>
    private void Move()
    {
        for (int i = 0; i < moving.Length; i++)
        {
            var p = moving[i].LocalPosition;
            p.Z -= speeds[i];
            if (p.Z < 0f) p.Z += RoadLength;
            moving[i].LocalPosition = p;
        }
    }

    [Benchmark]
    public int EngineGrid()
    {
        Move();
        runtime.Physics.Step(Clock.FixedStep);
        return runtime.Physics.ContactPairs;
    }

    [Benchmark(Baseline = true)]
    public int NaiveAllPairs()
    {
        Move();
        return naive.Step();
    }
}

/// <summary>Counts the contacts its object is told of.</summary>
public sealed class ContactCounter : Behaviour
{
    public int Contacts;
    public override void OnSolidContact(Contact contact) => Contacts++;
    public override void OnTriggerContact(BoxVolume other) => Contacts++;
}

/// <summary>The plain way: every pair of live volumes tested as oriented boxes, with the same pair bookkeeping.</summary>
public sealed class NaiveContacts(IReadOnlyList<BoxVolume> volumes)
{
    private readonly List<(BoxVolume v, OrientedBox box, bool body)> live = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    public int Began { get; private set; }

    public int Step()
    {
        live.Clear();
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (v.IsLive) live.Add((v, v.WorldBox(), v.GameObject.GetComponent<RigidBody>() is not null));
        }
        touchingNow.Clear();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, boxA, bodyA) = live[i];
                var (b, boxB, bodyB) = live[j];
                if (!bodyA && !bodyB) continue;
                if (!OrientedBox.Overlap(boxA, boxB)) continue;
                long key = ((long)i << 32) | (uint)j;
                touchingNow.Add(key);
                if (!touching.Contains(key)) Began++;
            }
        (touching, touchingNow) = (touchingNow, touching);
        return touching.Count;
    }
}
