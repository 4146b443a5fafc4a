/*
 * Checks how swipes turn into shots, ammunition, sounds and label text. Each test builds a
 * CombatFixture with a gun code, a round count and scripted touches, runs it to the frame on which
 * the swipe ends or a little past it, then looks at the live objects, the label and the audio
 * record. Frame counts matter throughout: Swipe(2, "up") ends on frame 5, and the runtime steps 60
 * frames a second. On the car, sound source 2 plays the shot and source 6 the empty gun.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

public class FiringTests
{
    /// <summary>
    /// Spreads the touch over three frames, so with the default start it begins on 2, is halfway on
    /// 3 and ends on 4. A positive dy is an upward swipe.
    /// </summary>
    private static ScriptedInput Drag(float dx, float dy, TouchPhase end = TouchPhase.Ended, int frame = 2) =>
        new ScriptedInput()
            .Touch(frame, TouchPhase.Began, 400, 300)
            .Touch(frame + 1, TouchPhase.Moved, 400 + dx / 2, 300 + dy / 2)
            .Touch(frame + 2, end, 400 + dx, 300 + dy);

    [Theory]
    [InlineData(0f, 200f, true)]
    [InlineData(0f, 199f, false)]
    [InlineData(-500f, 260f, true)] // the sideways part of an upward swipe is not looked at
    [InlineData(400f, 0f, false)]
    [InlineData(-400f, 0f, false)]
    [InlineData(0f, -400f, false)]
    public void Only_an_upward_swipe_of_at_least_200_pixels_fires(float dx, float dy, bool fires)
    {
        using var f = new CombatFixture(gun: 1, ammo: 5, input: Drag(dx, dy));
        f.Rt.RunFrames(6);
        Assert.Equal(fires ? 1 : 0, f.Live("Bullet").Count);
        Assert.Equal(fires ? "4" : "5", f.AmmoLabel.Text);
        Assert.Equal(fires ? 1 : 0, f.Played(f.Laser, "car", 2));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)] // not even the empty sound
    public void While_time_stands_still_an_upward_swipe_fires_nothing_and_spends_nothing(int ammo)
    {
        // Paused, on the game-over panel or behind an advert the time scale is 0.
        using var f = new CombatFixture(gun: 1, ammo: ammo, input: Drag(0, 400));
        // Set before the first frame, so the whole swipe happens in stopped time. The label is
        // still written, which is why its text can be checked.
        f.Rt.Time.TimeScale = 0f;
        f.Rt.RunFrames(6);
        Assert.Empty(f.Live("Bullet"));
        Assert.Equal(ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), f.AmmoLabel.Text);
        Assert.Equal(0, f.Played(f.Laser, "car", 2) + f.Played(f.OutOfAmmo, "car", 6));
    }

    [Fact]
    public void A_cancelled_touch_never_fires()
    {
        // The swipe is 400 pixels up, twice what firing needs, so only the cancelled ending can
        // hold the shot back.
        using var f = new CombatFixture(gun: 1, ammo: 5, input: Drag(0, 400, TouchPhase.Cancelled));
        f.Rt.RunFrames(6);
        Assert.Empty(f.Live("Bullet"));
        Assert.Equal("5", f.AmmoLabel.Text);
    }

    /// <summary>
    /// Each row gives the gun code, the shot names in order of creation, their offsets from the
    /// muzzle, the sign of their sideways speed and their lifetime in seconds. The number of names
    /// is also the number of rounds spent.
    /// </summary>
    public static TheoryData<int, string[], Vector3[], int[], float> Guns => new()
    {
        { 0, new[] { "Bullet" }, new[] { Vector3.Zero }, new[] { 0 }, 1f },
        { 1, new[] { "Bullet" }, new[] { Vector3.Zero }, new[] { 0 }, 1.7f },
        { 2, new[] { "Bullet", "Bullet" }, new[] { Vector3.Zero, new Vector3(0, 0, 3) }, new[] { 0, 0 }, 1.7f },
        {
            3, new[] { "Bullet", "Bullet", "Ball", "Ball" },
            new[] { new Vector3(0, 0, 3), Vector3.Zero, new Vector3(-1, 0, 0), new Vector3(1, 0, 0) }, new[] { 0, 0, -1, 1 }, 1.7f
        },
        {
            4, new[] { "Bulletbig", "Bullet", "Ball", "Ball" },
            new[] { new Vector3(0, 0, 3), Vector3.Zero, new Vector3(-1, 0, 0), new Vector3(1, 0, 0) }, new[] { 0, 0, -1, 1 }, 1.7f
        },
    };

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_fires_its_shots_in_order_beside_the_muzzle_and_they_vanish_after_their_time(
        int gun, string[] names, Vector3[] offsets, int[] sides, float lifetime)
    {
        using var f = new CombatFixture(gun: gun, ammo: 10, input: new ScriptedInput().Swipe(2, "up"));
        f.Rt.RunFrames(5); // the swipe ends on frame 5
        var emitter = CombatFixture.CarAt + CombatFixture.EmitterOffset;
        var shots = f.Rt.World.Objects.Where(o => o.Tag == "Bullet").ToList();
        Assert.Equal(names, shots.Select(s => s.Name));
        for (int i = 0; i < shots.Count; i++)
        {
            // The muzzle is at (0, 0, 3) + (0, 0.6, 1.8) = (0, 0.6, 4.8), so the first shot of gun
            // 3 must appear at (0, 0.6, 7.8).
            Assert.True(Vector3.Distance(emitter + offsets[i], shots[i].Transform.Position) < 1e-4f, $"shot {i} at {shots[i].Transform.Position}");
            // Turned so the shot's own y axis lies along the road.
            Assert.True(Vector3.Distance(new Vector3(0, 0, -1), shots[i].Transform.Up) < 1e-4f);
        }
        Assert.Equal((10 - names.Length).ToString(), f.AmmoLabel.Text);
        Assert.Equal(1, f.Played(f.Laser, "car", 2));
        // Exactly one vector is logged per swipe. Its y is negative for an upward swipe, the
        // opposite sign to dy in Drag.
        Assert.Equal(new[] { "<0, -300>" }, f.Rt.Log.Lines.Where(l => l.StartsWith('<')));

        f.Rt.RunFrames(1); // the pushes act at the next fixed step
        for (int i = 0; i < shots.Count; i++)
        {
            var v = shots[i].GetComponent<RigidBody>()!.Velocity;
            Assert.True(v.Z > 20f, $"shot {i} flies down the road ({v})");
            // Rounding first turns tiny float noise into 0, so a straight shot gets sign 0 and not
            // 1 or -1.
            Assert.Equal(Math.Sign(sides[i]), Math.Sign(MathF.Round(v.X, 3)));
        }

        // A lifetime of 1.7 s is 102 frames. One frame has already run since the shots appeared,
        // so 100 more make 101 and they must still exist; the next frame is number 102 and they
        // must be gone.
        int lifeFrames = (int)MathF.Round(lifetime * 60f);
        f.Rt.RunFrames(lifeFrames - 2);
        Assert.All(shots, s => Assert.False(s.IsRemoved));
        f.Rt.RunFrames(1);
        Assert.All(shots, s => Assert.True(s.IsRemoved));
    }

    [Fact]
    public void A_shot_is_well_down_the_road_before_it_vanishes()
    {
        using var f = new CombatFixture(gun: 0, ammo: 10, input: new ScriptedInput().Swipe(2, "up"));
        f.Rt.RunFrames(5);
        var shot = f.Live("Bullet").Single();
        // This gun's shots live 60 frames, so 58 is shortly before the end. The shot started at z
        // 4.8 and must have covered more than 55 units.
        f.Rt.RunFrames(58);
        Assert.False(shot.IsRemoved);
        Assert.True(shot.Transform.Position.Z > 60f, $"at {shot.Transform.Position}");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void With_rounds_left_a_big_gun_fires_in_full_and_drives_the_count_below_zero(int gun)
    {
        var input = new ScriptedInput().Swipe(2, "up").Swipe(10, "up");
        using var f = new CombatFixture(gun: gun, ammo: 2, input: input);
        f.Rt.RunFrames(5);
        Assert.Equal(4, f.Rt.World.Objects.Count(o => o.Tag == "Bullet"));
        // One swipe spends four rounds however few are left: 2 - 4 = -2.
        Assert.Equal("-2", f.AmmoLabel.Text);
        // The count jumped past 0, and no empty sound follows on this swipe, unlike when the last
        // round brings it to exactly 0.
        Assert.Equal(0, f.Played(f.OutOfAmmo, "car", 6));

        // The second swipe begins on frame 10 and ends on 13, which is 5 + 8. The first four shots
        // live 102 frames, so they are still counted below.
        f.Rt.RunFrames(8); // second swipe: empty gun, nothing created
        Assert.Equal(1, f.Played(f.OutOfAmmo, "car", 6));
        Assert.Equal(1, f.Played(f.Laser, "car", 2));
        Assert.Equal(4, f.Rt.World.Objects.Count(o => o.Tag == "Bullet"));
        Assert.Equal("-2", f.AmmoLabel.Text);
    }

    [Fact]
    public void The_last_round_fires_and_then_the_empty_sound_plays_on_the_same_swipe()
    {
        using var f = new CombatFixture(gun: 1, ammo: 1, input: new ScriptedInput().Swipe(2, "up"));
        f.Rt.RunFrames(5);
        Assert.Equal(1, f.Played(f.Laser, "car", 2));
        Assert.Equal(1, f.Played(f.OutOfAmmo, "car", 6));
        var order = f.Rt.Audio.Events.Select(e => e.Clip).ToList();
        Assert.Equal(new[] { "laser", "outOfAmmo" }, order);
        Assert.Equal("0", f.AmmoLabel.Text);
    }

    [Fact]
    public void An_empty_gun_plays_the_empty_sound_per_fire_swipe_only()
    {
        // The second swipe goes left, so it must not add another empty sound.
        var input = new ScriptedInput().Swipe(2, "up").Swipe(10, "left");
        using var f = new CombatFixture(gun: 1, ammo: 0, input: input);
        f.Rt.RunFrames(16);
        Assert.Equal(1, f.Played(f.OutOfAmmo, "car", 6));
        Assert.Equal(0, f.Played(f.Laser, "car", 2));
        Assert.Empty(f.Live("Bullet"));
    }

    /// <summary>
    /// The known codes are 0 to 4, so these rows lie just outside both ends.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void An_unknown_gun_drops_the_swipe_entirely(int gun)
    {
        using var f = new CombatFixture(gun: gun, ammo: 3, input: new ScriptedInput().Swipe(2, "up"));
        f.Rt.RunFrames(6);
        Assert.DoesNotContain(f.Rt.World.Objects, o => o.Tag == "Bullet");
        Assert.Empty(f.Rt.Audio.Events);
        Assert.Equal("3", f.AmmoLabel.Text);
    }

    [Fact]
    public void The_label_follows_the_count_every_frame_and_adds_the_reload_objects_rounds()
    {
        var reload = new GameObject("reloadObject");
        reload.AddComponent<Reload>().startammo = 2;
        // The label shows the sum of both counts: -3 + 2 = -1 here, and 40 + 2 = 42 after the
        // change below.
        using var f = new CombatFixture(ammo: -3, reloadObject: reload);
        f.Rt.RunFrames(1);
        Assert.Equal("-1", f.AmmoLabel.Text);
        f.Gun.ammo = 40;
        f.Rt.RunFrames(1);
        Assert.Equal("42", f.AmmoLabel.Text);
    }

    [Fact]
    public void The_gun_is_read_once_when_the_car_starts()
    {
        using var f = new CombatFixture(gun: 0, ammo: 5, input: new ScriptedInput().Swipe(3, "up"));
        f.Rt.RunFrames(1);
        // Gun 2 would fire two shots, so the single bullet at the end shows that the code read
        // during frame 1 is still in use.
        f.Rt.Store.SetInt("playerGun", 2);
        f.Rt.RunFrames(5);
        Assert.Single(f.Live("Bullet"));
    }
}
