using System.Globalization;
using Lanefire.Host;
using Lanefire.Engine;

namespace Lanefire.GameBench;

/// <summary>
/// The frames of a seeded autoplay run (the given car, gun 2, the first land) at which each power-up is in view ahead
/// of the car, each power-up's timer shows, each set piece is in view and each banner is up: the frames to pass to
/// --frames with --screenshot for the pictures of them.
/// </summary>
internal static class Moments
{
    public static void Run(int seed, int frames, int car)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-moments-").FullName;
        File.WriteAllText(Path.Combine(dir, "progress.json"), "{\"int\": {\"firstTime\": 1, \"playerInt\": " + car + ", \"playerGun\": 2, \"landInt\": 1}, \"float\": {}}");
        using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = seed, Autoplay = true, Headless = true, Scene = 1 });
        var rt = boot.Runtime;
        var last = new Dictionary<string, int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            rt.Frame(1f / 60f);
            var player = rt.World.FindWithTag("Player");
            if (player is null) continue;
            foreach (var o in rt.World.Objects)
            {
                string? what = null;
                float ahead = o.Transform.Position.Z - player.Transform.Position.Z;
                if (o.Name.StartsWith("powerUp_", StringComparison.Ordinal) && ahead is > 10f and < 16f && MathF.Abs(o.Transform.Position.X - player.Transform.Position.X) > 2f) what = o.Name;
                else if (o.Name.StartsWith("setPiece_", StringComparison.Ordinal)) what = o.Name + (o.Transform.Position.Z < 75f ? " near" : " far");
                else if (o.Name.EndsWith("Timer", StringComparison.Ordinal) && o.ActiveInHierarchy) what = o.Name;
                else if (o.Name == "setPieceBanner" && o.ActiveInHierarchy) what = "banner";
                if (what is null || last.GetValueOrDefault(what, -1000) > frame - 120) continue;
                last[what] = frame;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame}\t{what}\t{rt.Scenes.Current}"));
            }
        }
        foreach (var o in rt.World.Objects)
            if (o.Name.StartsWith("powerUp_", StringComparison.Ordinal)) Console.WriteLine($"at the end: {o.Name} {o.Transform.Position}");
        if (Environment.GetEnvironmentVariable("MOMENTS_LOG") is { } log) File.WriteAllLines(log, rt.Log.Lines);
        Directory.Delete(dir, true);
    }
}
