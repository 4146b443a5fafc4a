using System.Diagnostics;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.GameBench;

/// <summary>
/// How the cost of a headless frame grows with the number of live objects: the busy run, plus objects added
/// across ever more lanes so that their density on the ground stays the same (as more lanes and roadside would
/// add them). Every added object has a box volume; a third drive along their lane with a rigid body (as pickups
/// do), a third scroll without one (as scenery does), a third stand still; a gate with a rigid body stands across
/// every tenth lane, so contacts begin and end all the time. Frame time is measured in the steady state.
/// </summary>
internal static class GrowthBench
{
    private const float LaneWidth = 2.5f;
    private const float Spacing = 3f;
    private const float RoadLength = 300f;
    private const int Rows = (int)(RoadLength / Spacing);

    public static void Run(Runtime rt, Action frame, int[] totals)
    {
        // A pass over every size first, unreported: the code that large worlds run is compiled and tiered up then.
        var added = new List<GameObject>();
        Measure(rt, frame, totals, added, report: false);
        Measure(rt, frame, totals, added, report: true);
    }

    private static void Measure(Runtime rt, Action frame, int[] totals, List<GameObject> added, bool report)
    {
        // The exponent k of cost ~ objects^k between two sizes; per doubling the cost then grows 2^k times, which is
        // 2^(k-1) times what a linear cost would: 1.0 is linear.
        if (report) Console.WriteLine("live objects | µs per frame | exponent | per doubling against linear");
        double previousUs = 0;
        int previousObjects = 0;
        foreach (int total in totals)
        {
            foreach (var o in added) rt.World.Remove(o, 0f);
            added.Clear();
            frame();
            int extra = Math.Max(0, total - rt.World.LiveObjectCount);
            for (int i = 0; i < extra; i++) added.Add(rt.World.Add(Make(i)));
            for (int i = 0; i < 600; i++) frame();
            // Rounds until two agree within 5%: the JIT settles before the figure is taken.
            double us = 0, last = double.MaxValue;
            for (int round = 0; round < 12; round++)
            {
                int frames = 2000;
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++) frame();
                us = clock.Elapsed.TotalMilliseconds * 1000 / frames;
                if (Math.Abs(us / last - 1) < 0.05) break;
                last = us;
            }
            int objects = rt.World.LiveObjectCount;
            double k = previousUs > 0 ? Math.Log(us / previousUs) / Math.Log((double)objects / previousObjects) : double.NaN;
            string growth = previousUs > 0 ? $"{k,8:F2} | {Math.Pow(2, k - 1):F2}×" : "         |";
            if (report) Console.WriteLine($"{objects,12} | {us,12:F1} | {growth}");
            previousUs = us;
            previousObjects = objects;
        }
    }

    private static GameObject Make(int i)
    {
        int column = i / Rows, row = i % Rows;
        // Columns fill outward from the road, alternating sides.
        float x = (column % 2 == 0 ? 1 : -1) * (10f + LaneWidth * (column / 2));
        var o = new GameObject($"growth{i}");
        o.Transform.Position = new Vector3(x, 0, row * Spacing);
        var v = o.AddComponent<BoxVolume>();
        v.Size = new Vector3(1.2f, 1.2f, 1.2f);
        int kind = column % 3;
        if (kind == 0)
        {
            var rb = o.AddComponent<RigidBody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            v.IsTrigger = true;
        }
        if (kind != 2) o.AddComponent<GrowthScroll>();
        else if (column % 10 == 2 && row == 40)
        {
            // The gate: wide along the road, so the drivers of the next lane pass through it.
            v.Size = new Vector3(1.2f + 2 * LaneWidth, 1.2f, 1.2f);
            var rb = o.AddComponent<RigidBody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }
        return o;
    }

    /// <summary>Scrolls toward the camera each fixed step and comes round again from the far end.</summary>
    private sealed class GrowthScroll : Behaviour
    {
        public override void FixedUpdate()
        {
            var p = Transform.LocalPosition;
            p.Z -= 0.3f;
            if (p.Z < 0) p.Z += Rows * Spacing;
            Transform.LocalPosition = p;
        }
    }
}
