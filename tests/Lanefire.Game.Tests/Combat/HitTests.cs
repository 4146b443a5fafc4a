/*
 * Checks what happens to police, SWAT, passing cars and helicopters when they are shot or run into
 * something. Opponent builds one in code from the fixture's effects, and Shoot puts a real bullet
 * on the target and runs one frame so that the contact is handled. The tests then compare the
 * static counters in Constant, which the fixture resets, with the sounds played and the explosion
 * or stars objects still alive. Delays are counted in frames, 60 to the second, starting from the
 * frame that handled the hit.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

public class HitTests
{
    /// <summary>
    /// To the side of the car and well in front of it, so an opponent placed here touches nothing
    /// until a test adds something.
    /// </summary>
    private static readonly Vector3 Ahead = new(2.5f, 0.5f, 40);

    /// <summary>An opponent of the given kind ahead of the car, with a sound source and the fixture's effects.</summary>
    private static GameObject Opponent(CombatFixture f, string kind, float helicopterHealth = 3, Vector3? at = null)
    {
        // For the named kinds the object's name equals the kind, and tests use the kind to look up
        // played sounds. Any other string falls through to a helicopter, which has an empty tag.
        var (name, tag) = kind switch
        {
            "police" => ("police", "Enemy"),
            "swat" => ("swat", "Swat"),
            "passing" => ("passing", "PassingCar"),
            _ => ("helicopter", ""),
        };
        var o = new GameObject(name, tag);
        o.Transform.Position = at ?? Ahead;
        o.AddComponent<BoxVolume>().Size = new Vector3(2, 1.5f, 4);
        // Looping is switched on so that a test can see whether a hit stops it. The helicopter
        // gets no source at all.
        if (kind != "helicopter") o.AddComponent<SoundSource>().Loop = true;
        switch (kind)
        {
            case "police":
                var p = o.AddComponent<PoliceDamage>();
                (p.animation, p.stars, p.blowUp) = (f.Explosion, f.Stars, f.BlowUp);
                break;
            case "swat":
                var s = o.AddComponent<SwatDamage>();
                (s.animation, s.stars, s.blowUp) = (f.Explosion, f.Stars, f.BlowUp);
                break;
            case "passing":
                var c = o.AddComponent<passingDamage>();
                (c.animation, c.stars, c.blowUp) = (f.Explosion, f.Stars, f.BlowUp);
                break;
            default:
                o.AddComponent<EnemyDamage>().health = helicopterHealth;
                break;
        }
        return f.Rt.World.Add(o);
    }

    /// <summary>The car's hit points, as passing cars see them (its own steps stay off in these tests).</summary>
    private static PlayerDamage CarHealth(CombatFixture f, float health)
    {
        var d = f.Car.AddComponent<PlayerDamage>();
        d.Enabled = false;
        d.health = health;
        return d;
    }

    private static void Shoot(CombatFixture f, GameObject target)
    {
        // Uses the target's current position, so it also works on a wreck that has moved since the
        // last shot.
        f.ShootAt(target.Transform.Position);
        f.Rt.RunFrames(1);
    }

    [Fact]
    public void One_shot_destroys_a_police_car_for_one_kill_and_the_wreck_flies_off_for_one_and_a_half_seconds()
    {
        using var f = new CombatFixture();
        Constant.enemiesKilled = 7;
        var police = Opponent(f, "police");
        f.Rt.RunFrames(1);
        Shoot(f, police);
        Assert.Equal(8f, Constant.enemiesKilled);
        Assert.Equal(1, Constant.newEnemiesKilled);
        Assert.Equal(1, f.Played(f.BlowUp, "police", 0));
        Assert.False(police.GetComponent<SoundSource>()!.Loop);
        var explosion = Assert.Single(f.Live("explosion"));
        Assert.Equal(Ahead, explosion.Transform.Position);

        var before = police.Transform.Position;
        f.Rt.RunFrames(6);
        var moved = police.Transform.Position - before;
        // The wreck moves at 200 units a second along the road and 40 upward, so six frames make
        // 20 and 4 units.
        Assert.Equal(200f * 6 / 60, moved.Z, 2);
        Assert.Equal(40f * 6 / 60, moved.Y, 2);

        // 6 + 23 = 29 frames after the kill the explosion must still be there; frame 30, half a
        // second, removes it.
        f.Rt.RunFrames(23);
        Assert.False(explosion.IsRemoved);
        f.Rt.RunFrames(1); // 0.5 s after the kill the explosion is gone
        Assert.True(explosion.IsRemoved);
        // Brings the total to 89 frames, one short of the 90 that make 1.5 seconds.
        f.Rt.RunFrames(89 - 30);
        Assert.False(police.IsRemoved);
        f.Rt.RunFrames(1);
        Assert.True(police.IsRemoved);
        Assert.Equal(1, f.Played(f.BlowUp, "police", 0));
        Assert.Equal(1, Constant.newEnemiesKilled);
    }

    [Fact]
    public void A_swat_vehicle_takes_two_shots_and_counts_three_kills()
    {
        using var f = new CombatFixture();
        var swat = Opponent(f, "swat");
        f.Rt.RunFrames(1);
        Shoot(f, swat);
        // The first hit leaves no visible trace: no kill, sound, explosion or movement.
        Assert.Equal(0, Constant.newEnemiesKilled);
        Assert.Equal(0, f.Played(f.BlowUp, "swat", 0));
        Assert.Empty(f.Live("explosion"));
        Assert.Equal(Ahead, swat.Transform.Position);
        Assert.True(swat.GetComponent<SoundSource>()!.Loop, "the SWAT vehicle's siren keeps looping");

        Shoot(f, swat);
        Assert.Equal(3, Constant.newEnemiesKilled);
        Assert.Equal(3f, Constant.enemiesKilled);
        Assert.Equal(1, f.Played(f.BlowUp, "swat", 0));
        Assert.Single(f.Live("explosion"));
    }

    /// <summary>
    /// Both shots are placed before the frame runs. The SWAT vehicle uses up the first and is
    /// destroyed by the second, giving 3 kills and one sound; the police car is destroyed by the
    /// first and counted again by the second, giving 2 kills and two sounds.
    /// </summary>
    [Theory]
    [InlineData("swat", 3, 1)]
    [InlineData("police", 2, 2)]
    public void Shots_landing_in_the_same_step_are_each_handled_with_what_the_one_before_left(string kind, int kills, int sounds)
    {
        using var f = new CombatFixture();
        var target = Opponent(f, kind);
        f.Rt.RunFrames(1);
        f.ShootAt(target.Transform.Position);
        f.ShootAt(target.Transform.Position);
        f.Rt.RunFrames(1);
        Assert.Equal(kills, Constant.newEnemiesKilled);
        Assert.Equal(sounds, f.Played(f.BlowUp, kind, 0));
    }

    [Theory]
    [InlineData("police", 1)]
    [InlineData("swat", 3)]
    public void A_flying_wreck_shot_again_counts_again_and_explodes_only_while_its_last_explosion_is_still_there(string kind, int kills)
    {
        using var f = new CombatFixture();
        var wreck = Opponent(f, kind);
        f.Rt.RunFrames(1);
        // The SWAT vehicle needs this extra hit first, so that the next shot makes either kind a
        // wreck.
        if (kind == "swat") Shoot(f, wreck);
        Shoot(f, wreck);
        Assert.Equal(kills, Constant.newEnemiesKilled);

        Shoot(f, wreck); // within 0.5 s: a copy of the live explosion
        Assert.Equal(2 * kills, Constant.newEnemiesKilled);
        Assert.Equal(2, f.Played(f.BlowUp, kind, 0));
        Assert.Equal(2, f.Live("explosion").Count);

        // Explosions last 30 frames and the wreck 90, so after 40 more frames only the wreck
        // remains.
        f.Rt.RunFrames(40); // both explosions gone, the wreck still flying
        Assert.Empty(f.Live("explosion"));
        Assert.False(wreck.IsRemoved);
        Shoot(f, wreck);
        Assert.Equal(3 * kills, Constant.newEnemiesKilled);
        Assert.Equal(3, f.Played(f.BlowUp, kind, 0));
        // With no live explosion left to copy, the hit still counts and sounds but shows nothing,
        // and it raises no exception.
        Assert.Empty(f.Live("explosion"));
        Assert.Empty(TestGame.Exceptions(f.Rt));
    }

    [Fact]
    public void Shooting_a_passing_car_costs_coins_kills_and_health_and_leaves_its_explosion_behind()
    {
        using var f = new CombatFixture();
        var car = CarHealth(f, 3);
        (Constant.coins, Constant.enemiesKilled) = (10f, 10f);
        var passing = Opponent(f, "passing");
        f.Rt.RunFrames(1);
        f.ShootAt(passing.Transform.Position);
        f.Rt.RunFrames(1);
        Assert.True(passing.IsRemoved, "removed at the end of the frame it was shot in");
        Assert.Equal(2f, car.health);
        // Each counter drops by 3: the totals go from 10 to 7, and the new counts from 0 to -3, so
        // they can be negative.
        Assert.Equal((7f, 7f, -3, -3), (Constant.coins, Constant.enemiesKilled, Constant.newCoins, Constant.newEnemiesKilled));
        Assert.Equal(1, f.Played(f.BlowUp, "passing", 0));
        var explosion = Assert.Single(f.Live("explosion"));
        // Two seconds, four times as long as a police car's explosion lasts.
        f.Rt.RunFrames(120);
        Assert.False(explosion.IsRemoved, "nothing is left to ask for the explosion's removal");
    }

    [Fact]
    public void At_one_health_shooting_a_passing_car_leaves_the_player_at_zero()
    {
        using var f = new CombatFixture();
        var car = CarHealth(f, 1);
        var passing = Opponent(f, "passing");
        f.Rt.RunFrames(1);
        Shoot(f, passing);
        Assert.Equal(0f, car.health);
    }

    [Fact]
    public void A_helicopter_vanishes_at_its_last_hit_point_counting_nothing()
    {
        using var f = new CombatFixture();
        var heli = Opponent(f, "helicopter", helicopterHealth: 3);
        f.Rt.RunFrames(1);
        Shoot(f, heli);
        Shoot(f, heli);
        // Two hits bring the health from 3 to 1; the third brings it to 0 and removes the
        // helicopter within that same frame.
        Assert.False(heli.IsRemoved);
        Shoot(f, heli);
        Assert.True(heli.IsRemoved);
        Assert.Equal((0f, 0), (Constant.enemiesKilled, Constant.newEnemiesKilled));
        Assert.Empty(f.Live("explosion"));
        Assert.Empty(f.Rt.Audio.Events);
    }

    [Fact]
    public void The_real_helicopter_high_over_the_road_is_hit_by_shots_at_muzzle_height()
    {
        using var f = new CombatFixture();
        // The shots arrive 10.6 units below the helicopter's position, so they hit only if the
        // template's volume reaches far down towards the road. The template must also give way
        // within three hits.
        var heli = f.Rt.World.Instantiate(f.Template("enemies/helicopter"), new Vector3(0, 12, 60), Quaternion.Identity);
        f.Rt.RunFrames(1);
        for (int shot = 0; shot < 3; shot++)
        {
            f.ShootAt(new Vector3(0, 1.4f, 60));
            f.Rt.RunFrames(1);
        }
        Assert.True(heli.IsRemoved);
    }

    /// <summary>
    /// Police and SWAT are removed in every row, but explode only against solid objects and leave
    /// stars only at a trigger tagged Background. A passing car reacts only to a solid Player, a
    /// helicopter to a solid Player or Destroyer2.
    /// </summary>
    [Theory]
    // kind, other tag, trigger volume, removed, explosion, stars
    [InlineData("police", "Destroyer2", false, true, true, false)]
    [InlineData("police", "Destroyer2", true, true, false, false)]
    [InlineData("police", "Background", false, true, true, false)]
    [InlineData("police", "Background", true, true, false, true)]
    [InlineData("police", "Player", false, true, true, false)]
    [InlineData("swat", "Destroyer2", false, true, true, false)]
    [InlineData("swat", "Destroyer2", true, true, false, false)]
    [InlineData("swat", "Background", false, true, true, false)]
    [InlineData("swat", "Background", true, true, false, true)]
    [InlineData("swat", "Player", false, true, true, false)]
    [InlineData("passing", "Destroyer2", false, false, false, false)]
    [InlineData("passing", "Destroyer2", true, false, false, false)]
    [InlineData("passing", "Background", false, false, false, false)]
    [InlineData("passing", "Background", true, false, false, false)]
    [InlineData("passing", "Player", false, true, true, false)]
    [InlineData("helicopter", "Destroyer2", false, true, false, false)]
    [InlineData("helicopter", "Destroyer2", true, false, false, false)]
    [InlineData("helicopter", "Background", false, false, false, false)]
    [InlineData("helicopter", "Background", true, false, false, false)]
    [InlineData("helicopter", "Player", false, true, false, false)]
    public void Running_into_things_removes_an_opponent_without_counting(string kind, string tag, bool trigger, bool removed, bool explosion, bool stars)
    {
        using var f = new CombatFixture();
        CarHealth(f, 3);
        var at = new Vector3(-5, 0.5f, 60);
        var opponent = Opponent(f, kind, at: at);
        f.Rt.RunFrames(1);
        // The block sits exactly on the opponent, so they overlap in the next frame. The Player
        // rows use such a block too, not the fixture's car.
        f.AddBlock(tag, tag, at, trigger);
        f.Rt.RunFrames(1);
        // One frame is enough: after a collision there is no 1.5 second flight as there is after a
        // shot.
        Assert.Equal(removed, opponent.IsRemoved);
        Assert.Equal(explosion ? 1 : 0, f.Live("explosion").Count);
        var made = f.Live("stars");
        Assert.Equal(stars ? 1 : 0, made.Count);
        // Stars appear 30 units below the opponent, here at y 0.5 - 30 = -29.5.
        if (stars) Assert.Equal(at - new Vector3(0, 30, 0), made[0].Transform.Position);
        // Only a helicopter meeting a solid Destroyer2 writes this line; against Player it is
        // removed without it.
        Assert.Equal(kind == "helicopter" && tag == "Destroyer2" && !trigger, f.Rt.Log.Contains("enemy destroyed"));
        Assert.Equal((0f, 0, 0f, 0), (Constant.enemiesKilled, Constant.newEnemiesKilled, Constant.coins, Constant.newCoins));
    }
}
