using System.Numerics;
using Lanefire.Desktop.Audio;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Audio;

public class PanAndVarietyTests
{
    private static readonly Quaternion Ahead = Quaternion.Identity;

    [Theory]
    // A camera at the road's middle, 2 up, looking down the road (+z); x is right on screen.
    [InlineData(-12f, 15f, -1f, -0.4f)]   // a car about to cross from the left, ahead: left of middle
    [InlineData(12f, 15f, 0.4f, 1f)]      // and from the right
    [InlineData(-30f, 1f, -StereoPan.Width, -0.8f)] // straight beside: as far over as the pan goes
    [InlineData(0f, 40f, 0f, 0f)]         // straight ahead, down the lane: the middle
    [InlineData(5f, -3f, 0.5f, StereoPan.Width)] // behind the camera on the right: still on the right
    [InlineData(0.3f, 0.3f, 0f, 0f)]      // at the camera: the middle, not a flip from side to side
    public void A_world_sound_is_heard_on_the_side_its_source_is_on(float x, float z, float least, float most)
    {
        float pan = StereoPan.Of(new Vector3(x, 0.2f, z), new Vector3(0, 2, 0), Ahead);
        Assert.InRange(pan, least, most);
    }

    [Fact]
    public void The_pan_turns_with_the_camera_and_the_device_takes_left_as_one()
    {
        // Turned a quarter to the right, the camera looks down +x: a source at +x is ahead, one at −z on its right.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal(0f, StereoPan.Of(new Vector3(20, 0, 0), Vector3.Zero, turned), 3);
        Assert.True(StereoPan.Of(new Vector3(0, 0, -20), Vector3.Zero, turned) > 0.8f);
        // The sound library's own scale, checked against a recording: 1 is the left speaker alone.
        Assert.Equal(1f, StereoPan.ToDevice(-1f));
        Assert.Equal(0.5f, StereoPan.ToDevice(0f));
        Assert.Equal(0f, StereoPan.ToDevice(1f));
    }

    [Fact]
    public void No_varied_sound_plays_twice_alike_in_a_row_and_every_variant_is_heard()
    {
        var variety = new SoundVariety(new Random(1));
        foreach (var name in SoundVariety.Varied)
        {
            var clip = new AudioClip(name, 0.5f);
            var plays = Enumerable.Range(0, 200).Select(_ => variety.Next(clip)).ToList();
            for (int i = 1; i < plays.Count; i++) Assert.NotEqual(plays[i - 1], plays[i]);
            Assert.Equal(SoundVariety.Variants.Length, plays.Distinct().Count());
        }
        // The rest (sirens, rotors, the drive-by hum restarted every frame, the music) always sound as made.
        var siren = new AudioClip("siren", 2f);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal((1f, 1f), variety.Next(siren)));
    }

    [Fact]
    public void The_music_steps_back_while_a_run_is_driven_dips_under_a_burst_and_comes_back_on_the_pause()
    {
        var duck = new MusicDuck();
        const float frame = 1f / 60f;
        void Run(bool driving, float seconds)
        {
            for (float t = 0; t < seconds; t += frame) duck.Step(driving, frame);
        }
        Run(driving: true, 3f);
        Assert.Equal(MusicDuck.Driving, duck.Gain, 3);
        duck.OnBurst();
        Run(driving: true, 0.2f);
        Assert.Equal(MusicDuck.Driving * MusicDuck.Burst, duck.Gain, 3);
        Run(driving: true, 0.5f);
        Assert.Equal(MusicDuck.Driving, duck.Gain, 3);
        // Paused: back to the music's full level within a couple of seconds, never in a jump.
        float before = duck.Gain;
        duck.Step(false, frame);
        Assert.InRange(duck.Gain, before, before * 1.01f);
        Run(driving: false, 2.5f);
        Assert.Equal(1f, duck.Gain, 3);
    }
}
