/*
 * Drives keyboard and gamepad focus with scripted input and checks where the focus lands and what
 * a confirm or back key presses. Scene builds one shared layout of buttons, a 3D cube and a modal
 * panel, and After feeds keys to it and returns the name of the focused object. Focus state lives
 * in the runtime, so successive After calls in one test continue from where the last one stopped.
 * FocusTarget and TouchTarget record the presses that reach a button's target and the cube.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Ui;

/// <summary>Counts calls of the operations a focus press reaches.</summary>
public sealed class FocusTarget : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Reached through the text in UiButton.Method, so a rename here must be made there too. The
    /// recorded name is that of the object holding this component, not of the button pressed.
    /// </summary>
    public void clicked() => Calls.Add(Name);
}

/// <summary>Counts touches that begin on its object's volume, as the game's own 3D presses are found.</summary>
public sealed class TouchTarget : Behaviour
{
    public int Presses;

    /// <summary>
    /// Only the frame in which a touch begins counts, so a press held over several frames adds one.
    /// The raycast must hit this very object, so a press elsewhere adds nothing.
    /// </summary>
    public override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began
            && Physics.Raycast(Input.GetTouch(0).Position, out var hit) && hit.Object == GameObject) Presses++;
    }
}

public class FocusNavigatorTests
{
    //  top:  [a]       [b]
    //  mid:       [c]          3D: [cube] below c
    //  back: a hidden button "gone", and a modal panel with [yes] [no] (inactive until opened)
    private static (Runtime Rt, ScriptedInput Keys, FocusTarget Target, TouchTarget Cube, GameObject Panel) Scene(bool sideways = false, bool defaultOnB = false)
    {
        var keys = new ScriptedInput();
        FocusTarget? target = null;
        TouchTarget? cube = null;
        GameObject? panel = null;
        var rt = TestWorld.Create(w =>
        {
            // The camera stands at the origin looking along +z; the cube's place on the screen,
            // and the raycast that finds it, depend on it.
            w.Add(TestWorld.Camera());
            var scope = new GameObject("focus");
            var s = scope.AddComponent<FocusScope>();
            // The back button is given by object name, which lets it point to a button that cannot
            // take the focus.
            s.BackButton = "gone";
            s.SidewaysSteps = sideways;
            w.Add(scope);
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            target = canvas.AddComponent<FocusTarget>();
            Button(canvas, "a", new Vector2(300, 100));
            var b = Button(canvas, "b", new Vector2(900, 100));
            if (defaultOnB) b.AddComponent<Focusable>().Default = true;
            Button(canvas, "c", new Vector2(600, 300));
            // Disabled, so neither arrows nor Tab stop on it, though Back still presses it.
            Button(canvas, "gone", new Vector2(0, 0)).GetComponent<UiButton>()!.Enabled = false;
            panel = new GameObject("panel");
            // The panel has a scope of its own, which counts only once the panel is set active.
            panel.AddComponent<FocusScope>().Modal = true;
            // The parent must be set before the panel's buttons are made, because Button looks up
            // the panel's parent to find their target.
            panel.Transform.SetParent(canvas.Transform);
            Button(panel, "yes", new Vector2(500, 600));
            Button(panel, "no", new Vector2(780, 600)).AddComponent<Focusable>().Default = true;
            panel.SetActive(false);
            w.Add(canvas);
            // One unit below the view axis and 8 ahead, so it shows just under the screen centre
            // and therefore lower than c, which lies 300 pixels from the top.
            var box = TestWorld.Box("cube", new Vector3(0, -1, 8));
            cube = box.AddComponent<TouchTarget>();
            // Makes a plain 3D object a focus stop alongside the buttons.
            box.AddComponent<Focusable>();
            w.Add(box);
        }, keys);
        return (rt, keys, target!, cube!, panel!);
    }

    private static GameObject Button(GameObject parent, string name, Vector2 centre)
    {
        var o = new GameObject(name);
        var b = o.AddComponent<UiButton>();
        b.Anchor = Vector2.Zero;
        b.Offset = centre;
        b.Size = new Vector2(160, 60);
        // FocusTarget sits on the canvas, so buttons in the panel must aim at the panel's parent
        // instead of the panel.
        b.Target = parent.Name == "panel" ? parent.Transform.Parent!.GameObject : parent;
        b.ComponentType = nameof(FocusTarget);
        b.Method = "clicked";
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>Presses the keys one a few frames apart (the first only shows the focus) and says where the focus is.</summary>
    private static string After(Runtime rt, ScriptedInput keys, params Key[] pressed)
    {
        foreach (var k in pressed)
        {
            // The key is scheduled for the coming frame, and the three frames that follow let it
            // take effect before the next key or the final reading.
            keys.Key(rt.Time.FrameCount + 1, k);
            rt.RunFrames(3);
        }
        return rt.Focus.Current?.Name ?? "none";
    }

    /// <summary>
    /// The first key only shows the focus on a, so n keys make n - 1 moves. Tab runs a, b, c, cube
    /// and then wraps, which is why five Tabs end on a. An arrow with no stop that way leaves the
    /// focus where it is, as Up does on a.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "a")]
    [InlineData(new[] { Key.Down, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Right }, "b")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "cube")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Up }, "c")]
    [InlineData(new[] { Key.Down, Key.Up }, "a")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "b")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "cube")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "a")]
    [InlineData(new[] { Key.GamepadDown, Key.GamepadRight }, "b")]
    public void Arrows_move_to_the_nearest_stop_that_way_and_Tab_in_reading_order(Key[] keys, string focused)
    {
        var (rt, script, _, _, _) = Scene();
        using (rt) Assert.Equal(focused, After(rt, script, keys));
    }

    [Fact]
    public void Shift_Tab_goes_back_and_the_focus_starts_on_the_default()
    {
        var (rt, script, _, _, _) = Scene(defaultOnB: true);
        using (rt)
        {
            Assert.Equal("b", After(rt, script, Key.Tab));
            // Shift is set down for the same frame in which After sends Tab, and stays down.
            script.KeyLevel(rt.Time.FrameCount + 1, Key.Shift, true);
            Assert.Equal("a", After(rt, script, Key.Tab));
        }
    }

    [Fact]
    public void An_arrow_held_down_moves_again_after_a_pause()
    {
        var (rt, script, _, _, _) = Scene();
        using (rt)
        {
            After(rt, script, Key.Down);
            // The earlier Down only showed the focus on a, so this press is the first that moves
            // it.
            script.KeyLevel(rt.Time.FrameCount + 1, Key.Down, true);
            // The press moves at once (a to c); held, it moves again after 0.45 s (27 frames), not before.
            rt.RunFrames(25);
            Assert.Equal("c", rt.Focus.Current!.Name);
            // This makes 29 frames since the key went down, just past the pause of 27.
            rt.RunFrames(4);
            Assert.Equal("cube", rt.Focus.Current!.Name);
        }
    }

    [Fact]
    public void Left_and_Right_stay_with_a_screen_that_steps_with_them()
    {
        var (rt, script, _, _, _) = Scene(sideways: true);
        // With SidewaysSteps on, Right is left to the screen, so the focus stays on a instead of
        // going to b.
        using (rt) Assert.Equal("a", After(rt, script, Key.Down, Key.Right));
    }

    [Fact]
    public void Confirm_presses_the_focused_button_once_and_taps_a_focused_3D_object()
    {
        var (rt, script, target, cube, _) = Scene();
        using (rt)
        {
            After(rt, script, Key.Down, Key.Right, Key.Return);
            // The entry reads canvas because the button's target is the canvas object; a single
            // entry shows that one press does not repeat over the frames run.
            Assert.Equal(new[] { "canvas" }, target.Calls);
            Assert.Equal("b", rt.Focus.Current!.Name);
            // The focus is already shown on b, so both Downs move it, to c and then to the cube.
            // Space then reaches the cube as a touch that its raycast finds.
            After(rt, script, Key.Down, Key.Down, Key.Space);
            Assert.Equal(1, cube.Presses);
            Assert.Single(target.Calls);
        }
    }

    [Fact]
    public void Back_presses_the_scope_back_button_even_out_of_sight_and_a_modal_scope_keeps_the_focus()
    {
        var (rt, script, target, _, panel) = Scene();
        using (rt)
        {
            After(rt, script, Key.Escape);
            Assert.Single(target.Calls);
            panel.SetActive(true);
            // Opening the panel brings the focus to its default, no, and not to a stop on the
            // canvas.
            Assert.Equal("no", After(rt, script, Key.Down));
            Assert.Equal("yes", After(rt, script, Key.Left));
            // a, b and c all lie above, but the modal scope does not let the focus out.
            Assert.Equal("yes", After(rt, script, Key.Up));
            panel.SetActive(false);
            // With the panel closed its stops are gone, and the next key starts again on a.
            Assert.Equal("a", After(rt, script, Key.Up));
        }
    }

    [Fact]
    public void The_focus_shows_with_keys_and_hides_with_a_mouse_press()
    {
        var (rt, script, _, _, _) = Scene();
        using (rt)
        {
            rt.RunFrames(2);
            // Before any key has been pressed nothing is drawn around a stop.
            Assert.Null(rt.Focus.VisibleRect);
            After(rt, script, Key.Down);
            Assert.NotNull(rt.Focus.VisibleRect);
            script.Click(rt.Time.FrameCount + 1, 5, 5);
            rt.RunFrames(3);
            Assert.Null(rt.Focus.VisibleRect);
            Assert.False(rt.Focus.Shown);
        }
    }

    [Fact]
    public void Scenes_with_keyboard_gestures_have_no_focus()
    {
        var keys = ScriptedInput.Parse(["2 key down", "4 key return"]);
        var target = new List<string>();
        using var rt = TestWorld.Create(w =>
        {
            var o = new GameObject("run");
            // With this setting the keys belong to gestures, so neither Down shows a focus nor
            // Return presses the button.
            o.AddComponent<InputSettings>().KeyboardGestures = true;
            o.AddComponent<Canvas>();
            var b = o.AddComponent<UiButton>();
            b.ComponentType = nameof(FocusTarget);
            o.AddComponent<FocusTarget>();
            w.Add(o);
        }, keys);
        // Six frames take in both scripted keys, at frames 2 and 4.
        rt.RunFrames(6);
        Assert.Null(rt.Focus.Current);
        Assert.Empty(rt.World.Find("run")!.GetComponent<FocusTarget>()!.Calls);
    }
}
