using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Input from a script, one event a line: "FRAME EVENT ARGS" with FRAME counting from 1 across scene loads.
/// Events: "touch began|moved|stationary|ended|cancelled X Y", "click X Y", "tap NAME", "key NAME",
/// "swipe left|right|up". X and Y are pixels from the bottom left. A click or tap presses at FRAME and releases at
/// FRAME+1, seen both as touch 0 and as the pointer (as the mouse is). A swipe is a touch from the screen centre:
/// began at FRAME, moved on the next two frames, ended on the third.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public const float SwipeSideways = 150f;
    public const float SwipeUp = 300f;

    private readonly SortedDictionary<int, List<Action<Runtime>>> byFrame = new();
    private Vector2 pointer;

    /// <summary>Reads a script; a bad line throws <see cref="FormatException"/> naming its line number.</summary>
    public static ScriptedInput Parse(IEnumerable<string> lines)
    {
        var s = new ScriptedInput();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                s.AddLine(line);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"input line {n}: '{line}': {e.Message}", e);
            }
        }
        return s;
    }

    private void AddLine(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 2) throw new FormatException("expected FRAME EVENT ARGS");
        int frame = int.Parse(p[0], CultureInfo.InvariantCulture);
        if (frame < 1) throw new FormatException("frames count from 1");
        switch (p[1])
        {
            case "touch":
                Touch(frame, Enum.Parse<TouchPhase>(p[2], true), F(p[3]), F(p[4]));
                break;
            case "click":
                Click(frame, F(p[2]), F(p[3]));
                break;
            case "tap":
                Tap(frame, string.Join(' ', p.Skip(2)));
                break;
            case "key":
                Key(frame, Enum.Parse<Key>(p[2], true));
                break;
            case "swipe":
                Swipe(frame, p[2]);
                break;
            default:
                throw new FormatException($"unknown event '{p[1]}'");
        }
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private void At(int frame, Action<Runtime> action)
    {
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = new();
        list.Add(action);
    }

    public bool IsEmpty => byFrame.Count == 0;
    public int LastFrame => byFrame.Count == 0 ? 0 : byFrame.Keys.Max();

    // ---- building a script in code ----
    public ScriptedInput Touch(int frame, TouchPhase phase, float x, float y)
    {
        At(frame, rt => rt.Input.AddTouch(new Touch(0, new Vector2(x, y), phase)));
        return this;
    }

    public ScriptedInput Click(int frame, float x, float y)
    {
        var at = new Vector2(x, y);
        At(frame, rt => Press(rt, at));
        At(frame + 1, rt => Release(rt, at));
        return this;
    }

    /// <summary>A tap on the named active object: the projected centre of its volume, or the centre of its UI rectangle.</summary>
    public ScriptedInput Tap(int frame, string name)
    {
        Vector2? where = null;
        At(frame, rt =>
        {
            where = ScreenPointOf(rt, name);
            if (where is null) { rt.Log.Engine($"tap: no active object named '{name}'"); return; }
            Press(rt, where.Value);
        });
        At(frame + 1, rt => { if (where is { } w) Release(rt, w); });
        return this;
    }

    public ScriptedInput Key(int frame, Key key)
    {
        At(frame, rt => rt.Input.SetKey(key, true));
        At(frame + 1, rt => rt.Input.SetKey(key, false));
        return this;
    }

    /// <summary>A swipe from the screen centre: left or right by 150 pixels, or up by 300.</summary>
    public ScriptedInput Swipe(int frame, string direction)
    {
        var delta = direction switch
        {
            "left" => new Vector2(-SwipeSideways, 0),
            "right" => new Vector2(SwipeSideways, 0),
            "up" => new Vector2(0, SwipeUp),
            _ => throw new FormatException($"swipe left, right or up, not '{direction}'"),
        };
        Vector2 start = default;
        At(frame, rt => { start = new Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f); rt.Input.AddTouch(new Touch(0, start, TouchPhase.Began)); });
        At(frame + 1, rt => rt.Input.AddTouch(new Touch(0, start + delta * 0.5f, TouchPhase.Moved)));
        At(frame + 2, rt => rt.Input.AddTouch(new Touch(0, start + delta, TouchPhase.Moved)));
        At(frame + 3, rt => rt.Input.AddTouch(new Touch(0, start + delta, TouchPhase.Ended)));
        return this;
    }

    private void Press(Runtime rt, Vector2 at)
    {
        pointer = at;
        rt.Input.AddTouch(new Touch(0, at, TouchPhase.Began));
        rt.Input.SetPointer(at, true);
    }

    private void Release(Runtime rt, Vector2 at)
    {
        pointer = at;
        rt.Input.AddTouch(new Touch(0, at, TouchPhase.Ended));
        rt.Input.SetPointer(at, false);
    }

    /// <summary>Where a tap on the named object lands (pixels, origin bottom left), or null if no active object has the name.</summary>
    public static Vector2? ScreenPointOf(Runtime rt, string name)
    {
        var obj = rt.World.Find(name);
        if (obj is null) return null;
        if (obj.GetComponent<UiElement>() is { } ui)
        {
            var c = ui.ScreenRect(rt.Screen).Center;
            return new Vector2(c.X, rt.Screen.Height - c.Y);
        }
        var cam = Camera.Main(rt.World);
        if (cam is null) return null;
        var world = obj.GetComponent<BoxVolume>() is { } v ? v.WorldCenter : obj.Transform.Position;
        var s = cam.WorldToScreen(world, rt.Screen);
        return s is { } p ? new Vector2(p.X, p.Y) : null;
    }

    public void Poll(Runtime runtime, int frame)
    {
        runtime.Input.SetPointer(pointer, runtime.Input.PointerHeld);
        if (!byFrame.TryGetValue(frame, out var list)) return;
        foreach (var a in list) a(runtime);
    }
}
