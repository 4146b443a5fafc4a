/*
 * Exercises the bombs, explosions, sounds and spinning parts that the car meets on the road. Each
 * test builds its own WorldScene, hangs game components on bare objects, steps frames of 1/60 s
 * and reads back positions, removals, log lines or played sounds. Bomb supplies the armed bomb for
 * the tests that drop one. Many expected values rest on two clocks: movement by fixed step runs 50
 * times a second, so 60 frames hold 50 steps, while frame-driven effects count all 60. The road
 * speed given to WorldScene is the distance covered per step, or per frame for an explosion.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class OpponentTests
{
    private static readonly AudioClip Whistle = new("whistle", 5f);

    /// <summary>
    /// The explosion handed back is the template given to the bomb, not the one a burst leaves in
    /// the world.
    /// </summary>
    private static (GameObject bomb, GameObject explosion) Bomb(WorldScene s, Vector3 at)
    {
        var explosion = WorldScene.Template("explosion", setUp: o => o.AddComponent<Explosion>());
        var bomb = s.Add("bomb", at, o =>
        {
            o.AddComponent<SoundSource>();
            var b = o.AddComponent<Bomb>();
            b.animation = explosion;
            b.bombfalling = Whistle;
        }, "HelicopterBomb");
        return (bomb, explosion);
    }

    /// <summary>
    /// The limit is inclusive: at speed 0.5 it is 0.5 × 150 = 75, so a bomb at 76 hangs and one at
    /// 75 falls. At 1.4 it is 210, which takes in 200, and at speed 0 a bomb at 50 is out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 76f, false)]
    [InlineData(0.5f, 75f, true)]
    [InlineData(1.4f, 200f, true)]
    [InlineData(0f, 50f, false)]
    public void A_bomb_hangs_until_the_road_speed_times_150_reaches_it(float speed, float z, bool falls)
    {
        using var s = new WorldScene(gameSpeed: speed);
        var (bomb, _) = Bomb(s, new Vector3(0, 10, z));
        // Keep the bomb where it is along the road, so only its own test decides whether it falls.
        for (int i = 0; i < 6; i++)
        {
            s.Frames(1);
            bomb.Transform.Position = bomb.Transform.Position with { Z = z };
        }
        // Six frames hold five fixed steps, and a falling bomb loses 0.15 a step, so a fall shows
        // clearly by now.
        Assert.Equal(falls, bomb.Transform.Position.Y < 10f);
    }

    [Fact]
    public void A_bomb_bursts_once_at_height_one_stopping_its_whistle_and_leaving_one_explosion()
    {
        using var s = new WorldScene(gameSpeed: 0.5f);
        // At z 20 the bomb is well inside 0.5 × 150 = 75, so it falls from the start.
        var (bomb, _) = Bomb(s, new Vector3(0, 3, 20));
        s.Frames(1);
        var whistle = bomb.GetComponent<SoundSource>()!;
        Assert.True(whistle.IsPlaying);
        while (!bomb.IsRemoved && s.Rt.Time.FrameCount < 600) s.Frames(1);
        // The loop also ends at frame 600, so a bomb that does not burst fails here instead of
        // hanging the test.
        Assert.True(bomb.IsRemoved);
        // Falling 0.15 a step from 3, the height passes 1.05 and then 0.9, so the burst comes a
        // little below one, not exactly at it.
        Assert.InRange(bomb.Transform.Position.Y, 1f - 0.3f, 1f);
        Assert.False(whistle.IsPlaying);
        Assert.Single(s.Rt.Log.Lines, l => l == "Bomb Destroyed");
        var made = Assert.Single(s.Named("explosion"));
        Assert.Equal(bomb.Transform.Position, made.Transform.Position);
        // After the burst the field holds the explosion that was made, no longer the template.
        Assert.Same(made, bomb.GetComponent<Bomb>()!.animation);
    }

    [Fact]
    public void A_bomb_on_a_helicopter_comes_at_twice_the_roads_pace()
    {
        using var s = new WorldScene(gameSpeed: 1f);
        var heli = s.Add("helicopter", new Vector3(0, 12, 100), o => { o.AddComponent<SoundSource>(); o.AddComponent<EnemyMove>(); });
        var (bomb, _) = Bomb(s, new Vector3(0, 10.4f, 100));
        // The helicopter's motion carries its child along, and the bomb adds a step of the same
        // length itself.
        bomb.Transform.SetParent(heli.Transform);
        s.Frames(30); // 25 fixed steps
        Assert.Equal(75f, heli.Transform.Position.Z, 2);
        // 25 steps of 1 from the helicopter and 25 of its own: 100 − 50 = 50.
        Assert.Equal(50f, bomb.Transform.Position.Z, 2);
        Assert.Equal(10.4f - 25 * 0.15f, bomb.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)] // left by a passing car, which crosses the road turned a quarter
    [InlineData(-90f)]
    public void An_explosion_drifts_with_the_road_each_frame_and_is_gone_one_second_after_its_first_frame(float turn)
    {
        using var s = new WorldScene(gameSpeed: 0.5f);
        var e = s.Add("explosion", new Vector3(3, 0, 50), o =>
        {
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
            o.AddComponent<Explosion>();
        });
        s.Frames(10);
        // The drift is counted in frames, not fixed steps: ten frames at 0.5 take 50 to 45. X must
        // stay put whatever the turn, so the drift follows the road and not the object's own axes.
        Assert.Equal(50f - 10 * 0.5f, e.Transform.Position.Z, 3);
        Assert.Equal(3f, e.Transform.Position.X, 3);
        // With the ten before, 59 frames are just short of a second; two more go just past it.
        s.Frames(49);
        Assert.False(e.IsRemoved);
        s.Frames(2);
        Assert.True(e.IsRemoved);
    }

    [Fact]
    public void The_burst_sound_plays_for_each_bomb_that_reaches_its_volume_and_for_nothing_else()
    {
        using var s = new WorldScene();
        var blowUp = new AudioClip("blowUp", 1f);
        s.Add("bombGround", new Vector3(0, 0, 50), o =>
        {
            o.AddComponent<SoundSource>();
            WorldScene.Solid(o, new Vector3(16, 2, 100), trigger: true, body: false);
            o.AddComponent<bombSound>().blowUp = blowUp;
        });
        s.Frames(1);
        // This one is solid and in the volume too, but carries another tag, so it must add nothing
        // to the count of two.
        s.Add("car", new Vector3(0, 0.5f, 50), o => WorldScene.Solid(o, Vector3.One), "Enemy");
        s.Add("bomb", new Vector3(2, 0.5f, 50), o => WorldScene.Solid(o, Vector3.One), "HelicopterBomb");
        s.Add("bomb", new Vector3(-2, 0.5f, 50), o => WorldScene.Solid(o, Vector3.One), "HelicopterBomb");
        s.Frames(2);
        Assert.Equal(2, s.Rt.Audio.CountPlayed("bombGround", 0, "blowUp"));
    }

    [Fact]
    public void The_drive_by_sound_starts_again_every_running_frame_within_80()
    {
        using var s = new WorldScene(gameSpeed: 1f);
        var driveBy = new AudioClip("driveBy", 2f);
        s.Add("swat", new Vector3(0, 0, 85), o =>
        {
            o.AddComponent<SoundSource>();
            o.AddComponent<SwatMove>();
            o.AddComponent<enemyDriveBy>().driveBy = driveBy;
        });
        s.Frames(60); // 50 fixed steps: at 80 after the 5th
        int frames = s.Rt.Audio.CountPlayed("swat", 0, "driveBy");
        // Five steps take 0.1 s, so z reaches 80 about frame 6, and frames 6 to 60 give 55 starts.
        // The range leaves a few frames of slack below that.
        Assert.InRange(frames, 52, 55);
        // Frozen (game-over panel, pause), nothing comes closer and the rumble is not started again.
        s.Rt.Time.TimeScale = 0f;
        s.Frames(60);
        // The count is cumulative, so an equal number means no new start in these 60 frames.
        Assert.Equal(frames, s.Rt.Audio.CountPlayed("swat", 0, "driveBy"));
    }

    [Fact]
    public void Bell_and_siren_start_together_and_are_stopped_after_four_seconds_with_their_volume_back()
    {
        using var s = new WorldScene();
        var o = s.Add("siren", Vector3.Zero, x =>
        {
            // The order matters: the first source serves the bell and the second the siren. Their
            // volumes differ so that a swap on restoring would show.
            x.AddComponent<SoundSource>().Volume = 0.6f;
            x.AddComponent<SoundSource>().Volume = 0.3f;
            var b = x.AddComponent<bellnpolice>();
            (b.bell, b.siren) = (new AudioClip("bell", 10f), new AudioClip("siren", 10f));
        });
        s.Frames(2);
        var (bell, siren) = (o.GetComponent<SoundSource>(0)!, o.GetComponent<SoundSource>(1)!);
        Assert.True(bell.IsPlaying && siren.IsPlaying);
        // The fade is already at work after two frames.
        Assert.True(bell.Volume < 0.6f);
        s.Frames(60 * 4 + 2);
        Assert.False(bell.IsPlaying);
        Assert.False(siren.IsPlaying);
        Assert.Equal(0.6f, bell.Volume, 4);
        Assert.Equal(0.3f, siren.Volume, 4);
    }

    [Fact]
    public void The_helicopter_sound_is_lowered_a_little_every_frame_on_top_of_its_fades()
    {
        using var s = new WorldScene();
        var heli = s.Add("helicopter", Vector3.Zero, o =>
        {
            o.AddComponent<SoundSource>();
            o.AddComponent<EnemyMove>().helicopterSound = new AudioClip("rotor", 30f);
        });
        s.Frames(1);
        var source = heli.GetComponent<SoundSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(heli.GetComponent<EnemyMove>()!.fadeOut);
        float before = source.Volume;
        s.Frames(60);
        // Per second: fade-in +0.01×19/4, fade-out −(its start volume)×10/6, and −0.0075 from the frame step.
        float expected = before + 60f / 60f * (0.01f * 19f / 4f - 0.0108f * 10f / 6f - 0.0075f);
        // Over this one second the sum is 0.0475 − 0.018 − 0.0075 = +0.022, so the volume still
        // rises on balance.
        Assert.Equal(expected, source.Volume, 3);
    }

    [Theory]
    [InlineData("Rotate", 0f, 1f, 0f, 400f)] // 8° per fixed step, 50 steps
    [InlineData("SpinObject", 0f, 1f, 0f, 30f)]
    [InlineData("SpinUFO", 0f, 0f, 1f, 30f)]
    public void Turning_parts_turn_at_their_rate_about_their_axis(string kind, float ax, float ay, float az, float degreesPerSecond)
    {
        using var s = new WorldScene();
        var o = s.Add("part", Vector3.Zero, x =>
        {
            switch (kind)
            {
                case "Rotate": x.AddComponent<Rotate>(); break;
                case "SpinObject": x.AddComponent<SpinObject>(); break;
                default: x.AddComponent<SpinUFO>(); break;
            }
        });
        s.Frames(60);
        var expected = Quaternion.CreateFromAxisAngle(new Vector3(ax, ay, az), degreesPerSecond * MathX.Deg2Rad);
        // One frame of a 30° per second turn is half a degree, so the tolerance forgives a frame
        // there but not a missed 8° step of Rotate.
        Assert.True(MathX.Angle(expected, o.Transform.Rotation) < 0.6f, $"{kind} turned to {o.Transform.EulerAngles}");
    }
}
