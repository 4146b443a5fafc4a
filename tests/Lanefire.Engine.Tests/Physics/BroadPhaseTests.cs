/*
 * Checks that the grid which narrows down candidate pairs changes nothing in the result: contacts
 * must equal those found by testing every pair. Layout makes scenes that are hard on a grid, and
 * the boxes in them log each report through Teller, so both the physics state and the number of
 * reports can be compared. Two further tests cover the order in which new contacts are told, and
 * whether a box remembered from an earlier step is placed anew after each kind of change.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>Writes every contact it is told of to the log, as "SELF<OTHER".</summary>
    private sealed class Teller : Behaviour
    {
        public override void OnSolidContact(Contact contact) => Log.Write($"{Name}<{contact.Other.Name}");
        public override void OnTriggerContact(BoxVolume other) => Log.Write($"{Name}<{other.GameObject.Name}");
    }

    /// <summary>
    /// These names select the cases in Layout. A name without a case there yields no boxes and
    /// fails on the check that contacts exist.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "lanes", "cell edges", "long tiles", "turned", "far apart" };

    /// <summary>Boxes laid out to stress the grid; each is (position, size, turn about y, has a body).</summary>
    private static IEnumerable<(Vector3 At, Vector3 Size, float Turn, bool Body)> Layout(string name)
    {
        // A seed taken from the name makes each layout the same on every run, so a failure can be
        // repeated.
        var random = new Random(name.Length);
        switch (name)
        {
            // Lane centres run from x = -60 to 60 in steps of 2.5. Boxes 1.6 wide leave 0.9
            // between lanes, so only boxes in one lane can touch, when their z differ by no more
            // than 3.
            case "lanes":
                // Crowded lanes far to both sides of the road, as a wide world would have them.
                for (int i = 0; i < 300; i++)
                    yield return (new Vector3(-60 + 2.5f * random.Next(49), 0, (float)random.NextDouble() * 60), new Vector3(1.6f, 1.4f, 3f), 0, i % 2 == 0);
                break;
            // Centres at -2, 2, 6 and so on with size 4 put the faces at -4, 0, 4, numbers a float
            // holds exactly. Bodies lie as on a chessboard, so two boxes sharing a face have just
            // one body between them.
            case "cell edges":
                // Faces that meet exactly on the lines between grid cells (touching counts).
                for (int x = 0; x < 6; x++)
                    for (int z = 0; z < 6; z++)
                        yield return (new Vector3(x * 4 - 2, 0, z * 4 - 2), new Vector3(4, 1, 4), 0, (x + z) % 2 == 0);
                break;
            case "long tiles":
                // Ground tiles and walls too big for the grid among small boxes, one of them with a body.
                yield return (new Vector3(0, 0, 140), new Vector3(14, 0.3f, 280), 0, true);
                // This wall and the next tile overlap, but neither has a body, so they are no
                // contact; each does touch the first tile.
                yield return (new Vector3(0, 0, 20), new Vector3(80, 40, 10), 0, false);
                yield return (new Vector3(3, 0, 150), new Vector3(14, 0.1f, 280), 0, false);
                for (int i = 0; i < 120; i++)
                    yield return (new Vector3(-10 + (float)random.NextDouble() * 20, (float)random.NextDouble() * 2, (float)random.NextDouble() * 300), Vector3.One, 0, i % 3 == 0);
                break;
            // Long boxes at odd angles have upright bounds much larger than themselves: 1 by 5
            // turned 45° needs about 4.2 by 4.2. Many bounds therefore meet where the boxes do
            // not.
            case "turned":
                for (int i = 0; i < 150; i++)
                    yield return (new Vector3((float)random.NextDouble() * 30, 0, (float)random.NextDouble() * 30), new Vector3(1, 1, 5), random.Next(360), i % 2 == 0);
                break;
            case "far apart":
                for (int i = 0; i < 40; i++)
                    yield return (new Vector3(-5e5f + i * 2.5e4f, 0, -3e5f + i * 1.5e4f), new Vector3(2, 2, 2), 0, true);
                // The others stand 25,000 apart in x, so this box, laid over the first of them,
                // makes the one contact of the layout.
                yield return (new Vector3(-5e5f, 0, -3e5f), new Vector3(3, 3, 3), 0, false);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_pairs_in_contact_are_exactly_those_that_a_test_of_every_pair_finds_each_told_once(string layout)
    {
        var volumes = new List<BoxVolume>();
        using var rt = TestWorld.Create(w =>
        {
            int i = 0;
            foreach (var (at, size, turn, body) in Layout(layout))
            {
                var o = TestWorld.Box($"b{i++}", at, size, body: body);
                o.Transform.Rotation = MathX.Euler(0, turn, 0);
                o.AddComponent<Teller>();
                volumes.Add(o.GetComponent<BoxVolume>()!);
                w.Add(o);
            }
        });
        rt.RunFrames(2);

        int expected = 0, wrong = 0;
        // The reference result: every pair is tested once with no grid, which for 300 boxes is
        // 44,850 pairs.
        for (int i = 0; i < volumes.Count; i++)
            for (int j = i + 1; j < volumes.Count; j++)
            {
                var a = volumes[i];
                var b = volumes[j];
                // Two volumes without a body between them are never in contact, however much they
                // overlap.
                bool body = a.GetComponent<RigidBody>() is not null || b.GetComponent<RigidBody>() is not null;
                bool touch = body && OrientedBox.Overlap(a.WorldBox(), b.WorldBox());
                if (touch) expected++;
                // Counts errors both ways, a contact missed and one reported where there is none.
                if (touch != rt.Physics.AreTouching(a, b)) wrong++;
            }
        // Without this, a layout with no contacts would pass while proving nothing.
        Assert.True(expected > 0, "the layout should have contacts");
        Assert.Equal(0, wrong);
        Assert.Equal(expected, rt.Physics.ContactPairs);
        // Nothing moves: each pair was told once, to both sides.
        Assert.Equal(2 * expected, rt.Log.Lines.Count(l => l.Contains('<')));
    }

    [Fact]
    public void Contacts_that_begin_in_one_step_are_told_in_road_order_ties_in_the_order_the_objects_joined()
    {
        using var rt = TestWorld.Create(w =>
        {
            // A floor under everything (its reach begins nearest), then bodies at z 5, 1, 3 and two at 2.
            var floor = TestWorld.Box("floor", new Vector3(0, 0, 0), new Vector3(40, 1, 40));
            floor.AddComponent<Teller>();
            w.Add(floor);
            int lane = 0;
            // Listed out of z order, so that joining order cannot pass for road order; b1 and b2
            // share z = 2 and must keep the order they joined in.
            foreach (var (name, z) in new[] { ("e", 5f), ("a", 1f), ("c", 3f), ("b1", 2f), ("b2", 2f) })
            {
                // The x values -6, -3, 0, 3, 6 keep the unit boxes clear of one another, so each
                // touches just the floor.
                var o = TestWorld.Box(name, new Vector3(lane++ * 3 - 6, 0, z), body: true);
                o.AddComponent<Teller>();
                w.Add(o);
            }
        });
        rt.RunFrames(2);
        Assert.Equal(
            ["floor<a", "a<floor", "floor<b1", "b1<floor", "floor<b2", "b2<floor", "floor<c", "c<floor", "floor<e", "e<floor"],
            rt.Log.Lines.Where(l => l.Contains('<')));
    }

    public static TheoryData<string> Moves => new() { "position", "parent", "size", "centre", "new parent", "turn" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_box_kept_from_the_last_step_follows_every_change_that_places_it(string move)
    {
        GameObject holder = null!, box = null!, other = null!;
        using var rt = TestWorld.Create(w =>
        {
            holder = new GameObject("holder");
            box = TestWorld.Box("box", Vector3.Zero, new Vector3(1, 1, 8), body: true);
            box.Transform.SetParent(holder.Transform, keepWorld: false);
            other = TestWorld.Box("other", new Vector3(10, 0, 0));
            // The box is not added itself; it joins the world as the holder's child.
            w.Add(holder);
            w.Add(other);
        });
        var volume = box.GetComponent<BoxVolume>()!;
        var otherVolume = other.GetComponent<BoxVolume>()!;
        // These frames give the physics a placement at x = 0 to remember, which the change below
        // must make out of date.
        rt.RunFrames(3);
        Assert.False(rt.Physics.AreTouching(volume, otherVolume));

        // Each case changes what places the box so that it meets the other one, whose near face is
        // at x = 9.5.
        switch (move)
        {
            case "position": box.Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "parent": holder.Transform.Position = new Vector3(10, 0, 0); break;
            // Half of 21 reaches x = 10.5 though the box stays where it is.
            case "size": volume.Size = new Vector3(21, 1, 1); break;
            case "centre": volume.Center = new Vector3(10, 0, 0); break;
            case "new parent":
                var carrier = rt.World.Add(new GameObject("carrier"));
                carrier.Transform.Position = new Vector3(10, 0, 0);
                // With keepWorld false the local position of zero is kept, so the box jumps to the
                // carrier at x = 10.
                box.Transform.SetParent(carrier.Transform, keepWorld: false);
                break;
            // Turned a quarter about y, the long box reaches x = 4 from its centre 6 units away.
            case "turn": box.Transform.LocalPosition = new Vector3(6, 0, 0); rt.RunFrames(2); box.Transform.LocalRotation = MathX.Euler(0, 90, 0); break;
        }
        rt.RunFrames(2);
        Assert.True(rt.Physics.AreTouching(volume, otherVolume), move);
    }
}
