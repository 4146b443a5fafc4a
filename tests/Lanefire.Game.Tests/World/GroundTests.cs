/*
 * Tests how the road is laid and cleared: FloorRespawn tiles that lay their own successor, the
 * ObjectPooler ring with the MoveComponent that asks it for tiles, and the components that remove
 * passed scenery. Contacts are staged by placing or moving box volumes and running a frame or two,
 * except in the distribution test, which calls OnTriggerContact directly. Objects are usually
 * given one frame before the contact, so that they have started when it comes.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class GroundTests
{
    /// <summary>
    /// The volume is 10 deep, so at z 0 it reaches from -5 to 5 and overlaps a tile standing at z
    /// 5; at z 200 it is clear of it.
    /// </summary>
    private static GameObject Destroyer2(WorldScene s, float z) =>
        s.Add("Destroyer2", new Vector3(0, 0, z), o => WorldScene.Solid(o, new Vector3(60, 24, 10)), tag: "Destroyer2");

    /// <summary>
    /// The volume's centre is 10.6 below the tile's origin, which brings it to about y 0 for a tile
    /// at 10.5997, the height at which the clean-up volume stands.
    /// </summary>
    private static FloorRespawn Tile(WorldScene s, float z, GameObject regular, GameObject sideways)
    {
        var tile = s.Add("tile", new Vector3(1.68f, 10.5997f, z), o =>
        {
            var v = o.AddComponent<BoxVolume>();
            v.Center = new Vector3(0, -10.6f, 0);
            v.Size = new Vector3(10, 0.2f, 20);
            v.IsTrigger = true;
            var f = o.AddComponent<FloorRespawn>();
            f.floorRegular = regular;
            f.floorSideways = sideways;
        });
        return tile.GetComponent<FloorRespawn>()!;
    }

    [Fact]
    public void A_self_spawning_tile_entering_the_clean_up_volume_twice_lays_one_successor_200_past_the_camera()
    {
        using var s = new WorldScene();
        var regular = WorldScene.Template("regular");
        var sideways = WorldScene.Template("sideways");
        var d2 = Destroyer2(s, 0f);
        var tile = Tile(s, 5f, regular, sideways);
        s.Frames(2);
        // Moving the volume away ends the first contact, so that bringing it back counts as a
        // second entry.
        d2.Transform.Position = new Vector3(0, 0, 200);
        s.Frames(2);
        d2.Transform.Position = new Vector3(0, 0, 0);
        s.Frames(2);
        var successors = s.Rt.World.Objects.Where(o => o.Name is "regular" or "sideways").ToList();
        var only = Assert.Single(successors);
        // 5 - 3 + 200 puts the successor at z 202.
        Assert.Equal(5f + (-3f) + 200f, only.Transform.Position.Z, 3);
        // One "case" line means one draw: the second entry did not even choose a tile.
        Assert.Single(s.Rt.Log.Lines, l => l.StartsWith("case ", StringComparison.Ordinal));
        // isCreated is true while a tile may still lay its successor and is cleared once it has,
        // which is what holds off the second entry.
        Assert.False(tile.isCreated);
    }

    [Fact]
    public void A_tile_whose_first_contact_comes_before_its_first_frame_still_lays_its_successor_ahead_at_road_height()
    {
        // A scene loaded by a button: the frame after the load runs a fixed step (and its contacts) before any frame step.
        using var s = new WorldScene();
        var regular = WorldScene.Template("regular");
        var sideways = WorldScene.Template("sideways");
        // This frame passes before the tile exists, so the longer frame below is the tile's first.
        s.Frames(1);
        Destroyer2(s, 0f);
        Tile(s, 5f, regular, sideways);
        s.Rt.Frame(1f / 30f);
        var only = Assert.Single(s.Rt.World.Objects, o => o.Name is "regular" or "sideways");
        Assert.Equal(5f + (-3f) + 200f, only.Transform.Position.Z, 1);
        // The kind is drawn at random, so the range admits both road heights, 10.5983 and 10.5997.
        Assert.InRange(only.Transform.Position.Y, 10.598f, 10.6f);
    }

    [Fact]
    public void Successors_are_half_regular_a_quarter_sideways_low_and_a_quarter_sideways_high()
    {
        using var s = new WorldScene();
        var regular = WorldScene.Template("regular");
        var sideways = WorldScene.Template("sideways");
        // At z -500 the volume cannot reach the tile, so the loop's direct calls are the only
        // contacts.
        var d2 = Destroyer2(s, -500f).GetComponent<BoxVolume>()!;
        var tile = Tile(s, 5f, regular, sideways);
        var counts = new Dictionary<(string, float), int>();
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            s.Frames(1);
            // The flag is cleared by each laying and has to be set again, or only the first of the
            // 4000 calls would make a tile.
            tile.isCreated = true;
            tile.OnTriggerContact(d2);
            var made = tile.TemporaryFloorHandler!;
            var key = (made.Name, made.Transform.Position.Y);
            counts[key] = counts.GetValueOrDefault(key) + 1;
            // Sends the new tile far away once its height has been noted, so laid tiles do not
            // gather around the others.
            made.Transform.Position = new Vector3(0, 0, 10_000);
        }
        // The heights are exact float keys, so a third height, or a regular tile at the low one,
        // would show up as an extra entry.
        Assert.Equal(3, counts.Count);
        // The bounds are 1800 to 2200 for the half and 800 to 1200 for the quarters. For
        // independent draws the spread is about 32 and 27, so chance alone will hardly ever break
        // them.
        Assert.InRange(counts[("regular", 10.5997f)], n * 0.45, n * 0.55);
        Assert.InRange(counts[("sideways", 10.5983f)], n * 0.2, n * 0.3);
        Assert.InRange(counts[("sideways", 10.5997f)], n * 0.2, n * 0.3);
    }

    [Fact]
    public void A_tile_removes_itself_on_solid_contact_with_the_tile_remover()
    {
        using var s = new WorldScene();
        // These volumes are not made triggers, unlike those from Tile, because removal answers to
        // solid contact.
        var tile = s.Add("tile", new Vector3(0, 0, 0), o => { o.AddComponent<BoxVolume>(); o.AddComponent<FloorRespawn>(); });
        var floor = s.Add("floor", new Vector3(0, 0, 0), o => { o.AddComponent<BoxVolume>(); o.AddComponent<killFloor>(); });
        s.Frames(1);
        s.Add("Destroyer", Vector3.Zero, o => WorldScene.Solid(o, Vector3.One), tag: "Destroyer");
        s.Frames(2);
        Assert.True(tile.IsRemoved);
        Assert.True(floor.IsRemoved);
        Assert.Contains("floor destroyed", s.Rt.Log.Lines);
    }

    /// <summary>
    /// Sets up a spawner and a pooler with one pool of the given size. The frame at the end fills
    /// the pool, so callers can take counts or request tiles straight away.
    /// </summary>
    private static (ObjectPooler pooler, GameObject prefab) Pooled(WorldScene s, int size, string type = "Floor")
    {
        var prefab = WorldScene.Template("pooledTile", "Floor", o => o.AddComponent<MoveComponent>());
        ObjectPooler? pooler = null;
        s.Add("ObjectSpawner", Vector3.Zero, o => o.AddComponent<ObjectSpawner>());
        s.Add("ObjectPooler", Vector3.Zero, o =>
        {
            pooler = o.AddComponent<ObjectPooler>();
            pooler.pools.Add(new ObjectPooler.Pool { type = type, prefabSideways = prefab, size = size });
        });
        s.Frames(1);
        return (pooler!, prefab);
    }

    [Fact]
    public void The_pool_is_a_ring_that_never_grows()
    {
        using var s = new WorldScene();
        var (pooler, _) = Pooled(s, 2);
        // Counted after the pool has filled, so any object made by a request would show as a
        // difference.
        int live = s.Rt.World.LiveObjectCount;
        // Five requests on two objects give A, B, A, B, A, so entries 0, 2 and 4 are one object,
        // left at z 4 by the last request. ToList makes the requests run once; a lazy sequence
        // would repeat them at each assertion.
        var handed = Enumerable.Range(0, 5).Select(i => pooler.SpawnFromPool("Floor", new Vector3(0, 0, i), Quaternion.Identity)!).ToList();
        Assert.Equal(live, s.Rt.World.LiveObjectCount);
        Assert.Equal(2, handed.Distinct().Count());
        Assert.Same(handed[0], handed[2]);
        Assert.Same(handed[0], handed[4]);
        Assert.Equal(4f, handed[4].Transform.Position.Z);
        Assert.All(handed, h => Assert.True(h.ActiveSelf));
    }

    [Fact]
    public void A_missing_pool_type_warns_once_per_request_and_hands_out_nothing()
    {
        using var s = new WorldScene();
        var (pooler, _) = Pooled(s, 1);
        Assert.Null(pooler.SpawnFromPool("Rock", Vector3.Zero, Quaternion.Identity));
        Assert.Null(pooler.SpawnFromPool("Rock", Vector3.Zero, Quaternion.Identity));
        // Two requests must give two warnings, so a repeated type is not silenced.
        Assert.Equal(2, s.Rt.Log.Lines.Count(l => l == "warning: Pool with type: Rock doesn't exist"));
    }

    [Fact]
    public void With_a_pool_of_one_the_asking_tile_is_taken_back_and_no_further_tile_comes()
    {
        using var s = new WorldScene(gameSpeed: 2f);
        var (pooler, _) = Pooled(s, 1);
        var tile = pooler.SpawnFromPool("Floor", new Vector3(1.68f, 10.5983f, -30f), Quaternion.Identity)!;
        var move = tile.GetComponent<MoveComponent>()!;
        s.Frames(12); // passes −40: asks, and the ring hands back this very tile at 200
        Assert.True(tile.Transform.Position.Z > 150f);
        // Being handed out again does not re-arm the tile: it has asked once and may not ask again
        // until it has been switched off.
        Assert.False(move.canSpawnGround);
        while (tile.ActiveSelf && s.Rt.Time.FrameCount < 2000) s.Frames(1);
        // The loop above gives up at frame 2000, so a tile that stays on fails here instead of
        // hanging the test.
        Assert.False(tile.ActiveSelf);
        Assert.True(tile.Transform.Position.Z <= -110f);
        Assert.True(move.canSpawnGround);
        // The pool's only tile is off and nothing else is left to ask for one, so the road must
        // stay empty.
        s.Frames(50);
        Assert.False(tile.ActiveSelf);
    }

    [Fact]
    public void A_pooled_object_not_tagged_floor_never_asks_but_still_switches_off()
    {
        using var s = new WorldScene(gameSpeed: 2f);
        var (pooler, _) = Pooled(s, 2);
        // Starts at -30 so that it passes both -40, where a floor tile would ask, and -110, where
        // it switches off.
        var rock = s.Add("rock", new Vector3(0, 0, -30), o => o.AddComponent<MoveComponent>(), tag: "Rock");
        var pooled = pooler.poolDictionary["Floor"].ToList();
        s.Frames(120);
        Assert.False(rock.ActiveSelf);
        // The pool's objects begin switched off and a request switches one on, so all of them
        // being off means that nothing asked.
        Assert.All(pooled, p => Assert.False(p.ActiveSelf));
    }

    /// <summary>
    /// The limit is inclusive: -138 removes the object, -137.9 does not.
    /// </summary>
    [Theory]
    [InlineData(-137.9f, false)]
    [InlineData(-138f, true)]
    public void Destroy_removes_its_object_from_z_minus_138(float z, bool removed)
    {
        using var s = new WorldScene();
        var o = s.Add("scenery", new Vector3(0, 0, z), x => x.AddComponent<Destroy>());
        s.Frames(1);
        Assert.Equal(removed, o.IsRemoved);
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Swat", true)]
    [InlineData("PassingCar", false)]
    public void Destroy_removes_its_object_when_a_police_car_or_swat_vehicle_touches_it(string tag, bool removed)
    {
        using var s = new WorldScene();
        // At z 50 the object is far from the -138 limit, so only the touch can remove it.
        var o = s.Add("scenery", new Vector3(0, 0, 50), x => { x.AddComponent<BoxVolume>(); x.AddComponent<Destroy>(); });
        s.Frames(1);
        s.Add("opponent", new Vector3(0, 0, 50), x => WorldScene.Solid(x, Vector3.One), tag);
        s.Frames(2);
        Assert.Equal(removed, o.IsRemoved);
    }

    /// <summary>
    /// buildingEnemy shares the field of buildingTall, and a tag without a field, such as Enemy,
    /// must leave all four targets alone.
    /// </summary>
    [Theory]
    [InlineData("buildingTall", "tall")]
    [InlineData("buildingMedium", "medium")]
    [InlineData("buildingSmall", "small")]
    [InlineData("buildingEnemy", "tall")]
    [InlineData("Player", "player")]
    [InlineData("Enemy", null)]
    public void DestroyObjects_removes_the_object_of_the_matching_field(string tag, string? expected)
    {
        using var s = new WorldScene();
        // The targets stand at z 500, away from the contact at the origin, so they can only go
        // through the remover's fields.
        var targets = new[] { "tall", "medium", "small", "player" }.ToDictionary(n => n, n => s.Add(n, new Vector3(0, 0, 500)));
        var remover = s.Add("remover", Vector3.Zero, o =>
        {
            o.AddComponent<BoxVolume>();
            var d = o.AddComponent<DestroyObjects>();
            (d.buildingTall, d.buildingMedium, d.buildingSmall, d.player) = (targets["tall"], targets["medium"], targets["small"], targets["player"]);
        });
        s.Frames(1);
        var toucher = s.Add("toucher", Vector3.Zero, o => WorldScene.Solid(o, Vector3.One), tag);
        s.Frames(2);
        // Where expected is null no name matches, so the same line demands that all the targets
        // survive.
        foreach (var (name, o) in targets) Assert.Equal(name == expected, o.IsRemoved);
        Assert.False(remover.IsRemoved);
        Assert.False(toucher.IsRemoved);
    }

    [Fact]
    public void A_second_building_contact_after_its_building_is_gone_removes_nothing()
    {
        using var s = new WorldScene();
        var tall = s.Add("tall", new Vector3(0, 0, 500));
        // Assigned to no field, it would reveal a second contact that picks some other object to
        // remove.
        var other = s.Add("other", new Vector3(0, 0, 600));
        s.Add("remover", Vector3.Zero, o => { o.AddComponent<BoxVolume>(); o.AddComponent<DestroyObjects>().buildingTall = tall; });
        s.Frames(1);
        for (int i = 0; i < 2; i++)
        {
            var b = s.Add("building", Vector3.Zero, o => WorldScene.Solid(o, Vector3.One), "buildingEnemy");
            s.Frames(2);
            // Clears the spot so that the next round's building makes a contact of its own.
            b.Transform.Position = new Vector3(0, 0, 900);
            s.Frames(1);
        }
        Assert.True(tall.IsRemoved);
        Assert.False(other.IsRemoved);
        // The second contact finds a field that still refers to the removed building, and handling
        // it must not raise an exception.
        Assert.Empty(TestGame.Exceptions(s.Rt));
    }
}
