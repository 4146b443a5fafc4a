/*
 * Covers the stages between the game's sound sources and the output: which voices of a clip are
 * heard, how the limiter bounds the samples, and which volume setting scales each source. The
 * first class works on a small hand-built scene and raw sample buffers. The second boots the real
 * game headless, because it needs the sources of an actual run.
 */
using System.Numerics;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Audio;

public class MixTests
{
    private static readonly AudioClip Siren = new("siren", 2f);
    private static readonly AudioClip Bell = new("bell", 2f);

    /// <summary>A camera at the origin and one object a source each at the given distances down the road.</summary>
    private static Runtime Road(float[] distances, out List<SoundSource> sources)
    {
        // A lambda cannot capture an out parameter, so the sources are gathered in a local list
        // and handed over after the load.
        var list = new List<SoundSource>();
        var rt = new Runtime();
        rt.Scenes.Register(90, w =>
        {
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            w.Add(camera);
            foreach (var d in distances)
            {
                var car = new GameObject("police");
                car.Transform.Position = new Vector3(0, 0, d);
                var s = car.AddComponent<SoundSource>();
                s.Clip = Siren;
                s.Loop = true;
                list.Add(s);
                w.Add(car);
            }
        });
        // The scene callback fills the list during this call, in the order of the distances, so
        // s[i] stands at distances[i].
        rt.Scenes.LoadNow(90);
        sources = list;
        return rt;
    }

    [Fact]
    public void Of_many_sources_sounding_one_clip_only_the_nearest_few_are_heard_and_the_rest_fade_in_when_near()
    {
        using var rt = Road(new[] { 50f, 10f, 80f, 20f, 30f, 5f }, out var s);
        foreach (var source in s) source.Play();
        var cap = new VoiceCap();
        cap.Plan(rt, 1f / 60f);
        var heard = s.Select(x => cap.Gain(x, Siren)).ToArray();
        // The three nearest, at 5, 10 and 20, are at full gain on the very first plan, with no
        // fade in.
        Assert.Equal(new[] { 0f, 1f, 0f, 1f, 0f, 1f }, heard);

        // The far one drives up to the front: it fades in over a few frames while the one it overtook fades out.
        s[2].GameObject.Transform.Position = new Vector3(0, 0, 1);
        // The nearest three are now at 1, 5 and 10, so s[3] at 20 drops out. One step must leave
        // the newcomer partway, and thirty more, half a second, must finish both fades.
        cap.Plan(rt, 1f / 60f);
        Assert.InRange(cap.Gain(s[2], Siren), 0.05f, 0.95f);
        for (int i = 0; i < 30; i++) cap.Plan(rt, 1f / 60f);
        Assert.Equal(1f, cap.Gain(s[2], Siren));
        Assert.Equal(0f, cap.Gain(s[3], Siren));
    }

    [Fact]
    public void The_cap_counts_each_clip_apart_and_one_shots_too()
    {
        using var rt = Road(new[] { 10f, 20f, 30f, 40f }, out var s);
        foreach (var source in s) source.Play();
        s[3].PlayOneShot(Bell);
        var cap = new VoiceCap();
        cap.Plan(rt, 1f / 60f);
        // The fourth siren is over the cap, while the bell on the same source is the only one of
        // its clip. Gain therefore depends on source and clip together.
        Assert.Equal(0f, cap.Gain(s[3], Siren));
        Assert.Equal(1f, cap.Gain(s[3], Bell));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(3f, MasterLimiter.Ceiling)]
    [InlineData(-40f, -MasterLimiter.Ceiling)]
    [InlineData(float.NaN, 0f)]
    public void The_limiter_passes_what_fits_and_holds_the_rest_at_the_ceiling(float input, float expected)
    {
        var limiter = new MasterLimiter(44100);
        var frame = new[] { input, input };
        // The buffer holds a single stereo frame, so the limiter has to act on the first sample it
        // sees, with no time to ease in.
        limiter.Process(frame, 2);
        Assert.Equal(expected, frame[0], 4);
        Assert.Equal(expected, frame[1], 4);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(-0.2f, -0.4f)]
    [InlineData(0.5f, MasterLimiter.Ceiling)]
    public void The_output_gain_comes_before_the_limiter_so_raising_the_mix_never_clips_it(float input, float expected)
    {
        // The make-up gain doubles the input: 0.3 becomes 0.6, while 0.5 would reach 1.0 and is
        // held at the ceiling.
        var limiter = new MasterLimiter(44100, MasterLimiter.MakeUp);
        var frame = new[] { input, input };
        limiter.Process(frame, 2);
        Assert.Equal(expected, frame[0], 4);
    }

    [Fact]
    public void The_limiter_never_lets_a_pile_up_past_the_ceiling_and_recovers_after_it()
    {
        var limiter = new MasterLimiter(44100);
        // Twelve loud tones on top of one another, then a quiet one.
        var loud = new float[2 * 44100];
        // Samples are interleaved, so i / 2 is the frame number. The right channel is the left
        // negated: a limiter that measured the sum of both would see silence.
        for (int i = 0; i < loud.Length; i += 2)
        {
            float t = i / 2 / 44100f, sum = 0f;
            for (int k = 1; k <= 12; k++) sum += 0.5f * MathF.Sin(2 * MathF.PI * 110 * k * t);
            loud[i] = sum;
            loud[i + 1] = -sum;
        }
        limiter.Process(loud, 2);
        Assert.True(loud.Max(MathF.Abs) <= MasterLimiter.Ceiling + 1e-6f);

        // The same limiter carries its state over from the loud second. Only the last sample is
        // checked, which gives it two seconds to return to unity gain.
        var quiet = Enumerable.Repeat(0.2f, 2 * 2 * 44100).ToArray();
        limiter.Process(quiet, 2);
        Assert.Equal(0.2f, quiet[^1], 3);
    }
}

public sealed class MixVolumeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-volumes-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_music_follows_the_music_volume_and_every_other_sound_the_effects_volume_into_a_run()
    {
        // Prepare comes apart from Begin so that the saved car and the volumes are in place before
        // the game starts.
        using var boot = Lanefire.Host.GameBoot.Prepare(new Lanefire.Host.GameOptions { Headless = true, Seed = 3, DataDir = root });
        var rt = boot.Runtime;
        rt.Store.SetInt("playerInt", 1);
        rt.Settings.Set(SavedKeys.MusicVolume, 0.3f);
        // The two volumes differ, so a source that follows the wrong one is caught.
        rt.Settings.Set(SavedKeys.EffectsVolume, 0.7f);
        boot.Begin();
        boot.RunHeadless(10);
        rt.Scenes.Load(1);
        boot.RunHeadless(120);

        var music = Assert.Single(rt.Audio.Sources, MixVolumes.IsMusic);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.3f * MixVolumes.MusicBus, MixVolumes.For(music, rt.Settings));
        var effects = rt.Audio.Sources.Where(s => !MixVolumes.IsMusic(s)).ToList();
        // Assert.All passes on an empty list, so this has to be checked first.
        Assert.NotEmpty(effects);
        Assert.All(effects, s => Assert.Equal(0.7f * MixVolumes.EffectsBus, MixVolumes.For(s, rt.Settings)));
        // The sound switch stays on top of both, through the master volume.
        Assert.Equal(1f, rt.Audio.MasterVolume);
    }
}
