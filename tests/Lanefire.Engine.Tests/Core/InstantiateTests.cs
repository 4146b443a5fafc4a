/*
 * Checks what World.Instantiate copies, what it shares and when the copy's callbacks run. Template
 * builds a two-object tree outside any world, with fields that point into the tree, at nested data
 * and at an outside object. The tests clone that tree and compare references by identity, so a
 * field still pointing at the source shows up. Holder derives from Probe, so callbacks land in the
 * runtime's log, where the tests read their order.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// A plain class, not a component: references held inside such nested data must be redirected
    /// to the copy as well.
    /// </summary>
    public sealed class Settings
    {
        public GameObject? Marker;
        public int Size;
    }

    private sealed class Holder : Probe
    {
        public GameObject? Self;
        public Transform? Barrel;
        public Holder? Partner;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public int[] Numbers = [1, 2];
        public Settings Pool = new();
        /// <summary>
        /// Private state is not carried over: a copy must begin with its own empty dictionary and a
        /// zero counter, whatever the source has reached.
        /// </summary>
        private readonly Dictionary<string, int> seen = new();
        private int progress;

        public int Seen => seen.Count;
        public int Progress => progress;

        public void Advance()
        {
            seen["x"] = 1;
            progress++;
        }
    }

    /// <summary>A template "car" with a child "gun"; each carries a <see cref="Holder"/> whose fields point around the tree.</summary>
    private static (GameObject car, Holder carHolder) Template(GameObject outside)
    {
        var car = new GameObject("car", "Player");
        var gun = new GameObject("gun");
        gun.Transform.SetParent(car.Transform, keepWorld: false);
        gun.Transform.LocalPosition = new Vector3(0, 1, 0);
        var h = car.AddComponent<Holder>();
        var gh = gun.AddComponent<Holder>();
        // Each assignment is a separate case for the copier: the own object, a child's transform,
        // a component on the child, an object outside the tree, a list mixing inside and outside,
        // and a reference inside nested data.
        h.Self = car;
        h.Barrel = gun.Transform;
        h.Partner = gh;
        h.Outside = outside;
        h.Parts = [car, gun, outside];
        h.Pool = new Settings { Marker = gun, Size = 3 };
        return (car, h);
    }

    [Fact]
    public void An_instance_is_a_deep_copy_whose_references_inside_the_tree_point_at_the_copy()
    {
        GameObject outside = null!;
        // Create loads the scene at once, so the callback has set the outside object before
        // Template uses it.
        using var rt = TestScene.Create(w => { outside = new GameObject("scenery"); w.Add(outside); });
        var (template, th) = Template(outside);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        rt.World.Add(parent);

        // The position argument is in world space even with a parent: the parent stands at x = 10,
        // yet the copy must end at (1, 2, 3), not at (11, 2, 3).
        var copy = rt.World.Instantiate(template, new Vector3(1, 2, 3), MathX.Euler(0, 90, 0), parent.Transform);

        var h = copy.GetComponent<Holder>()!;
        var gun = copy.FindChild("gun")!;
        Assert.NotSame(template, copy);
        Assert.Equal("Player", copy.Tag);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(MathX.Approximately(MathX.Euler(0, 90, 0), copy.Transform.Rotation));
        Assert.Same(copy, h.Self);
        Assert.Same(gun.Transform, h.Barrel);
        Assert.Same(gun.GetComponent<Holder>(), h.Partner);
        Assert.Same(outside, h.Outside);
        Assert.Equal([copy, gun, outside], h.Parts);
        Assert.NotSame(th.Parts, h.Parts);
        Assert.NotSame(th.Numbers, h.Numbers);
        Assert.NotSame(th.Pool, h.Pool);
        Assert.Same(gun, h.Pool.Marker);
        Assert.Equal(3, h.Pool.Size);
        // Copying must leave the template as it was: pointing at itself, not removed and still in
        // no world.
        Assert.Same(template, th.Self);
        Assert.False(template.IsRemoved);
        Assert.Null(template.World);
    }

    [Fact]
    public void Creation_callbacks_run_at_once_and_starts_wait_for_the_next_pass()
    {
        using var rt = TestScene.Create(_ => { });
        var (template, _) = Template(new GameObject("x"));

        rt.World.Instantiate(template);
        // No frame has run yet, so both Awake calls happened inside Instantiate, parent before
        // child.
        Assert.Equal(["car:Awake", "gun:Awake"], rt.Events());

        rt.RunFrames(1);
        // Only the first two events are compared, because the probes log their other callbacks
        // later in the same frame.
        Assert.Equal(["car:Start", "gun:Start"], rt.EventsThisFrame().Take(2));
    }

    [Fact]
    public void A_copy_of_a_live_object_starts_with_fresh_private_state_and_shares_none_of_it()
    {
        using var rt = TestScene.Create(_ => { });
        var (template, _) = Template(new GameObject("x"));
        var first = rt.World.Instantiate(template).GetComponent<Holder>()!;
        // Gives the source a counter of 1 and one dictionary entry, so that copied private state
        // would be visible in the second object.
        first.Advance();

        var second = rt.World.Instantiate(first.GameObject).GetComponent<Holder>()!;

        Assert.Equal(0, second.Progress);
        Assert.Equal(0, second.Seen);
        second.Advance();
        second.Advance();
        // The copy has advanced twice while the source stays at 1, so the two share no counter.
        Assert.Equal(1, first.Progress);
        Assert.Same(second.GameObject, second.Self);
    }

    [Fact]
    public void A_switched_off_template_makes_a_switched_off_copy_that_is_created_when_switched_on()
    {
        using var rt = TestScene.Create(_ => { });
        var (template, _) = Template(new GameObject("x"));
        // Switching off the root is enough to hold back the child's callbacks too.
        template.SetActive(false);

        var copy = rt.World.Instantiate(template);
        rt.RunFrames(2);
        Assert.Empty(rt.Events());

        // Switching on runs the delayed Awake calls within SetActive, without waiting for a frame.
        copy.SetActive(true);
        Assert.Equal(["car:Awake", "gun:Awake"], rt.Events());
    }
}
