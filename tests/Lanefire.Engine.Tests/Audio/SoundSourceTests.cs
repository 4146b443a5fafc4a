/*
 * Checks how sound sources play, restart, loop, stop, overlap one-shots and scale their volume,
 * through each source's own state and the events that rt.Audio records. Car builds a world with
 * four sources on one object, told apart in those records by their index, and Seconds moves it on
 * at 60 frames a second. Plays are counted when asked for, so the counts include those cut short
 * later.
 */
namespace Lanefire.Engine.Tests.Audio;

public class SoundSourceTests
{
    /// <summary>
    /// The second argument is the length in seconds: 30 frames for this clip and 6 for the next.
    /// The waits in the tests are chosen around these lengths.
    /// </summary>
    private static readonly AudioClip Half = new("half", 0.5f);
    private static readonly AudioClip Blip = new("blip", 0.1f);

    /// <summary>An object "car" with four sources, the clip "half" on each.</summary>
    private static Runtime Car(out List<SoundSource> sources)
    {
        // A lambda can't capture an out parameter, so the list is filled through a local and
        // handed over afterwards.
        var list = new List<SoundSource>();
        var rt = TestWorld.Create(w =>
        {
            var car = new GameObject("car");
            for (int i = 0; i < 4; i++) list.Add(car.AddComponent<SoundSource>());
            foreach (var s in list) s.Clip = Half;
            w.Add(car);
        });
        sources = list;
        return rt;
    }

    /// <summary>
    /// Rounded, not truncated, so that a product a hair below a whole number doesn't lose a frame.
    /// </summary>
    private static void Seconds(Runtime rt, float seconds) => rt.RunFrames((int)MathF.Round(seconds * 60f));

    [Fact]
    public void Play_runs_for_the_clips_length_and_restarts_from_the_beginning()
    {
        using var rt = Car(out var s);
        s[0].Play();
        Seconds(rt, 0.4f);
        Assert.True(s[0].IsPlaying);
        // Restarted 0.4 into a clip of 0.5. Had it merely gone on, it would have ended 0.1 into
        // the next wait; instead it lasts past 0.4 and is over by 0.6.
        s[0].Play();
        Assert.Equal(0f, s[0].Time);
        Seconds(rt, 0.4f);
        Assert.True(s[0].IsPlaying);
        Seconds(rt, 0.2f);
        Assert.False(s[0].IsPlaying);
        Assert.Equal(2, rt.Audio.CountPlayed("car", 0, "half"));
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        using var rt = Car(out var s);
        s[1].Loop = true;
        s[1].Play();
        // Four times the clip's length, so it must have wrapped round.
        Seconds(rt, 2f);
        Assert.True(s[1].IsPlaying);
        s[1].Stop();
        Assert.False(s[1].IsPlaying);
        Assert.Equal(1, rt.Audio.Count("car", 1, "half", SoundEventKind.Stop));
    }

    [Fact]
    public void A_removed_source_hands_its_one_shots_list_on_and_the_next_source_to_play_one_starts_with_none_of_its_voices()
    {
        using var rt = Car(out var s);
        s[3].PlayOneShot(Blip);
        s[3].PlayOneShot(Half);
        rt.World.Remove(s[3].GameObject, 0f);
        // Removal takes effect at the end of a frame, so one has to run before the list is given
        // back.
        rt.RunFrames(1);
        Assert.Equal(0, s[3].ActiveOneShots);
        Assert.Equal(1, rt.Audio.SpareOneShotCount);
        var other = new GameObject("other");
        var fresh = other.AddComponent<SoundSource>();
        rt.World.Add(other);
        fresh.PlayOneShot(Blip);
        Assert.Equal(0, rt.Audio.SpareOneShotCount);
        // The list came back holding two voices' worth of history; had they not been cleared, this
        // would be 3.
        Assert.Equal(1, fresh.ActiveOneShots);
        Assert.Same(Blip, fresh.GetOneShot(0).Clip);
    }

    [Fact]
    public void Play_once_overlaps_without_touching_the_main_clip_and_the_oldest_gives_way_past_the_cap()
    {
        using var rt = Car(out var s);
        s[3].PlayOneShot(Blip);
        s[3].PlayOneShot(Blip);
        Assert.Equal(2, s[3].ActiveOneShots);
        Assert.False(s[3].IsPlaying);
        // Twice the length of the blip, so both voices have run out on their own.
        Seconds(rt, 0.2f);
        Assert.Equal(0, s[3].ActiveOneShots);

        // Two more than the cap, so voices have already given way before the ids are compared.
        for (int i = 0; i < SoundSource.MaxOneShots + 2; i++) s[3].PlayOneShot(Half);
        Assert.Equal(SoundSource.MaxOneShots, s[3].ActiveOneShots);
        int oldest = s[3].GetOneShot(0).Id;
        s[3].PlayOneShot(Half);
        // Ids go up by one with each play, so dropping the oldest leaves the next id in first
        // place.
        Assert.Equal(oldest + 1, s[3].GetOneShot(0).Id);
        // Counts plays, not surviving voices: 2 blips, then MaxOneShots + 2 halves in the loop and
        // 1 after it.
        Assert.Equal(2 + SoundSource.MaxOneShots + 3, rt.Audio.CountPlayed("car", 3, "blip") + rt.Audio.CountPlayed("car", 3, "half"));
        Assert.Equal(0, rt.Audio.CountPlayed("car", 2, "half"));
    }

    [Fact]
    public void Stop_ends_the_clip_and_the_one_shots_of_that_source_only()
    {
        using var rt = Car(out var s);
        s[0].Play();
        s[0].PlayOneShot(Half);
        // A voice on a neighbouring source of the same object, which the stop must leave alone.
        s[1].PlayOneShot(Half);
        s[0].Stop();
        Assert.False(s[0].IsPlaying);
        Assert.Equal(0, s[0].ActiveOneShots);
        Assert.Equal(1, s[1].ActiveOneShots);
    }

    [Fact]
    public void Sound_runs_in_real_time_while_the_game_is_frozen()
    {
        using var rt = Car(out var s);
        rt.Time.TimeScale = 0f;
        s[0].Play();
        Seconds(rt, 0.6f);
        Assert.False(s[0].IsPlaying);
    }

    /// <summary>
    /// NaN is a case of its own because it compares false with every number, so a plain check
    /// against 0 and 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_kept_within_0_and_1(float set, float kept)
    {
        using var rt = Car(out var s);
        s[0].Volume = set;
        rt.Audio.MasterVolume = set;
        Assert.Equal(kept, s[0].Volume);
        Assert.Equal(kept, rt.Audio.MasterVolume);
    }

    [Fact]
    public void The_master_volume_scales_what_a_source_sounds_at()
    {
        using var rt = Car(out var s);
        s[0].Volume = 0.5f;
        rt.Audio.MasterVolume = 0.5f;
        Assert.Equal(0.25f, s[0].OutputVolume);
        rt.Audio.MasterVolume = 0f;
        Assert.Equal(0f, s[0].OutputVolume);
    }

    [Fact]
    public void Play_on_start_plays_once_and_a_source_without_a_clip_plays_nothing()
    {
        SoundSource music = null!, silent = null!;
        using var rt = TestWorld.Create(w =>
        {
            var o = new GameObject("Music");
            music = o.AddComponent<SoundSource>();
            music.Clip = Half;
            music.PlayOnStart = true;
            silent = o.AddComponent<SoundSource>();
            silent.PlayOnStart = true;
            w.Add(o);
        });
        Seconds(rt, 2f);
        Assert.Equal(1, rt.Audio.CountPlayed("Music", 0, "half"));
        Assert.False(silent.IsPlaying);
        // The single event is the music's play: neither the source without a clip nor the music
        // running out adds one.
        Assert.Single(rt.Audio.Events);
    }
}
