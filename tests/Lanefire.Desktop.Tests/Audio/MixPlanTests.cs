/*
 * Plays the same seeded autoplay game twice, once plain and once with a MixPlan reading its audio
 * state every frame, then compares the log and progress files. Any change the planning makes to
 * the game that reaches either file shows up as a byte difference. Counters gathered in the second
 * run prove that there was something to plan.
 */
using Lanefire.Desktop.Audio;
using Lanefire.Host;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Audio;

public sealed class MixPlanTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-mixplan-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Planning_the_sound_of_a_seeded_bot_run_leaves_its_log_and_progress_byte_for_byte_the_same()
    {
        (byte[] Log, byte[] Progress) Run(string name, bool listen, out (int Driven, int Paused, int Panned, int Started) seen)
        {
            // Both runs share the seed but get their own data directory and log, so progress saved
            // by the first cannot alter the second.
            var options = new GameOptions
            {
                Headless = true, Seed = 5, Autoplay = true, DataDir = Path.Combine(root, name), LogFile = Path.Combine(root, name + ".log"),
            };
            seen = default;
            // The block disposes the game before the files are read below.
            using (var boot = GameBoot.Start(options))
            {
                var plan = listen ? new MixPlan(boot.Runtime) : null;
                var heard = new HashSet<int>();
                for (int frame = 0; frame < 3600; frame++)
                {
                    boot.RunHeadless(1);
                    if (plan is null) continue;
                    // What the device is told each frame, as the window works it out.
                    plan.Begin();
                    if (plan.Road.Driving) seen.Driven++;
                    else if (plan.Road.InRun) seen.Paused++;
                    foreach (var source in boot.Runtime.Audio.Sources)
                    {
                        if (plan.PanOf(source) != 0f) seen.Panned++;
                        // The result is discarded because only a side effect on the game would
                        // matter here.
                        if (source.Clip is { } clip) _ = plan.Share(source, clip);
                        for (int i = 0; i < source.ActiveOneShots; i++)
                        {
                            var voice = source.GetOneShot(i);
                            _ = plan.Share(source, voice.Clip);
                            // A voice stays active over many frames, so its id is remembered and
                            // Start is called at most once for it. Add runs first, which records
                            // unvaried voices too.
                            if (heard.Add(voice.Id) && SoundVariety.Varies(voice.Clip)) { plan.Start(voice.Clip); seen.Started++; }
                        }
                    }
                }
            }
            return (File.ReadAllBytes(options.LogFile!), File.ReadAllBytes(Path.Combine(options.DataDir!, ProgressStore.FileName)));
        }

        var plain = Run("plain", listen: false, out _);
        var heard = Run("heard", listen: true, out var seen);
        Assert.Equal(plain.Log, heard.Log);
        Assert.Equal(plain.Progress, heard.Progress);
        // There was a run to hear: driven, stopped (the game-over panel), sources off to one side, varied sounds.
        Assert.True(seen.Driven > 600, $"{seen.Driven} frames driven");
        Assert.True(seen.Paused > 0);
        Assert.True(seen.Panned > 0);
        Assert.True(seen.Started > 10);
    }
}
