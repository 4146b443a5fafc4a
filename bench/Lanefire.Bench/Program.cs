using BenchmarkDotNet.Running;
using Lanefire.Bench;

// "alloc [VOLUMES]" measures the bytes one frame allocates without the benchmark harness (a quick check while profiling);
// anything else goes to BenchmarkDotNet ("--filter *" runs every benchmark).
if (args.Length > 0 && args[0] == "alloc")
{
    using var rt = FrameLoopBench.Build(args.Length > 1 ? int.Parse(args[1]) : 0);
    for (int round = 1; round <= 4; round++)
    {
        const int frames = 3000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.RunFrames(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"round {round}: {(double)bytes / frames:F1} bytes per frame over {frames} frames, {rt.Physics.ContactPairs} touching pairs");
    }
    return;
}
// "road SCENE [FRAMES]" plays a run scene at full road speed and prints its per-frame figures.
if (args.Length > 0 && args[0] == "road")
{
    RoadRun.Measure(args.Length > 1 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 10_000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBench).Assembly).Run(args);
