/*
 * Checks how ScriptedInput turns lines of text such as "2 swipe left" into touches, pointer
 * presses and keys, frame by frame. Scripts are parsed or built, given to a runtime from
 * TestWorld.Create, and the runtime is stepped while its Input is read after a frame or from a
 * behaviour inside it. Frames count from 1, so a script line for frame 2 shows nothing after the
 * first step. Refused scripts need no runtime, because the parser throws.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>Touch 0 after each frame, as "Phase@x,y", or "-" with no touch.</summary>
    private static List<string> Touches(Runtime rt, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The frame runs before the touch is read, so entry i of the result belongs to
            // scripted frame i + 1.
            rt.Frame(1f / 60f);
            seen.Add(rt.Input.TouchCount == 0 ? "-" : $"{rt.Input.GetTouch(0).Phase}@{rt.Input.GetTouch(0).Position.X},{rt.Input.GetTouch(0).Position.Y}");
        }
        return seen;
    }

    [Theory]
    [InlineData("left", "Began@640,360", "Moved@565,360", "Moved@490,360", "Ended@490,360")]
    [InlineData("right", "Began@640,360", "Moved@715,360", "Moved@790,360", "Ended@790,360")]
    [InlineData("up", "Began@640,360", "Moved@640,510", "Moved@640,660", "Ended@640,660")]
    public void A_scripted_swipe_is_a_touch_that_begins_moves_twice_and_ends(string direction, string f2, string f3, string f4, string f5)
    {
        // A swipe for frame 2 takes frames 2 to 5: it begins at the centre, covers half its way,
        // then the rest, and ends where it stopped. For "left", x goes 640, 565, 490, 490. The "-"
        // at both ends shows that no touch exists before or after.
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(new[] { $"2 swipe {direction}" }));
        Assert.Equal(new[] { "-", f2, f3, f4, f5, "-" }, Touches(rt, 6));
    }

    [Fact]
    public void Swipes_under_way_together_each_follow_their_own_path()
    {
        // The second begins while the first is under way; a third, after both ended, owes nothing to them.
        using var rt = TestWorld.Create(_ => { }, new ScriptedInput().Swipe(2, "left").Swipe(3, "up").Swipe(8, "right"));
        // One string per frame joins the touches present in their listed order, with the older
        // first, so an empty string is a frame without touches. In frame 5 the first swipe ends
        // while the second makes its last move.
        var seen = new List<string>();
        for (int frame = 1; frame <= 11; frame++)
        {
            rt.Frame(1f / 60f);
            seen.Add(string.Join(" ", rt.Input.Touches.Select(t => $"{t.Phase}@{t.Position.X},{t.Position.Y}")));
        }
        Assert.Equal(new[]
        {
            "", "Began@640,360", "Moved@565,360 Began@640,360", "Moved@490,360 Moved@640,510",
            "Ended@490,360 Moved@640,660", "Ended@640,660", "", "Began@640,360", "Moved@715,360", "Moved@790,360", "Ended@790,360",
        }, seen);
    }

    [Fact]
    public void A_touch_held_between_its_events_is_stationary_where_it_was()
    {
        // The comment and the blank line are skipped. Frames 2 and 4 have no line of their own, so
        // the touch must report Stationary at its last position rather than vanish.
        var script = ScriptedInput.Parse(new[] { "# a held finger", "1 touch began 10 20", "", "3 touch moved 30 20", "5 touch ended 30 20" });
        using var rt = TestWorld.Create(_ => { }, script);
        Assert.Equal(new[] { "Began@10,20", "Stationary@10,20", "Moved@30,20", "Stationary@30,20", "Ended@30,20", "-" }, Touches(rt, 6));
    }

    [Fact]
    public void Keys_are_pressed_in_their_frame_and_held_until_the_next()
    {
        // Two lines may share a frame, and both keys go down in it. Key names match without regard
        // to case, and "rightarrow" is accepted for Key.Right.
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(new[] { "2 key Return", "2 key c", "3 key rightarrow" }));
        rt.Frame(1f / 60f);
        Assert.False(rt.Input.GetKeyDown(Key.Return));
        rt.Frame(1f / 60f);
        Assert.True(rt.Input.GetKeyDown(Key.Return) && rt.Input.GetKey(Key.Return) && rt.Input.GetKeyDown(Key.C));
        rt.Frame(1f / 60f);
        // No line releases Return: a key line holds for its one frame, so by frame 3 the key is
        // neither newly down nor held.
        Assert.False(rt.Input.GetKeyDown(Key.Return) || rt.Input.GetKey(Key.Return));
        Assert.True(rt.Input.GetKeyDown(Key.Right));
    }

    [Theory]
    [InlineData("1 swipe down", 1)]
    [InlineData("x tap pause", 1)]
    [InlineData("0 click 1 2", 1)]
    [InlineData("3 touch pressed 1 2", 1)]
    [InlineData("3 key 5", 1)]
    [InlineData("3 key", 1)]
    [InlineData("3 jump", 1)]
    [InlineData("9999999999 click 1 2", 1)]
    [InlineData("2147483647 click 1 2", 1)]
    [InlineData("5 click 1 2\n# then\n3 click 1 2", 3)]
    [InlineData("1 click NaN 2", 1)]
    [InlineData("1 touch began Infinity 2", 1)]
    [InlineData("1 touch 7 1 2", 1)]
    [InlineData("1 touch began 2", 1)]
    [InlineData("1 click 1 2 3", 1)]
    [InlineData("1 key Return 2\n2 key Return", 1)]
    [InlineData("10 dt", 1)]      // the recorded events' arguments are counted like the others'
    [InlineData("10 dt fast", 1)]
    [InlineData("10 keydown", 1)]
    [InlineData("10 keyup", 1)]
    [InlineData("10 pointer 100", 1)]
    [InlineData("10 pointer 1 2 down 4", 1)]
    public void A_bad_line_is_refused_with_its_line_number(string script, int number)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(script.Split('\n')));
        Assert.StartsWith($"input line {number}:", e.Message);
    }

    /// <summary>Casts a ray from each touch that begins, as the game's tappable objects do, and keeps what it hit.</summary>
    private sealed class TapProbe : Behaviour
    {
        public readonly List<string> Hits = new();
        public override void Update()
        {
            // Testing for Began records a hit once per touch, not once for each frame the finger
            // stays down.
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began &&
                Physics.Raycast(Input.GetTouch(0).Position, out var hit)) Hits.Add(hit.Object.Name);
            // A tap drives the pointer as well as a touch, so one tap adds two entries, the
            // touch's first.
            if (Input.PointerPressed && Physics.Raycast(Input.PointerPosition, out var p)) Hits.Add("pointer:" + p.Object.Name);
        }
    }

    [Fact]
    public void Tap_name_touches_the_projected_centre_of_that_objects_volume()
    {
        TapProbe probe = null!;
        var script = ScriptedInput.Parse(new[] { "2 tap pause", "5 tap saveMe", "8 tap nobody" });
        using var rt = TestWorld.Create(w =>
        {
            var cam = TestWorld.Camera(new Vector3(0, 4.5f, -3), new Vector3(20, 0, 0));
            probe = cam.AddComponent<TapProbe>();
            w.Add(cam);
            w.Add(TestWorld.Box("pause", new Vector3(-4, 3, 12), new Vector3(0.5f, 0.5f, 0.5f)));
            var saveMe = new GameObject("saveMe");
            saveMe.Transform.Position = new Vector3(3, 1, 8);
            // The parent is given no box of its own; its child sits one unit to the side, at (4,
            // 1, 8). The tap names saveMe but has to land on this child's volume, so the recorded
            // hit is "face".
            var child = TestWorld.Box("face", Vector3.Zero);
            child.Transform.SetParent(saveMe.Transform);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            w.Add(saveMe);
            // A large slab lies under the scene, so a ray that misses its target may hit it and
            // show up as "road" in the hits.
            w.Add(TestWorld.Box("road", new Vector3(0, -0.5f, 50), new Vector3(20, 0.1f, 100)));
        }, script);
        rt.RunFrames(10);
        Assert.Equal(new[] { "pause", "pointer:pause", "face", "pointer:face" }, probe.Hits);
        // A tap on an unknown name is logged when its frame comes and the run goes on, adding no
        // hit.
        Assert.Contains("engine: tap: no active object named 'nobody'", rt.Log.Lines);
    }
}
