/*
 * Tests the roadblock, the convoy and the gunship inside a real run scene, along with the director
 * that chooses, announces and spaces them. Run prepares a scene with the other spawners off, and a
 * test then either steers the distance and lets the director act, or places one template itself
 * with Place. Pieces take their size from Constant.distance, so a test sets that before placing
 * one and then runs a frame. Coins and kills are static running totals, which is why tests compare
 * them with values noted beforehand.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;

namespace Lanefire.Game.Tests.SetPieces;

/// <summary>The set pieces in a real run scene: when they come and how they are announced, and what each one does.</summary>
public class SetPieceTests
{
    private static Runtime Run(int seed = 1)
    {
        var rt = RunFixture.StartScene(1, seed: seed);
        RunFixture.KeepTrafficAway(rt);
        // Only what a test places: no other spawns to be shot or counted by mistake.
        foreach (var name in new[] { "policeSpawner", "swatSpawner", "helicopterSpawner", "bulletLoader", "powerUps", "coinEmitter" })
            foreach (var b in rt.World.Find(name)!.GetComponents<Behaviour>())
                if (b is EnemyInstantiate or SwatInstantiate or helicopterInstantiate or bulletLoader or PowerUpSpawner or CoinEmitter) b.Enabled = false;
        // The spawners are already off during these frames, so they add nothing to the road before
        // the test begins.
        rt.RunFrames(200);
        return rt;
    }

    private static SetPieceDirector Director(Runtime rt) => rt.World.Find("setPieces")!.GetComponent<SetPieceDirector>()!;

    /// <summary>
    /// Puts a piece straight on the road, 150 units ahead by default, without the director; its own
    /// code does the rest once frames run.
    /// </summary>
    private static GameObject Place(Runtime rt, string template, float z = 150f) =>
        rt.World.Instantiate(rt.Assets!.Template(template, "set piece tests"), new Vector3(0, 0, z), Quaternion.Identity);

    [Fact]
    public void A_set_piece_is_announced_at_its_distance_comes_a_moment_later_and_waits_for_the_last_one_to_go()
    {
        using var rt = Run();
        var d = Director(rt);
        var road = rt.World.Find("Constant")!.GetComponent<Constant>()!;
        var gaps = new List<float>();
        for (int piece = 0; piece < 4; piece++)
        {
            float due = d.nextAt;
            // One metre short of the due distance must bring neither a pending piece nor a banner;
            // 1.5 metres past it must bring both.
            road.currentTime = due - 1f;
            rt.RunFrames(2);
            Assert.Null(d.pending);
            Assert.Null(rt.World.Find("setPieceBanner"));
            road.currentTime = due + 1.5f;
            rt.RunFrames(2);
            Assert.True(d.pending is not null, $"piece {piece}: nothing due at {Constant.distance} m, next at {d.nextAt}, current {d.current?.Name} removed {d.current?.IsRemoved}");
            var banner = rt.World.Find("setPieceBanner");
            Assert.NotNull(banner);
            Assert.Contains(banner!.Transform.Find("text")!.GameObject.GetComponent<TextLabel>()!.Text,
                new[] { "ROADBLOCK AHEAD", "SWAT CONVOY AHEAD", "GUNSHIP INCOMING" });
            int warned = 0;
            // Counts the frames of warning, about two seconds at 60 a second. The limit of 1000
            // turns a piece that never comes into a failure and not an endless loop.
            while (d.pending is not null && warned < 1000) { rt.RunFrames(1); warned++; }
            Assert.InRange(warned, 115, 122);
            Assert.Null(rt.World.Find("setPieceBanner"));
            Assert.NotNull(d.current);
            // nextAt has moved on by now, so this is the gap to the following piece. A loop brings
            // two pieces and each shrinks the gap by 0.88, so the four readings are near 330,
            // 255.6, 197.9 and 153.3, still above the floor of 120.
            gaps.Add(d.nextAt - Constant.distance);
            // The next one waits while this one is still on the road, however far the run has gone.
            road.currentTime = d.nextAt + 5f;
            rt.RunFrames(3);
            Assert.Null(d.pending);
            // Clearing the piece and its children frees the road for the waiting one. The list is
            // copied first because removal may change what is being walked.
            foreach (var t in d.current!.Transform.SelfAndDescendants().ToList()) rt.World.Remove(t.GameObject, 0f);
            rt.RunFrames(2);
            // The distance is already past nextAt, so the waiting piece falls due as soon as the
            // road is clear.
            Assert.NotNull(d.pending);
            while (d.pending is not null) rt.RunFrames(1);
            // The second piece is cleared as well, so the next loop starts with an empty road.
            foreach (var t in d.current!.Transform.SelfAndDescendants().ToList()) rt.World.Remove(t.GameObject, 0f);
            rt.RunFrames(1);
        }
        // Each gap is the one before times the shrink (the second piece of each loop above came at once, so every
        // other gap is skipped here).
        for (int k = 0; k < gaps.Count; k++) Assert.Equal(MathF.Max(120f, 330f * MathF.Pow(0.88f, 2 * k)), gaps[k], 1f);
    }

    private sealed class Near(float by) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= by;
        public int GetHashCode(float v) => 0;
    }

    [Theory]
    [InlineData(0f, "roadblock")]
    [InlineData(0.6f, "convoy")]
    [InlineData(0.99f, "convoy")]
    public void The_gunship_comes_only_from_its_distance_on(float draw, string picked)
    {
        using var rt = Run();
        // At 300 m the gunship is left out and even a draw of 0.99 gives the convoy. At 600 m the
        // same draw gives the gunship, so its starting distance lies between the two.
        Assert.Equal(picked, Director(rt).Pick(draw, 300f)!.name);
        Assert.Equal("gunship", Director(rt).Pick(0.99f, 600f)!.name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_roadblock_closes_four_lanes_leaves_a_crate_in_the_gap_and_pays_when_every_car_is_shot(int seed)
    {
        using var rt = Run(seed);
        var block = Place(rt, "setpieces/roadblock");
        rt.RunFrames(2);
        var rb = block.GetComponent<Roadblock>()!;
        // The parent check limits the list to this block's own cars, leaving out the crate and
        // other enemies.
        var cars = rt.World.Objects.Where(o => o.Name.StartsWith("car") && o.Tag == "Enemy" && o.Transform.Parent == block.Transform).ToList();
        Assert.Equal(4, cars.Count);
        float gapX = SetPiecePay.LaneX(rb.gapLane);
        Assert.DoesNotContain(cars, c => MathF.Abs(c.Transform.Position.X - gapX) < 0.1f);
        Assert.Equal(gapX, block.Transform.Find("crate")!.Position.X, 3);
        // Noted before the shots, since only the change is this block's doing.
        int coins = Constant.newCoins, kills = Constant.newEnemiesKilled;
        // Each bullet starts on its car, so the hits do not depend on aim or travel.
        foreach (var c in cars) rt.World.Instantiate(rt.Assets!.Template("combat/Bullet", "tests"), c.Transform.Position + new Vector3(0, 0.8f, 0), Quaternion.Identity);
        rt.RunFrames(3);
        Assert.True(rb.broken);
        Assert.Equal(kills + 4, Constant.newEnemiesKilled);
        // The coins rise by breakCoins alone, paid for the whole block and not for each car.
        Assert.Equal(coins + rb.breakCoins, Constant.newCoins);
    }

    /// <summary>
    /// Four cars make a row, so the counts stand for one, two and three rows.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1000, 8)]
    [InlineData(5000, 12)]
    public void Further_on_a_roadblock_has_more_rows_each_with_a_gap(int metres, int cars)
    {
        using var rt = Run();
        // Set before the block is placed, because the number of rows follows the distance it
        // finds.
        Constant.distance = metres;
        var block = Place(rt, "setpieces/roadblock");
        rt.RunFrames(1);
        var placed = rt.World.Objects.Where(o => o.Tag == "Enemy" && o.Transform.Parent == block.Transform && !o.IsRemoved).ToList();
        Assert.Equal(cars, placed.Count);
        // Cars are grouped by their rounded place along the road, so each group is one row. Four
        // in each shows that a gap is left in each row and not just in the total.
        foreach (var row in placed.GroupBy(o => MathF.Round(o.Transform.LocalPosition.Z)))
            Assert.Equal(4, row.Count());
    }

    [Fact]
    public void A_convoy_comes_in_two_lanes_never_side_by_side_with_more_vans_further_on()
    {
        using var rt = Run();
        // The second number is vans in one lane, so the scene holds twice as many: 8, 12 and 16.
        foreach (var (metres, vans) in new[] { (0, 4), (1300, 6), (9000, 8) })
        {
            Constant.distance = metres;
            var convoy = Place(rt, "setpieces/convoy");
            rt.RunFrames(1);
            var c = convoy.GetComponent<Convoy>()!;
            // Two or three lanes apart means at least one free lane between the two lines.
            Assert.InRange(Math.Abs(c.laneA - c.laneB), 2, 3);
            Assert.Equal(vans, c.vans);
            // Only vans beyond 100 count, which keeps to those just placed around 150.
            Assert.Equal(2 * vans, rt.World.Objects.Count(o => o.Tag == "Swat" && !o.IsRemoved && o.Transform.Position.Z > 100f));
            // Vans and pickups are separate objects in the world, so they go one by one; left
            // behind, they would spoil the next count.
            foreach (var o in rt.World.Objects.Where(o => o.Tag == "Swat" || o.Name.StartsWith("powerUp") || o.Tag == "Reload").ToList()) rt.World.Remove(o, 0f);
            rt.World.Remove(convoy, 0f);
            rt.RunFrames(1);
        }
    }

    [Fact]
    public void The_gunship_bombs_the_lanes_of_its_patterns_takes_its_hits_then_falls_paying_and_leaving_pickups()
    {
        using var rt = Run();
        var ship = Place(rt, "setpieces/gunship");
        var g = ship.GetComponent<Gunship>()!;
        // One pattern makes the bombs predictable: its digits are lane numbers, and lanes 0 and 4
        // lie at -5 and 5.
        g.patterns = ["04"];
        rt.RunFrames(60 * 4);
        Assert.Equal(Gunship.Phase.Hovering, g.phase);
        // Several bombs may fall in one lane, so repeated positions are dropped before comparing.
        var bombs = rt.World.Objects.Where(o => o.Name.StartsWith("gunshipBomb")).Select(o => o.Transform.Position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -5f, 5f }, bombs);
        int coins = Constant.newCoins, kills = Constant.newEnemiesKilled, hits = g.health;
        for (int i = 0; i < hits; i++)
        {
            // Checked before each shot: the ship must hold out until the last of its hits, so the
            // loop also proves that one bullet costs exactly one.
            Assert.Equal(Gunship.Phase.Hovering, g.phase);
            rt.World.Instantiate(rt.Assets!.Template("combat/Bullet", "tests"), ship.Transform.Position + new Vector3(0, -7f, 0), Quaternion.Identity);
            rt.RunFrames(2);
        }
        Assert.Equal(Gunship.Phase.Falling, g.phase);
        Assert.Equal(coins + g.payCoins, Constant.newCoins);
        Assert.Equal(kills + g.payKills, Constant.newEnemiesKilled);
        Assert.True(rt.World.Objects.Count(o => o.Tag == "Reload") >= 2);
        Assert.Contains(rt.World.Objects, o => o.Name == "powerUp_surge");
        // Two and a half seconds for the wreck to come down and be removed.
        rt.RunFrames(150);
        Assert.True(ship.IsRemoved);
    }

    [Fact]
    public void A_gunship_bomb_comes_down_on_the_car_row_of_its_lane_and_costs_a_heart()
    {
        using var rt = Run();
        var car = RunFixture.Car(rt);
        var damage = RunFixture.Damage(rt);
        float health = damage.health;
        // The bomb is placed directly, in the car's own lane, so the result does not hang on a
        // gunship's pattern. It has 90 frames to come down and must cost exactly one heart.
        rt.World.Instantiate(rt.Assets!.Template("setpieces/gunship_bomb", "tests"), new Vector3(car.Transform.Position.X, 8.4f, 55f), Quaternion.Identity);
        rt.RunFrames(90);
        Assert.Equal(health - 1, damage.health);
    }

    [Fact]
    public void Late_in_a_run_the_mix_leans_to_the_piece_whose_weight_grows_and_more_so_the_further_it_goes()
    {
        using var rt = Run();
        var d = Director(rt);
        var gunship = d.pieces.Single(p => p.name == "gunship");
        gunship.weight = 1f;
        gunship.weightPerKm = 0.5f;
        gunship.weightFromMetres = 2000f;
        // The other rows must not grow, or the shares worked out below would shift with them.
        foreach (var p in d.pieces.Where(p => p != gunship)) p.weightPerKm = 0f;
        // Uses 600 evenly spaced draws, each in the middle of its slice, in place of random ones,
        // so the share comes out the same on each run.
        float Share(float metres) => Enumerable.Range(0, 600).Count(i => d.Pick((i + 0.5f) / 600f, metres)!.name == "gunship") / 600f;
        // Three rows of weight 1 up to where the growth starts; then the gunship's weight is 1 + 0.5 a kilometre.
        Assert.Equal(1f / 3f, Share(600f), 2);
        // Growth starts exactly here, so the extra weight is still 0.
        Assert.Equal(1f / 3f, Share(2000f), 2);
        // Two kilometres past the start the weight is 1 + 0.5 × 2 = 2 out of 4; at 6000 m it is 3
        // out of 5.
        Assert.Equal(2f / 4f, Share(4000f), 2);
        Assert.Equal(3f / 5f, Share(6000f), 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1900)]
    [InlineData(3000)]
    [InlineData(5000)]
    [InlineData(20000)]
    public void Past_its_growing_distance_the_gunship_takes_more_hits_and_hangs_longer_up_to_its_longest(int metres)
    {
        using var rt = Run();
        Constant.distance = metres;
        var ship = Place(rt, "setpieces/gunship");
        var g = ship.GetComponent<Gunship>()!;
        // Health and stay are read before the first frame, while they still hold the template's
        // values; the growth is applied when the frame runs.
        int health = g.health;
        float stay = g.staySeconds;
        rt.RunFrames(1);
        // Kilometres past the growing distance, held at 0 before it so that an early gunship is
        // not weakened.
        float lateKm = MathF.Max(0f, metres - g.growFromMetres) / 1000f;
        // Without this check, growth rates of zero would let the comparisons below pass while
        // showing nothing.
        Assert.True(g.healthPerKm > 0f && g.stayPerKm > 0f && g.longestStay > stay, "the shipped gunship grows late in a run");
        // The cast cuts off fractions, so an extra hit comes only when a whole one has built up.
        Assert.Equal(health + (int)(g.healthPerKm * lateKm), g.health);
        // The stay grows smoothly but stops at longestStay, which the far distances are there to
        // try.
        Assert.Equal(MathF.Min(g.longestStay, stay + g.stayPerKm * lateKm), g.staySeconds, 3);
        if (metres <= g.growFromMetres) Assert.Equal((health, stay), (g.health, g.staySeconds));
    }
}
