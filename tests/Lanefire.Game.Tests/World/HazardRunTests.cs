using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

/// <summary>
/// Whole runs on the game's own scenes, started with START on the title screen, in which the hazards of the road
/// come all the way to the car.
/// </summary>
public class HazardRunTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// A careless driver: takes the lane of the nearest helicopter, and otherwise keeps to the outer lane, where slow
    /// crossing traffic comes level with the car.
    /// </summary>
    private sealed class CarelessDriver : IInputSource
    {
        private readonly ScriptedInput script = new ScriptedInput().Tap(30, "StartGame");
        private int busyUntil;

        public void Poll(Runtime rt, int frame)
        {
            if (frame >= busyUntil && rt.World.FindWithTag("Player") is { } car)
            {
                float x = car.Transform.Position.X;
                float aim = -5f;
                var bomb = rt.World.Objects.Where(o => o.Tag == "HelicopterBomb" && o.ActiveInHierarchy)
                    .OrderBy(o => o.Transform.Position.Z).FirstOrDefault();
                if (bomb is not null) aim = MathF.Round(bomb.Transform.Position.X / 2.5f) * 2.5f;
                if (MathF.Abs(aim - x) > 1f)
                {
                    script.Swipe(frame, aim < x ? "left" : "right");
                    busyUntil = frame + 12;
                }
            }
            script.Poll(rt, frame);
        }
    }

    [Fact]
    public void A_bomb_and_a_crossing_car_each_reach_the_car_and_cost_it_health_and_each_burst_sounds_as_it_bursts()
    {
        using var rt = TestGame.Create();
        rt.InputSource = new CarelessDriver();
        rt.Store.SetInt("firstTime", 1);
        rt.Scenes.LoadNow(0);
        var hitsBy = new Dictionary<string, int>();
        int bursts = 0;
        for (int frame = 1; frame <= 60 * 90; frame++)
        {
            var car = rt.World.FindWithTag("Player");
            var damage = car?.GetComponent<PlayerDamage>();
            // The car is kept alive, so the run goes on however often it is hit.
            if (damage is { health: < 3f }) damage.health = 3f;
            var near = car is null ? new List<string>() : HazardsTouching(rt, car);
            float before = damage?.health ?? 0f;
            rt.Frame(1f / 60f);
            if (damage is not null && damage.health < before && near.Count == 1)
                hitsBy[near[0]] = hitsBy.GetValueOrDefault(near[0]) + 1;
            int burst = rt.Log.LinesThisFrame.Count(l => l == "Bomb Destroyed");
            int sounded = rt.Audio.CountPlayed("bombGround", 0, "bomb_blow_up");
            Assert.Equal(burst, sounded);
            bursts += burst;
            rt.Audio.ClearEvents();
        }
        output.WriteLine($"hits: {string.Join(", ", hitsBy)}; {bursts} bombs burst");
        Assert.Equal(1, rt.Scenes.Current);
        Assert.True(hitsBy.GetValueOrDefault("HelicopterBomb") > 0, $"hits: {string.Join(", ", hitsBy)}");
        Assert.True(hitsBy.GetValueOrDefault("PassingCar") > 0, $"hits: {string.Join(", ", hitsBy)}");
        Assert.True(bursts > 0);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    /// <summary>A driver who keeps to one lane and fires whenever a police car is ahead in it, traffic or none.</summary>
    private sealed class PoliceShooter(float lane) : IInputSource
    {
        private readonly ScriptedInput script = new ScriptedInput().Tap(30, "StartGame");
        private int busyUntil;

        public void Poll(Runtime rt, int frame)
        {
            if (frame >= busyUntil && rt.World.FindWithTag("Player") is { } car)
            {
                float x = car.Transform.Position.X, z = car.Transform.Position.Z;
                if (MathF.Abs(lane - x) > 1f)
                {
                    script.Swipe(frame, lane < x ? "left" : "right");
                    busyUntil = frame + 12;
                }
                else if (rt.World.Objects.Any(o => o.Tag == "Enemy" && o.ActiveInHierarchy && MathF.Abs(o.Transform.Position.X - lane) < 1f
                    && o.Transform.Position.Z - z is > 10f and < 110f))
                {
                    script.Swipe(frame, "up");
                    busyUntil = frame + 20;
                }
            }
            script.Poll(rt, frame);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)] // the outer lane, where fast traffic comes level with the car (police never take the lane at +5)
    public void Shots_at_police_ahead_in_the_cars_lane_hit_police_far_more_often_than_crossing_traffic(float lane)
    {
        using var rt = TestGame.Create();
        rt.InputSource = new PoliceShooter(lane);
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetInt("playerGun", 1);
        rt.Scenes.LoadNow(0);
        int opponents = 0, traffic = 0;
        for (int frame = 1; frame <= 60 * 120; frame++)
        {
            if (rt.World.FindWithTag("Player") is { } car)
            {
                // Kept alive and armed: what is measured is where the shots end.
                car.GetComponent<PlayerDamage>()!.health = 5f;
                car.GetComponent<TapToFire>()!.ammo = 10;
            }
            int kills = Constant.newEnemiesKilled;
            rt.Frame(1f / 60f);
            int change = Constant.newEnemiesKilled - kills;
            // A destroyed passing car takes three kills away; an opponent destroyed adds its kills.
            if (change == -3) traffic++;
            else if (change > 0) opponents++;
        }
        output.WriteLine($"lane {lane}: {opponents} opponents and {traffic} passing cars destroyed");
        Assert.Equal(1, rt.Scenes.Current);
        Assert.True(opponents >= 20 && opponents >= 5 * traffic, $"{opponents} opponents and {traffic} passing cars destroyed");
    }

    /// <summary>The kinds of hazard whose solid volume is about to touch, or touches, the car's.</summary>
    private static List<string> HazardsTouching(Runtime rt, GameObject car)
    {
        var box = car.GetComponent<BoxVolume>()!.WorldBox();
        // A margin of what a hazard moves in one frame, along the road and across it.
        var reach = box.Reach + new Vector3(0.4f, 0.3f, 3.2f);
        var kinds = new List<string>();
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy || o.Tag is not ("Enemy" or "Swat" or "PassingCar" or "HelicopterBomb")) continue;
            var v = o.GetComponent<BoxVolume>();
            if (v is null) continue;
            var other = v.WorldBox();
            var d = Vector3.Abs(other.Center - box.Center);
            var r = reach + other.Reach;
            if (d.X <= r.X && d.Y <= r.Y && d.Z <= r.Z && !kinds.Contains(o.Tag)) kinds.Add(o.Tag);
        }
        return kinds;
    }
}
