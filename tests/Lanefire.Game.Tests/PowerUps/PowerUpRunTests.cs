/*
 * Checks the power-ups inside scene 1 by stepping whole frames and then reading the world. Run
 * stills traffic and spawners and lets 200 frames pass, so a test begins with the car already
 * driving. The test then either drops a pickup or coin template in the car's path or starts an
 * effect directly through PowerUpTimers. Coins are counted in the static Constant.newCoins, so
 * coin tests compare against a value taken just before the drop.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;

namespace Lanefire.Game.Tests.PowerUps;

/// <summary>The power-ups in a real run scene: picked up by driving into them, their effects, their HUD timers.</summary>
public class PowerUpRunTests
{
    private static Runtime Run(int seed = 1, ScriptedInput? input = null, Action<ProgressStore>? save = null)
    {
        var rt = RunFixture.StartScene(1, input: input, seed: seed, save: save);
        RunFixture.KeepTrafficAway(rt);
        // The spawners would put their own things in the way of what the test places.
        foreach (var name in new[] { "policeSpawner", "swatSpawner", "helicopterSpawner", "coinEmitter", "bulletLoader", "powerUps", "setPieces" })
            foreach (var b in rt.World.Find(name)!.GetComponents<Behaviour>())
                if (b is EnemyInstantiate or SwatInstantiate or helicopterInstantiate or CoinEmitter or bulletLoader or PowerUpSpawner or SetPieceDirector)
                    b.Enabled = false;
        // Scripted input counts frames from the start of the scene, so an event meant to fall
        // after this setup needs a frame number above 200.
        rt.RunFrames(200);
        return rt;
    }

    private static GameObject Drop(Runtime rt, string template, Vector3 at) =>
        rt.World.Instantiate(rt.Assets!.Template(template, "power-up tests"), at, Quaternion.Identity);

    /// <summary>
    /// Run disables the spawner behaviours it names on the powerUps object, not this component, so
    /// effects still count down.
    /// </summary>
    private static PowerUpTimers Timers(Runtime rt) => rt.World.Find("powerUps")!.GetComponent<PowerUpTimers>()!;

    /// <summary>
    /// At 60 frames a second, 8 seconds of magnet is 480 frames. The wait after pick-up is 485,
    /// enough to pass the end wherever in the first 120 frames the pickup was taken.
    /// </summary>
    [Theory]
    [InlineData("powerups/magnet", PowerUpTimers.Magnet, "magnetTimer", 8f)]
    [InlineData("powerups/shield", PowerUpTimers.Shield, "shieldTimer", 12f)]
    [InlineData("powerups/double_coins", PowerUpTimers.DoubleCoins, "doubleCoinsTimer", 10f)]
    [InlineData("powerups/surge", PowerUpTimers.Surge, "surgeTimer", 14f)]
    public void Driving_into_a_power_up_starts_it_with_its_timer_shown_until_it_runs_out(string template, string kind, string plate, float seconds)
    {
        using var rt = Run();
        var car = RunFixture.Car(rt);
        var pickup = Drop(rt, template, car.Transform.Position + new Vector3(0, 0.9f, 30));
        Assert.Null(rt.World.Find(plate));
        rt.RunFrames(120);
        Assert.True(pickup.IsRemoved, "the car drives into it as it comes down the lane");
        Assert.True(Timers(rt).On(kind));
        // The plate follows the timer, so the HUD gets one more frame to react, both here and
        // after the effect has run out.
        rt.RunFrames(1);
        var shown = rt.World.Find(plate);
        Assert.NotNull(shown);
        // The label rounds up: with 6.3 seconds left it reads 7, so it does not show 0 while time
        // remains.
        Assert.Equal(((int)MathF.Ceiling(Timers(rt).Left(kind))).ToString(), shown!.Transform.Find("seconds")!.GameObject.GetComponent<TextLabel>()!.Text);
        rt.RunFrames((int)(seconds * 60) + 5);
        Assert.False(Timers(rt).On(kind));
        rt.RunFrames(1);
        Assert.Null(rt.World.Find(plate));
    }

    /// <summary>
    /// Moving along its own turning axes would bend the pickup's path. A steady X with a falling Z
    /// shows that the turn does not steer it.
    /// </summary>
    [Fact]
    public void A_power_up_keeps_to_its_lane_while_its_look_turns()
    {
        using var rt = Run();
        var pickup = Drop(rt, "powerups/surge", new Vector3(-5f, 0.9f, 135f));
        rt.RunFrames(90);
        Assert.False(pickup.IsRemoved);
        Assert.Equal(-5f, pickup.Transform.Position.X, 3);
        Assert.True(pickup.Transform.Position.Z < 135f);
    }

    /// <summary>
    /// The first hit must end the shield at once, although nearly all of its 12 seconds remain, and
    /// leave health unchanged. The second hit uses another kind of hazard and must cost exactly one
    /// point.
    /// </summary>
    [Fact]
    public void The_shield_takes_one_hit_and_the_next_one_costs_health()
    {
        using var rt = Run();
        var damage = RunFixture.Damage(rt);
        float health = damage.health;
        Timers(rt).Give(PowerUpTimers.Shield, 12f, null);
        RunFixture.Place(rt, "Enemy", body: true);
        rt.RunFrames(2);
        Assert.Equal(health, damage.health);
        Assert.False(Timers(rt).On(PowerUpTimers.Shield));
        RunFixture.Place(rt, "HelicopterBomb", body: true);
        rt.RunFrames(2);
        Assert.Equal(health - 1, damage.health);
    }

    /// <summary>
    /// A gold coin counts 3, so the doubled case expects 6 from the same single coin.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void Double_coins_counts_each_coin_twice_while_it_runs(bool doubled, int counted)
    {
        using var rt = Run();
        if (doubled) Timers(rt).Give(PowerUpTimers.DoubleCoins, 10f, null);
        int before = Constant.newCoins;
        Drop(rt, "coins/gold", RunFixture.Car(rt).Transform.Position + new Vector3(0, 0.5f, 20));
        rt.RunFrames(40);
        Assert.Equal(before + counted, Constant.newCoins);
    }

    /// <summary>
    /// Lanes lie 2.5 apart: 2.5 across is the neighbouring lane and 5 is two lanes away. A bronze
    /// coin counts 1, so the total shows directly whether it was pulled in.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(5f, false)]
    public void The_magnet_pulls_coins_from_the_lanes_either_side_only(float across, bool pulled)
    {
        using var rt = Run();
        var car = RunFixture.Car(rt);
        Timers(rt).Give(PowerUpTimers.Magnet, 8f, null);
        int before = Constant.newCoins;
        // Offsets point away from the car's own side to keep the coin on the road: with the car at
        // 2.5, an offset of 5 becomes -5 and the coin lies at -2.5.
        var x = car.Transform.Position.X > 0 ? -across : across;
        Drop(rt, "coins/bronze", car.Transform.Position + new Vector3(x, 0.5f, 25));
        rt.RunFrames(60);
        Assert.Equal(before + (pulled ? 1 : 0), Constant.newCoins);
    }

    [Fact]
    public void A_fire_surge_fires_an_empty_gun_and_takes_no_rounds_and_without_it_the_empty_gun_stays_silent()
    {
        var input = new ScriptedInput();
        input.Swipe(260, "up");
        input.Swipe(320, "up");
        input.Swipe(1500, "up");
        using var rt = Run(input: input, save: s => s.SetInt("playerGun", 4));
        var gun = RunFixture.Car(rt).GetComponent<TapToFire>()!;
        gun.ammo = 0;
        Timers(rt).Give(PowerUpTimers.Surge, 14f, null);
        // Run stopped at frame 200, so this reaches frame 280, 20 frames after the first swipe,
        // while the bullets are still in the world.
        rt.RunFrames(80);
        Assert.Equal(0, gun.ammo);
        Assert.True(rt.World.Objects.Count(o => o.Tag == "Bullet") >= 4, "the surge fires all four shots of gun 4");
        // This reaches frame 1530. The surge's 14 seconds are 840 frames from frame 200, so it
        // ended near frame 1040 and the swipe at 1500 meets an empty gun without help.
        rt.RunFrames(1500 - 280 + 30);
        Assert.False(Timers(rt).On(PowerUpTimers.Surge));
        Assert.Equal(0, gun.ammo);
        Assert.DoesNotContain(rt.World.Objects, o => o.Tag == "Bullet");
    }
}
