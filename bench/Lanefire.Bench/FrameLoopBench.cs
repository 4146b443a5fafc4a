using BenchmarkDotNet.Attributes;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>
/// One frame of the engine loop with 1,000 behaviours, 200 of them running timed routines; one operation is one frame.
/// <see cref="Volumes"/> of the objects also carry a box volume (every tenth a rigid body), so the physics step has pairs to test.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameLoopBench
{
    public const int Behaviours = 1000;
    public const int TimedRoutines = 200;

    private Runtime runtime = null!;

    [Params(0, 50)]
    public int Volumes { get; set; }

    public static Runtime Build(int volumes)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        rt.Scenes.Register(1, w =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var o = new GameObject("busy" + i);
                o.Transform.Position = new System.Numerics.Vector3(i % 5, 0, i % 200);
                o.AddComponent<Busy>().Timed = i < TimedRoutines;
                if (i < volumes) o.AddComponent<BoxVolume>();
                if (i < volumes && i % 10 == 0) o.AddComponent<RigidBody>().UseGravity = false;
                w.Add(o);
            }
        });
        rt.Scenes.LoadNow(1);
        // Past the starts and the first resumes: the steady state.
        rt.RunFrames(120);
        return rt;
    }

    [GlobalSetup]
    public void Setup() => runtime = Build(Volumes);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(1f / 60f);
}
