/*
 * Covers heart pickups from spawning to use: the spawner's permission and timing, the scroll
 * toward the car, the healing and its limit per car, and the heart icons by the camera. Tests of
 * healing place a heart themselves, while spawner tests set its proposed position and permission
 * and call it directly or let its countdown run. The spawner and the counters share Constant's
 * static lane and speed, so tests that depend on these set them first.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class HeartTests
{
    /// <summary>
    /// Makes the heart from its template, turned -90 degrees about X, at a place the test chooses.
    /// </summary>
    private static GameObject Heart(Runtime rt, Vector3 at) =>
        rt.World.Instantiate(rt.Assets!.Template("pickups/heart", "test"), at, MathX.Euler(-90, 0, 0));

    private static createHearts Spawner(Runtime rt) => rt.World.Find("createHearts")!.GetComponent<createHearts>()!;

    [Theory]
    [InlineData(1, 2f, 3f)]
    [InlineData(1, 3f, 3f)] // at full health the heart is wasted
    [InlineData(21, 2f, 3f)]
    [InlineData(31, 3f, 4f)]
    [InlineData(31, 4f, 4f)]
    [InlineData(51, 4f, 5f)]
    [InlineData(71, 5f, 5f)]
    [InlineData(41, 5f, 6f)]
    [InlineData(61, 6f, 6f)]
    [InlineData(101, 5f, 6f)]
    public void A_heart_heals_one_point_up_to_the_cars_full_health_and_is_always_used_up(int car, float before, float after)
    {
        using var rt = RunFixture.Start(car: car);
        rt.RunFrames(30);
        var damage = RunFixture.Damage(rt);
        damage.health = before;
        var heart = Heart(rt, new Vector3(0, 0.5f, 3));
        rt.RunFrames(3);
        // Car 31 shows both sides of the limit: 3 rises to 4, and 4 stays at 4 with the heart
        // still removed.
        Assert.Equal(after, damage.health);
        Assert.True(heart.IsRemoved);
    }

    [Theory]
    [InlineData("Bullet", true)]
    [InlineData("Enemy", false)]
    [InlineData("GoldCoin", false)]
    public void A_bullet_heals_as_the_car_does_and_anything_else_leaves_the_heart_on_the_road(string tag, bool heals)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var damage = RunFixture.Damage(rt);
        damage.health = 2f;
        // Far from the car, so a change in health can only come from the object placed on the
        // heart.
        var at = new Vector3(5, 0.5f, 60);
        var heart = Heart(rt, at);
        RunFixture.Place(rt, tag, at, body: true);
        rt.RunFrames(3);
        Assert.Equal(heals ? 3f : 2f, damage.health);
        Assert.Equal(heals, heart.IsRemoved);
        // The heart's own starthealth follows the car's health: 2 while it is untouched, 3 once a
        // bullet has healed.
        Assert.Equal(heals ? 3f : 2f, heart.GetComponent<HeartLoader>()!.starthealth);
    }

    [Fact]
    public void A_heart_is_removed_by_the_clean_up_volume_behind_the_car()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var at = new Vector3(0, 0.5f, -10);
        var heart = Heart(rt, at);
        var cleanUp = RunFixture.Place(rt, "Destroyer2", at, body: true);
        cleanUp.GetComponent<BoxVolume>()!.IsTrigger = true;
        rt.RunFrames(3);
        Assert.True(heart.IsRemoved);
    }

    [Fact]
    public void A_spawned_heart_sits_in_the_proposed_lane_far_ahead_and_scrolls_straight_toward_the_car()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var counters = rt.World.Find("Constant")!.GetComponent<Constant>()!;
        // Together with the huge delay this keeps the counters from raising the speed, so the 0.5
        // set below holds for the whole distance.
        counters.goFaster = false;
        counters.DelayAmount = float.MaxValue;
        var spawner = Spawner(rt);
        spawner.randomPosition = new Vector3(2.5f, 0.5f, 135);
        spawner._canInstantiate = true;
        spawner.InstantiateRandomObjects();
        var heart = spawner.TemporaryBulletHandler!;
        // Spawning records the heart's X as the last used lane, which later lane checks compare
        // with.
        Assert.Equal(2.5f, Constant.laneNumber);
        Constant.gameSpeed = 0.5f;
        rt.RunFrames(60); // 50 fixed steps
        Assert.Equal(2.5f, heart.Transform.Position.X, 4);
        Assert.Equal(0.5f, heart.Transform.Position.Y, 4);
        // 50 fixed steps of 0.5 make 25 units, so Z goes from 135 to 110.
        Assert.Equal(135f - 25f, heart.Transform.Position.Z, 3);
    }

    [Theory]
    // car, health, proposed lane is the last spawn's lane, permission before, after
    [InlineData(1, 3f, true, true, false)]
    [InlineData(1, 3f, false, true, true)] // full health alone does not stop it
    [InlineData(1, 2f, false, false, true)]
    [InlineData(1, 2f, true, false, false)] // below full alone does not restart it
    [InlineData(31, 3f, false, false, true)]
    [InlineData(31, 4f, true, true, false)]
    [InlineData(71, 4f, false, false, true)]
    [InlineData(71, 5f, true, true, false)]
    [InlineData(81, 5f, true, true, true)]
    [InlineData(81, 6f, true, true, false)]
    [InlineData(0, 1f, false, false, false)] // a code in no group leaves the scene data's value
    [InlineData(0, 9f, true, true, true)]
    public void The_spawners_permission_is_a_latch_on_lane_and_health(int car, float health, bool sameLane, bool before, bool after)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var spawner = Spawner(rt);
        // The code is set on the spawner itself, so the run's own car does not matter.
        spawner.playerInt = car;
        RunFixture.Damage(rt).health = health;
        Constant.laneNumber = 0f;
        spawner.randomPosition = new Vector3(sameLane ? 0f : -2.5f, 0.5f, 135);
        spawner._canInstantiate = before;
        // Another lane with health below full grants permission, and the same lane at full health
        // withdraws it. Any other mix keeps the old value: car 81 at 5 in the same lane stays
        // permitted, since its limit is 6.
        spawner.checkLane();
        Assert.Equal(after, spawner._canInstantiate);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(2f, true)]
    public void Attempts_come_every_4_5_to_8_seconds_and_restart_the_countdown_at_9_even_when_refused(float health, bool creates)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(1);
        var spawner = Spawner(rt);
        spawner._canInstantiate = false;
        RunFixture.Damage(rt).health = health;
        var attempts = new List<float>();
        // Samples 40 seconds one frame at a time, so that no restart of the countdown is missed.
        for (int i = 0; i < 60 * 40; i++)
        {
            rt.RunFrames(1);
            // Written again each frame, so that a picked-up heart or a hit cannot change the case
            // being tested.
            RunFixture.Damage(rt).health = health;
            // Exact equality works because the restart assigns 9; the frame on which it reads 9 is
            // the frame of an attempt.
            if (spawner.curTime == 9f) attempts.Add(rt.Time.Time);
        }
        Assert.InRange(attempts[0], 3.5f, 7.05f);
        Assert.All(attempts.Zip(attempts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 4.5f, 8.05f));
        // Even the slowest timing fits five attempts into 40 seconds: 7.05 + 4 * 8.05 = 39.25.
        Assert.True(attempts.Count >= 5);
        Assert.Equal(creates, rt.World.FindAllWithTag("Health").Count > 0);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(3f, 3)]
    [InlineData(5f, 5)]
    [InlineData(6f, 6)]
    [InlineData(-1f, 0)]
    public void The_icons_show_one_heart_per_point(float health, int shown)
    {
        // A car with six points, so that all six icons can be lit.
        using var rt = RunFixture.Start(car: 61);
        rt.RunFrames(30);
        RunFixture.Damage(rt).health = health;
        rt.RunFrames(1);
        for (int k = 1; k <= 6; k++)
            Assert.Equal(k <= shown, rt.World.Find($"Main Camera/heart{k}")!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(2f, false)]
    public void A_health_between_two_points_leaves_the_icon_as_it_was(float from, bool third)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var damage = RunFixture.Damage(rt);
        damage.health = from;
        rt.RunFrames(1);
        // 2.5 neither lights nor hides the third icon. It stays lit when coming from 3 and dark
        // when coming from 2.
        damage.health = 2.5f;
        rt.RunFrames(1);
        Assert.Equal(third, rt.World.Find("Main Camera/heart3")!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_heart_pickup_stands_upright_facing_the_car_once_the_spawner_has_turned_it()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var spawner = Spawner(rt);
        spawner.randomPosition = new Vector3(0f, 0.5f, 135);
        spawner._canInstantiate = true;
        spawner.InstantiateRandomObjects();
        var heart = spawner.TemporaryBulletHandler!;
        var (low, high) = Bounds(heart.GetComponent<MeshRenderer>()!.Model!, heart.Transform.Rotation);
        var size = high - low;
        // A heart seen from behind the car: wide and tall, thin along the road, its two lobes on top.
        Assert.True(size.Y > 2f * size.Z && size.X > 2f * size.Z, $"the heart's bounds are {size}");
        // The lobes are picked out as the spheres wider than 0.3.
        var lobes = heart.GetComponent<MeshRenderer>()!.Model!.Parts.Where(p => p.Shape == PrimitiveShape.Sphere && p.Size.X > 0.3f);
        Assert.All(lobes, p => Assert.True(Vector3.Transform(p.Position, heart.Transform.Rotation).Y > 0f, "a lobe points down"));
    }

    /// <summary>World-axis bounds of a model's parts (each taken as its box) under a rotation.</summary>
    private static (Vector3 low, Vector3 high) Bounds(Model model, Quaternion turn)
    {
        // Starts inside out, so the first corner replaces both limits; a model without parts would
        // come back with low above high.
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (var part in model.Parts)
        {
            var partTurn = MathX.Euler(part.Rotation);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number choose the sides in X, Y and Z: corner 5 is
                // (0.5, -0.5, 0.5) before scaling by the part's size.
                var c = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f) * part.Size;
                // The order matters: the part's own rotation first, then its offset in the model,
                // then the rotation of the whole model.
                var at = Vector3.Transform(part.Position + Vector3.Transform(c, partTurn), turn);
                low = Vector3.Min(low, at);
                high = Vector3.Max(high, at);
            }
        }
        return (low, high);
    }
}
