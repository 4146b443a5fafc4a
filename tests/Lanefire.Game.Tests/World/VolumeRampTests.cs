/*
 * Checks the routines that fade a sound's volume in and out over time. Host puts a playing source
 * and a RampHost on one object and runs a frame, in which RampHost starts the routine given to it;
 * the tests then step frames and read the source. Expected times follow from the rates: a fade-out
 * loses its start volume × 10 / fade time each second, and a fade-in gains 0.19 / fade time.
 */
using System.Collections;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class VolumeRampTests
{
    /// <summary>Starts one ramp on its own source and records the volume each frame.</summary>
    private sealed class RampHost : Behaviour
    {
        /// <summary>
        /// Must be set before Start runs, which is why Host fills it while building the object.
        /// </summary>
        public Func<SoundSource, IEnumerator>? Ramp;
        public SoundSource Source = null!;
        public override void Start()
        {
            Source = GetComponent<SoundSource>()!;
            StartRoutine(Ramp!(Source));
        }
    }

    private static SoundSource Host(WorldScene s, float volume, Func<SoundSource, IEnumerator> ramp)
    {
        var o = s.Add("host", Vector3.Zero, x =>
        {
            var src = x.AddComponent<SoundSource>();
            src.Volume = volume;
            src.Clip = new AudioClip("tone", 100f);
            src.Play();
            x.AddComponent<RampHost>().Ramp = ramp;
        });
        // The ramp has begun by the time the source is returned, so this frame counts toward the
        // test's timing.
        s.Frames(1);
        return o.GetComponent<SoundSource>()!;
    }

    [Fact]
    public void FadeOut_with_40_brings_half_volume_to_zero_in_four_seconds_then_stops_and_restores_it()
    {
        using var s = new WorldScene();
        var src = Host(s, 0.5f, x => AudioFadeOut.FadeOut(x, 40f));
        s.Frames(60 * 4 - 3);
        // The rate is 0.5 × 10 / 40 = 0.125 a second, or four seconds in all; with two or three
        // frames left, about 0.005 remains.
        Assert.True(src.Volume > 0f && src.Volume < 0.01f, $"{src.Volume}");
        Assert.True(src.IsPlaying);
        s.Frames(4);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5f, src.Volume);
    }

    [Fact]
    public void FadeOut_on_a_silent_source_stops_it_at_once()
    {
        using var s = new WorldScene();
        var src = Host(s, 0f, x => AudioFadeOut.FadeOut(x, 6f));
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Volume);
    }

    [Theory]
    [InlineData(true, 1f, 0.55f, 2.85f)]
    [InlineData(false, 4f, 0.8f, 16.6f)]
    public void The_fade_ins_rise_from_0_01_to_their_ceiling(bool music, float fadeTime, float ceiling, float seconds)
    {
        using var s = new WorldScene();
        var src = Host(s, 1f, x => music ? FadeIn.AudioFadeIn2(x, fadeTime) : FadeIn.AudioFadeIn(x, fadeTime));
        Assert.True(src.Volume < 0.05f);
        // Stops 12 frames short of the expected end, and the next 24 go 12 past it. For the music
        // case, 0.54 / 0.19 is about 2.85 s.
        s.Frames((int)(seconds * 60) - 12);
        Assert.True(src.Volume < ceiling, $"{src.Volume}");
        s.Frames(24);
        Assert.True(src.Volume >= ceiling);
        float reached = src.Volume;
        s.Frames(60);
        Assert.Equal(reached, src.Volume);
        // The last step may overshoot the ceiling, by at most 0.19 / 60, about 0.003.
        Assert.InRange(reached, ceiling, ceiling + 0.01f);
    }

    [Fact]
    public void No_ramp_moves_while_the_time_scale_is_0()
    {
        using var s = new WorldScene();
        var down = Host(s, 0.5f, x => AudioFadeOut.FadeOut(x, 40f));
        var up = Host(s, 1f, x => FadeIn.AudioFadeIn2(x, 1f));
        s.Rt.Time.TimeScale = 0f;
        var (d, u) = (down.Volume, up.Volume);
        s.Frames(120);
        Assert.Equal(d, down.Volume);
        Assert.Equal(u, up.Volume);
        Assert.True(down.IsPlaying);
    }

    /// <summary>Starts a fade-out from inside a fixed step, as a start of a freshly created object may run.</summary>
    private sealed class FixedStepStarter : Behaviour
    {
        public SoundSource? Source;
        public override void FixedUpdate()
        {
            if (Source is null) return;
            StartRoutine(AudioFadeOut.FadeOut(Source, 40f));
            // Cleared so that later fixed steps do not start a second fade on the same source.
            Source = null;
        }
    }

    [Fact]
    public void A_ramp_started_inside_a_fixed_step_takes_the_frames_time_for_its_first_step()
    {
        using var s = new WorldScene();
        var o = s.Add("host", Vector3.Zero, x => x.AddComponent<SoundSource>().Volume = 0.5f);
        var src = o.GetComponent<SoundSource>()!;
        s.Add("starter", Vector3.Zero, x => x.AddComponent<FixedStepStarter>().Source = src);
        while (src.Volume == 0.5f && s.Rt.Time.FrameCount < 10) s.Frames(1);
        // The loop stops at the first change, so just one step is measured: 0.125 / 60 ≈ 0.00208.
        // A fixed step's 1/50 s would give 0.0025, which six decimals tell apart.
        Assert.Equal(0.5f - 0.5f * 10f / 60f / 40f, src.Volume, 6);
    }
}
