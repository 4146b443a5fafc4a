/*
 * Tests when, where and in which lane the police, swat, helicopter and passing-car spawners create
 * their objects. Small helpers build a spawner around a template and read or write its countdown
 * and threshold through type switches, so one theory can serve three spawner types. Timing tests
 * advance frames with the road speed held and read an attempt from the countdown jumping back up;
 * the lane test instead forces attempts one spawner at a time. The road speed, the proposed lane
 * and the last used lane are static fields of Constant, so they have to be set before the frame
 * that is meant to see them.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class SpawnerTests
{
    /// <summary>
    /// Any kind other than "police" or "swat" yields a helicopter spawner. The object's name gets
    /// the suffix "Spawner" so that looking up the kind's name finds only what was spawned, and
    /// Single fails if the object ever carries a second behaviour.
    /// </summary>
    private static Behaviour Spawner(WorldScene s, string kind) => s.Add(kind + "Spawner", Vector3.Zero, o =>
    {
        Behaviour b = kind switch
        {
            "police" => o.AddComponent<EnemyInstantiate>(),
            "swat" => o.AddComponent<SwatInstantiate>(),
            _ => o.AddComponent<helicopterInstantiate>(),
        };
        var made = WorldScene.Template(kind);
        switch (b)
        {
            case EnemyInstantiate p: p.enemy = made; break;
            case SwatInstantiate w: w.Swat = made; break;
            case helicopterInstantiate h: h.helicopter = made; break;
        }
    }).Components.OfType<Behaviour>().Single();

    /// <summary>
    /// Reads the countdown to the next attempt, which each spawner type declares for itself. A new
    /// spawner kind needs a case here and in the three accessors that follow; a behaviour of
    /// another type throws.
    /// </summary>
    private static float CurTime(Behaviour b) => b switch
    {
        EnemyInstantiate p => p.curTime,
        SwatInstantiate w => w.curTime,
        helicopterInstantiate h => h.curTime,
        _ => throw new ArgumentException(null, nameof(b)),
    };

    private static void SetCurTime(Behaviour b, float t)
    {
        switch (b)
        {
            case EnemyInstantiate p: p.curTime = t; break;
            case SwatInstantiate w: w.curTime = t; break;
            case helicopterInstantiate h: h.curTime = t; break;
        }
    }

    /// <summary>
    /// The field a spawner rewrites according to road speed, except within a narrow gap of speeds.
    /// The swat spawner's is called speedOfPolice as well.
    /// </summary>
    private static float Threshold(Behaviour b) => b switch
    {
        EnemyInstantiate p => p.speedOfPolice,
        SwatInstantiate w => w.speedOfPolice,
        helicopterInstantiate h => h.speedOfHelicopter,
        _ => throw new ArgumentException(null, nameof(b)),
    };

    private static void SetThreshold(Behaviour b, float t)
    {
        switch (b)
        {
            case EnemyInstantiate p: p.speedOfPolice = t; break;
            case SwatInstantiate w: w.speedOfPolice = t; break;
            case helicopterInstantiate h: h.speedOfHelicopter = t; break;
        }
    }

    /// <summary>
    /// The modulus in Run has to match the length of this array.
    /// </summary>
    private static readonly float[] Lanes = { -5f, -2.5f, 0f, 2.5f };

    /// <summary>Runs frames with a lane proposed anew each frame (as the run's lane proposer does) and the road speed held.</summary>
    private static void Run(WorldScene s, int frames, float speed, Action? eachFrame = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // Set again before each frame, so that a change made to the speed during one frame
            // cannot carry into the next.
            Constant.gameSpeed = speed;
            Constant.randomX = Lanes[(s.Rt.Time.FrameCount * 7 + i) % 4];
            s.Rt.Frame(1f / 60f);
            eachFrame?.Invoke();
        }
    }

    [Theory]
    [InlineData("police", 0.5f, 1f, 2f, 3f, 4f)]
    [InlineData("police", 1.4f, 0.1f, 1f, -1f, -1f)]
    [InlineData("swat", 0.5f, 4f, 8f, 14f, 18f)]
    [InlineData("swat", 1.4f, 1f, 4f, -1f, -1f)]
    [InlineData("helicopter", 0.5f, 7f, 11f, 15f, 19f)]
    [InlineData("helicopter", 1.4f, 6f, 9f, -1f, -1f)]
    public void Attempts_come_within_the_window_of_the_road_speed(string kind, float speed, float minGap, float maxGap, float firstMin, float firstMax)
    {
        using var s = new WorldScene();
        var spawner = Spawner(s, kind);
        var attempts = new List<float>();
        // Starting at the largest float keeps the first reading from counting as a rise.
        float last = float.MaxValue;
        Run(s, 60 * 120, speed, () =>
        {
            float now = CurTime(spawner);
            // The countdown falls from frame to frame and rises only when an attempt resets it:
            // readings of 0.02, 0.01, 2.5 record one attempt, at the third.
            if (now > last) attempts.Add(s.Rt.Time.Time);
            last = now;
        });
        // A negative firstMin means the first attempt is not checked. The extra 1/60 is there
        // because an attempt is noticed only at the end of a frame.
        if (firstMin >= 0) Assert.InRange(attempts[0], firstMin, firstMax + 1f / 60f);
        // Pairs each attempt with the next, so attempts at 2, 5 and 9 seconds give gaps of 3 and
        // 4.
        var gaps = attempts.Zip(attempts.Skip(1), (a, b) => b - a).ToList();
        // Assert.All passes on an empty list, so enough gaps must exist first. The slowest row, a
        // first attempt by 19 s and then one at least every 11 s, still leaves nine gaps in 120 s.
        Assert.True(gaps.Count > 5);
        Assert.All(gaps, g => Assert.InRange(g, minGap - 0.001f, maxGap + 1f / 60f + 0.001f));
    }

    /// <summary>
    /// The rows probe the middle and both ends of a gap about 0.01 wide: 0.80 to 0.81 for police,
    /// 0.70 to 0.71 for swat, 0.89 to 0.90 for the helicopter.
    /// </summary>
    [Theory]
    [InlineData("police", 0.805f, true)]
    [InlineData("police", 0.8f, true)] // widened, 0.8f lies just above 0.8
    [InlineData("police", 0.81f, false)]
    [InlineData("swat", 0.705f, true)]
    [InlineData("swat", 0.7f, false)] // widened, 0.7f lies just below 0.7
    [InlineData("swat", 0.71f, true)]
    [InlineData("helicopter", 0.895f, true)]
    [InlineData("helicopter", 0.89f, false)] // compared in single precision
    [InlineData("helicopter", 0.9f, true)] // widened, 0.9f lies just below 0.9
    public void Between_the_speed_limits_the_threshold_keeps_its_last_value(string kind, float speed, bool kept)
    {
        using var s = new WorldScene();
        var spawner = Spawner(s, kind);
        Run(s, 1, speed);
        // A marker value written after the first frame: it survives the next 30 only if the
        // spawner leaves its threshold alone at this speed.
        SetThreshold(spawner, 123f);
        Run(s, 30, speed);
        Assert.Equal(kept, Threshold(spawner) == 123f);
    }

    /// <summary>
    /// Forces one attempt by making the countdown overdue for a single frame, then parks it at 1000
    /// seconds. The other spawners must already be parked, or they could attempt in the same frame.
    /// </summary>
    private static void AttemptNow(WorldScene s, Behaviour spawner)
    {
        SetCurTime(spawner, -100f);
        s.Rt.Frame(1f / 60f);
        SetCurTime(spawner, 1000f);
    }

    [Fact]
    public void A_helicopters_lane_blocks_police_and_swat_until_another_lane_is_used_but_the_helicopter_follows_anything()
    {
        using var s = new WorldScene(gameSpeed: 0.5f);
        var police = Spawner(s, "police");
        var swat = Spawner(s, "swat");
        var heli = Spawner(s, "helicopter");
        foreach (var b in new[] { police, swat, heli }) SetCurTime(b, 1000f);
        // The last used lane must differ from −5 at the start, so that the block seen below comes
        // from the helicopter.
        Constant.laneNumber = 0f;
        Constant.randomX = -5f;
        s.Frames(2); // every spawner now holds the lane −5 for its next attempt

        AttemptNow(s, heli);
        Assert.Single(s.Named("helicopter"));
        Assert.Equal(-5f, Constant.laneNumber);
        AttemptNow(s, police);
        AttemptNow(s, swat);
        Assert.Empty(s.Named("police"));
        Assert.Empty(s.Named("swat"));

        Constant.randomX = 2.5f;
        // With all three parked, this frame lets the spawners take up the new lane before an
        // attempt is forced.
        s.Frames(1);
        AttemptNow(s, swat); // another lane frees −5 again
        Assert.Single(s.Named("swat"));
        Assert.Equal(2.5f, Constant.laneNumber);
        AttemptNow(s, heli); // the helicopter follows into the lane just used
        Assert.Equal(2, s.Named("helicopter").Count());
        Constant.randomX = -5f;
        s.Frames(1);
        AttemptNow(s, police);
        var car = Assert.Single(s.Named("police"));
        Assert.Equal(new Vector3(-5f, 0f, 135f), car.Transform.Position);
        // Last picks the second helicopter, the one that followed the swat car into 2.5; the first
        // came down in −5.
        Assert.Equal(new Vector3(2.5f, 12f, 200f), s.Named("helicopter").Last().Transform.Position);
        Assert.Equal(new Vector3(2.5f, 0.3f, 135f), s.Named("swat").Single().Transform.Position);
    }

    private static passingCarSpawn PassingSpawner(WorldScene s, bool canInstantiate = true)
    {
        static GameObject Car(string name) => WorldScene.Template(name, "PassingCar", o =>
        {
            o.AddComponent<RigidBody>().UseGravity = false;
            o.AddComponent<PCBlue>();
        });
        var parent = s.Add("parent", Vector3.Zero);
        passingCarSpawn? p = null;
        s.Add("passingCarSpawner", new Vector3(0, 0, 20), o =>
        {
            p = o.AddComponent<passingCarSpawn>();
            (p.blueCar, p.greenCar, p.parent, p._canInstantiate) = (Car("blue"), Car("green"), parent.Transform, canInstantiate);
        });
        // Assigned inside the callback, which Add has run by the time it returns.
        return p!;
    }

    [Fact]
    public void Passing_cars_come_from_their_sides_turned_to_cross_the_road_and_go_after_6_5_seconds()
    {
        using var s = new WorldScene(gameSpeed: 1.4f);
        PassingSpawner(s);
        var seen = new Dictionary<GameObject, (float born, Vector3 at, Vector3 forward, string parent)>();
        var gone = new Dictionary<GameObject, float>();
        for (int f = 0; f < 60 * 20; f++)
        {
            s.Frames(1);
            // A car is recorded at the end of the frame in which it first appears, so its place
            // and heading are those of its spawning. ToList completes the search before the loop
            // adds to the dictionary the search consults.
            foreach (var o in s.Rt.World.Objects.Where(o => o.Name is "blue" or "green" && !seen.ContainsKey(o)).ToList())
                seen[o] = (s.Rt.Time.Time, o.Transform.Position, o.Transform.Forward, o.Transform.Parent?.GameObject.Name ?? "");
            foreach (var o in seen.Keys.Where(o => o.IsRemoved && !gone.ContainsKey(o)).ToList()) gone[o] = s.Rt.Time.Time;
        }
        // Both colours must have appeared, or the checks for one side of the road would pass
        // without testing anything.
        Assert.Contains(seen.Keys, o => o.Name == "blue");
        Assert.Contains(seen.Keys, o => o.Name == "green");
        foreach (var (car, (born, at, forward, parent)) in seen)
        {
            Assert.Equal("parent", parent);
            Assert.InRange(at.Z, 32f, 40f);
            Assert.Equal(0.2f, at.Y, 3);
            if (car.Name == "blue")
            {
                Assert.InRange(at.X, 10f, 14f);
                Assert.Equal(1f, forward.X, 3);
            }
            else
            {
                Assert.InRange(at.X, -14f, -10f);
                Assert.Equal(-1f, forward.X, 3);
            }
            // Cars still alive when the run ends have no end time and are skipped. Rounding to one
            // decimal absorbs the frame steps: 6.517 counts as 6.5.
            if (gone.TryGetValue(car, out var end)) Assert.Equal(6.5f, end - born, 1);
        }
        // Backward along its own axis at 0.1 per fixed step: both kinds drive across toward the road's middle.
        var oldest = seen.Where(p => !p.Key.IsRemoved).OrderBy(p => p.Value.born).First();
        // The oldest surviving car has had the most time to cross, and one unit takes just ten
        // fixed steps.
        float moved = oldest.Key.Transform.Position.X - oldest.Value.at.X;
        Assert.True(oldest.Key.Name == "blue" ? moved < -1f : moved > 1f);
        Assert.Equal(oldest.Value.at.Z, oldest.Key.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_passing_car_spawner_switched_off_never_creates_a_car()
    {
        using var s = new WorldScene();
        // Templates and parent are wired as usual, so the flag is what holds the spawner back.
        PassingSpawner(s, canInstantiate: false);
        s.Frames(60 * 10);
        Assert.DoesNotContain(s.Rt.World.Objects, o => o.Name is "blue" or "green");
    }
}
