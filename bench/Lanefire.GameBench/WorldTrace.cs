using System.Security.Cryptography;
using System.Text;
using Lanefire.Host;
using Lanefire.Engine;

namespace Lanefire.GameBench;

/// <summary>
/// A fingerprint of a seeded headless run, frame by frame: every live object's name, activity and exact position
/// and rotation bits, and each frame's log lines. Two builds that print the same fingerprint ran the same game, so a
/// change meant for speed can be shown to leave the simulation alone.
/// </summary>
internal static class WorldTrace
{
    public static void Run(int seed, int scene, int frames, bool keepAlive)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-trace-").FullName;
        // A car with a gun, so the bot fires as it drives.
        if (keepAlive)
            File.WriteAllText(Path.Combine(dir, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 31, "playerGun": 2, "landInt": 1}, "float": {}}""");
        using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = seed, Autoplay = true, Headless = true, Scene = scene });
        var rt = boot.Runtime;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var number = new byte[4];
        void Add(float f)
        {
            BitConverter.TryWriteBytes(number, BitConverter.SingleToInt32Bits(f));
            hash.AppendData(number);
        }
        rt.Log.LineWritten += line => hash.AppendData(Encoding.UTF8.GetBytes(line + "\n"));
        int peak = 0;
        for (int i = 0; i < frames; i++)
        {
            rt.Frame(1f / 60f);
            // Kept alive, the run stays at full speed with the road at its busiest, as in the speed figure.
            if (keepAlive && rt.World.FindWithTag("Player")?.GetComponent<Lanefire.Game.PlayerDamage>() is { } damage && damage.health < 3f)
                damage.health = 3f;
            var objects = rt.World.Objects;
            peak = Math.Max(peak, objects.Count);
            foreach (var o in objects)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(o.Name));
                hash.AppendData(o.ActiveInHierarchy ? "+"u8 : "-"u8);
                var t = o.Transform;
                Add(t.LocalPosition.X); Add(t.LocalPosition.Y); Add(t.LocalPosition.Z);
                Add(t.LocalRotation.X); Add(t.LocalRotation.Y); Add(t.LocalRotation.Z); Add(t.LocalRotation.W);
            }
            if ((i + 1) % 10_000 == 0 || i + 1 == frames)
                Console.WriteLine($"seed {seed} scene {scene}{(keepAlive ? " kept alive" : "")} frame {i + 1}: {Convert.ToHexString(hash.GetCurrentHash())[..16]} ({peak} objects at most)");
        }
        rt.Store.Flush();
        var progress = File.ReadAllText(Path.Combine(dir, "progress.json"));
        Console.WriteLine($"progress.json: {Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(progress)))[..16]}");
    }
}
