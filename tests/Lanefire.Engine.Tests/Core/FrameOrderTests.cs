/*
 * Pins down the order of work within a frame: starts, fixed steps with their contacts, frame
 * steps, delayed calls and routines, removals and scene loads, then the gui pass. Probe components
 * log each callback as "name:callback", and the tests compare those lines with the expected list.
 * The small subclasses of Probe each make one request from inside a callback, so the log shows
 * when it takes effect. Any change to the engine's frame loop that moves a phase shows up here as
 * a reordered list.
 */
namespace Lanefire.Engine.Tests.Core;

public class FrameOrderTests
{
    private const float OneFixedStep = Clock.FixedStep;

    private sealed class Caller : Probe
    {
        public override void Start()
        {
            base.Start();
            // Even with no delay the call isn't made here: it waits until the frame steps are
            // over.
            Invoke(nameof(Called), 0f);
            StartRoutine(NextFrames());
        }
    }

    private sealed class Remover : Probe
    {
        public GameObject? Target;

        public override void Update()
        {
            base.Update();
            if (Target is null) return;
            Remove(Target);
            // Logs whether the object can still be found right after its removal was asked for.
            Log.Write("found after asking: " + (Find(Target.Name) is not null));
            Target = null;
        }
    }

    private sealed class Loader : Probe
    {
        /// <summary>
        /// A negative number means nothing to load. Update sets it back after asking, so the load
        /// is requested once.
        /// </summary>
        public int Scene = -1;

        public override void Update()
        {
            base.Update();
            if (Scene < 0) return;
            Scenes.Load(Scene);
            Scene = -1;
        }
    }

    private sealed class Spawner : Probe
    {
        public GameObject? Template;

        public override void Update()
        {
            base.Update();
            if (Template is null) return;
            Instantiate(Template);
            // Written after Instantiate returns, so an Awake logged ahead of it must have run
            // inside that call.
            Log.Write("spawned");
            Template = null;
        }
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Each body is left at the default position, so two of them overlap from the start, and with
    /// gravity off the rigid one doesn't fall away.
    /// </summary>
    private static GameObject Body(World w, string name, bool rigid)
    {
        var o = new GameObject(name);
        if (rigid) o.AddComponent<RigidBody>().UseGravity = false;
        o.AddComponent<BoxVolume>();
        o.AddComponent<Probe>();
        w.Add(o);
        return o;
    }

    [Fact]
    public void Starts_then_fixed_steps_and_their_contacts_come_before_the_frame_steps_and_the_gui_pass()
    {
        using var rt = TestScene.Create(w =>
        {
            Body(w, "a", rigid: true);
            Body(w, "b", rigid: false);
        });
        Assert.Equal(["a:Awake", "b:Awake"], rt.Events());

        rt.Frame(OneFixedStep);

        // Both sides hear of the contact, though only a has a RigidBody.
        Assert.Equal(
            ["a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Solid b", "b:Solid a", "a:Update", "b:Update", "a:OnGui", "b:OnGui"],
            rt.EventsThisFrame());
    }

    [Fact]
    public void Every_fixed_step_of_a_frame_runs_before_its_frame_step()
    {
        using var rt = TestScene.Create(w => TestScene.Add<Probe>(w, "p"));
        rt.Frame(2 * OneFixedStep);
        Assert.Equal(["p:Start", "p:FixedUpdate", "p:FixedUpdate", "p:Update", "p:OnGui"], rt.EventsThisFrame());
    }

    [Fact]
    public void Delayed_calls_and_routines_run_after_the_frame_steps_and_before_the_gui_pass()
    {
        using var rt = TestScene.Create(w => TestScene.Add<Caller>(w, "c"));
        rt.RunFrames(1);
        // No FixedUpdate yet: a frame of 1/60 is about 0.0167, short of the fixed step of 0.02.
        // The second frame brings the total to 0.033, enough for one step. The routine's first
        // part runs inside Start, up to its first wait.
        Assert.Equal(["c:Start", "c:routine begins", "c:Update", "c:Called", "c:OnGui"], rt.EventsThisFrame());
        rt.RunFrames(1);
        Assert.Equal(["c:FixedUpdate", "c:Update", "c:routine", "c:OnGui"], rt.EventsThisFrame());
    }

    [Fact]
    public void A_removal_takes_effect_at_the_end_of_the_frame()
    {
        Remover remover = null!;
        GameObject victim = null!;
        using var rt = TestScene.Create(w =>
        {
            remover = TestScene.Add<Remover>(w, "r");
            victim = TestScene.Add<Probe>(w, "v").GameObject;
        });
        remover.Target = victim;

        rt.RunFrames(1);

        // The victim still gets its Update in this frame, but it is gone before the gui pass, so
        // it has no OnGui.
        Assert.Equal(
            ["r:Start", "v:Start", "r:Update", "found after asking: True", "v:Update", "v:OnRemoved", "r:OnGui"],
            rt.EventsThisFrame());
        Assert.True(victim.IsRemoved);
        Assert.Null(rt.World.Find("v"));
    }

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_after_the_frame_steps()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(1, w =>
        {
            TestScene.Add<Loader>(w, "loader").Scene = 2;
            TestScene.Add<Probe>(w, "old");
        });
        rt.Scenes.Register(2, w => TestScene.Add<Probe>(w, "new"));
        rt.Scenes.LoadNow(1);
        rt.RunFrames(1);

        Assert.Equal(2, rt.Scenes.Current);
        // There is no OnGui at all: the old objects are removed before that pass, and the new one
        // is awake but not started.
        Assert.Equal(
            ["loader:Start", "old:Start", "loader:Update", "old:Update", "loader:OnRemoved", "old:OnRemoved", "new:Awake"],
            rt.EventsThisFrame());
        // Not started yet: nothing of it is to be drawn in this frame.
        Assert.False(rt.Scenes.Settled);
        rt.RunFrames(1);
        // A fixed step runs in the new scene's first frame because the time left over from the
        // frame before is carried across the load.
        Assert.Equal(["new:Start", "new:FixedUpdate", "new:Update", "new:OnGui"], rt.EventsThisFrame());
        Assert.True(rt.Scenes.Settled);
    }

    [Fact]
    public void An_instance_made_during_a_frame_is_created_at_once_and_starts_before_its_first_step()
    {
        // Never added to a world, so it logs nothing itself; the "t" lines below come from the
        // copy.
        var template = new GameObject("t");
        template.AddComponent<Probe>();
        using var rt = TestScene.Create(w => TestScene.Add<Spawner>(w, "s").Template = template);

        rt.RunFrames(1);
        Assert.Equal(["s:Start", "s:Update", "t:Awake", "spawned", "s:OnGui"], rt.EventsThisFrame());
        rt.RunFrames(1);
        // The copy made in the last frame starts first, ahead of the fixed steps, so no step runs
        // on it before its Start.
        Assert.Equal(["t:Start", "s:FixedUpdate", "t:FixedUpdate", "s:Update", "t:Update", "s:OnGui", "t:OnGui"], rt.EventsThisFrame());
    }

    [Fact]
    public void An_object_switched_off_at_load_is_created_when_switched_on_and_starts_in_the_next_pass()
    {
        GameObject sleeper = null!;
        using var rt = TestScene.Create(w =>
        {
            sleeper = new GameObject("z");
            sleeper.AddComponent<Probe>();
            sleeper.SetActive(false);
            w.Add(sleeper);
        });
        rt.RunFrames(3);
        Assert.Empty(rt.Events());

        sleeper.SetActive(true);
        // No frame has run since SetActive, so Awake happens inside that call, while Start waits
        // for the next frame.
        Assert.Equal(["z:Awake"], rt.Events());
        rt.RunFrames(1);
        Assert.Equal("z:Start", rt.EventsThisFrame()[0]);
    }

    [Fact]
    public void A_behaviour_that_throws_is_logged_once_counted_after_and_the_others_go_on()
    {
        using var rt = TestScene.Create(w =>
        {
            var o = new GameObject("broken");
            o.AddComponent<Thrower>();
            w.Add(o);
            TestScene.Add<Probe>(w, "after");
        });
        rt.RunFrames(5);

        var reports = rt.Log.Lines.Where(l => l.StartsWith("engine: exception in ", StringComparison.Ordinal)).ToList();
        var report = Assert.Single(reports);
        Assert.Contains("Thrower.Update", report);
        Assert.Contains("broken", report);
        // All five throws are counted although only the first is logged, so the behaviour isn't
        // switched off after failing.
        Assert.Equal(5, rt.ExceptionCounts.Values.Single());
        Assert.Equal(5, rt.Events().Count(e => e == "after:Update"));
    }

    [Fact]
    public void Frame_time_reads_the_fixed_step_inside_a_fixed_step_and_the_frame_time_outside()
    {
        var seen = new List<float>();
        using var rt = TestScene.Create(w => TestScene.Add<TimeReader>(w, "t").Seen = seen);
        rt.Frame(0.05f);
        // 0.05 holds two fixed steps of 0.02 with 0.01 left over, so two fixed readings come
        // before the frame's own.
        Assert.Equal([0.02f, 0.02f, 0.05f], seen);
    }

    private sealed class TimeReader : Behaviour
    {
        /// <summary>
        /// The test swaps in its own list before the first frame, so it can read the values without
        /// holding on to the component.
        /// </summary>
        public List<float> Seen = new();
        public override void FixedUpdate() => Seen.Add(Time.DeltaTime);
        public override void Update() => Seen.Add(Time.DeltaTime);
    }
}
