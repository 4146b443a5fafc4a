using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Input from a script, one event a line: "FRAME EVENT ARGS" with FRAME counting from 1 across scene loads.
/// Events: "touch began|moved|stationary|ended|cancelled X Y", "click X Y", "tap NAME", "key NAME",
/// "swipe left|right|up". X and Y are pixels from the bottom left. A click or tap presses at FRAME and releases at
/// FRAME+1, seen both as touch 0 and as the pointer (as the mouse is). A swipe is a touch from the screen centre:
/// began at FRAME, moved on the next two frames, ended on the third. A touch that began and has not ended is
/// reported as stationary, where it was, on the frames with no event of its own (as a finger held still is).
/// Key names are those of <see cref="Engine.Key"/>, any case; "enter", "esc" and "rightarrow"-style names also serve.
/// </summary>
public sealed partial class ScriptedInput : IInputSource
{
    public const float SwipeSideways = 150f;
    public const float SwipeUp = 300f;

    private readonly FrameQueue<Step> steps = new();
    private Vector2 pointer;
    private bool touchDown;
    private Vector2 touchAt;
    private int touchFrame;

    /// <summary>The largest script read: hours of a recorded session, far under what would tire the memory.</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>Reads a script file.</summary>
    public static ScriptedInput Load(string path) => Parse(ReadLines(path));

    /// <summary>A script file's lines: a plain file of at most <see cref="MaxFileBytes"/>; anything else is an <see cref="IOException"/>.</summary>
    public static string[] ReadLines(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new IOException("no file named");
        var text = Data.RegularFile.ReadAllText(path, MaxFileBytes);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = lines[i].TrimEnd('\r');
        // A file that ends with a line break has no line after it.
        return lines.Length > 0 && lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    /// <summary>Reads a script; a bad line throws <see cref="FormatException"/> naming its line number.</summary>
    public static ScriptedInput Parse(IEnumerable<string> lines)
    {
        var s = new ScriptedInput();
        int n = 0, last = 1;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                int frame = s.AddLine(line);
                if (frame < last) throw new FormatException($"frame {frame} comes after frame {last}: frames only go forward");
                last = frame;
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                throw new FormatException($"input line {n}: '{line}': {e.Message}", e);
            }
        }
        return s;
    }

    // The last frame a line may name: a click, tap or swipe goes on for up to three frames after it.
    private const int MaxFrame = int.MaxValue - 3;

    private int AddLine(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 2) throw new FormatException("expected FRAME EVENT ARGS");
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame > MaxFrame)
            throw new FormatException($"'{p[0]}' is not a frame number (1 to {MaxFrame})");
        if (frame < 1) throw new FormatException("frames count from 1");
        void Args(int count, string usage)
        {
            if (p.Length != count + 2) throw new FormatException($"expected {p[1]} {usage}");
        }
        switch (p[1])
        {
            case "touch":
                Args(3, "began|moved|stationary|ended|cancelled X Y");
                Touch(frame, Phase(p[2]), F(p[3]), F(p[4]));
                break;
            case "click":
                Args(2, "X Y");
                Click(frame, F(p[2]), F(p[3]));
                break;
            case "tap":
                if (p.Length < 3) throw new FormatException("expected tap NAME");
                Tap(frame, string.Join(' ', p.Skip(2)));
                break;
            case "key":
                Args(1, "NAME");
                Key(frame, ParseKey(p[2]));
                break;
            case "swipe":
                Args(1, "left|right|up");
                Swipe(frame, p[2]);
                break;
            default:
                if (!AddRecordedEvent(frame, p, line)) throw new FormatException($"unknown event '{p[1]}'");
                break;
        }
        return frame;
    }

    private static TouchPhase Phase(string name) =>
        !char.IsDigit(name[0]) && Enum.TryParse<TouchPhase>(name, true, out var phase) && Enum.IsDefined(phase)
            ? phase
            : throw new FormatException($"unknown touch phase '{name}' (began, moved, stationary, ended, cancelled)");

    /// <summary>A key by name: the names of <see cref="Engine.Key"/> in any case, plus a few common spellings.</summary>
    public static Key ParseKey(string name)
    {
        var n = name.ToLowerInvariant();
        if (n.EndsWith("arrow", StringComparison.Ordinal)) n = n[..^"arrow".Length];
        n = n switch { "enter" => "return", "esc" => "escape", _ => n };
        if (n.Length > 0 && !char.IsDigit(n[0]) && Enum.TryParse<Key>(n, true, out var key) && key != Engine.Key.None) return key;
        throw new FormatException($"unknown key '{name}'");
    }

    private static float F(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{s}' is not a coordinate in pixels");

    /// <summary>
    /// One thing the script does in a frame. Touches, clicks, keys and swipes are plain values, so the bot, which
    /// gives one every few frames all session long, makes no garbage with them; the rest run as calls.
    /// </summary>
    private enum StepKind { Call, Touch, Press, Release, Key, Swipe }

    private readonly record struct Step(StepKind Kind, Action<Runtime>? Call = null, Vector2 At = default,
        TouchPhase Phase = default, Key Key = default, bool Down = false);

    private void At(int frame, Action<Runtime> action) => steps.Add(frame, new Step(StepKind.Call, Call: action));

    public bool IsEmpty => steps.Count == 0;
    public int LastFrame => steps.LastFrame;

    // ---- building a script in code ----
    public ScriptedInput Touch(int frame, TouchPhase phase, float x, float y)
    {
        steps.Add(frame, new Step(StepKind.Touch, At: new Vector2(x, y), Phase: phase));
        return this;
    }

    public ScriptedInput Click(int frame, float x, float y)
    {
        var at = new Vector2(x, y);
        steps.Add(frame, new Step(StepKind.Press, At: at));
        steps.Add(frame + 1, new Step(StepKind.Release, At: at));
        return this;
    }

    /// <summary>A tap on the named active object: the projected centre of its volume, or the centre of its UI rectangle.</summary>
    public ScriptedInput Tap(int frame, string name)
    {
        Vector2? where = null;
        At(frame, rt =>
        {
            var obj = rt.World.Find(name);
            where = obj is null ? null : ScreenPointOf(rt, obj);
            if (obj is null) { rt.Log.Engine($"tap: no active object named '{name}'"); return; }
            if (where is null) { rt.Log.Engine($"tap: '{name}' is not in front of the main camera"); return; }
            Press(rt, where.Value);
        });
        At(frame + 1, rt => { if (where is { } w) Release(rt, w); });
        return this;
    }

    public ScriptedInput Key(int frame, Key key)
    {
        steps.Add(frame, new Step(StepKind.Key, Key: key, Down: true));
        steps.Add(frame + 1, new Step(StepKind.Key, Key: key, Down: false));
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
        // Each step is the screen centre plus its share of the swipe (the reference screen never changes size).
        steps.Add(frame, new Step(StepKind.Swipe, Phase: TouchPhase.Began));
        steps.Add(frame + 1, new Step(StepKind.Swipe, At: delta * 0.5f, Phase: TouchPhase.Moved));
        steps.Add(frame + 2, new Step(StepKind.Swipe, At: delta, Phase: TouchPhase.Moved));
        steps.Add(frame + 3, new Step(StepKind.Swipe, At: delta, Phase: TouchPhase.Ended));
        return this;
    }

    private void Press(Runtime rt, Vector2 at)
    {
        pointer = at;
        AddTouch(rt, at, TouchPhase.Began);
        rt.Input.SetPointer(at, true);
    }

    private void Release(Runtime rt, Vector2 at)
    {
        pointer = at;
        AddTouch(rt, at, TouchPhase.Ended);
        rt.Input.SetPointer(at, false);
    }

    /// <summary>Adds touch 0 for this frame and remembers whether it stays down.</summary>
    private void AddTouch(Runtime rt, Vector2 at, TouchPhase phase)
    {
        rt.Input.AddTouch(new Touch(0, at, phase));
        touchDown = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        touchAt = at;
        touchFrame = rt.Input.Frame;
    }

    /// <summary>Where a tap on the named object lands (pixels, origin bottom left), or null if no active object has the name.</summary>
    public static Vector2? ScreenPointOf(Runtime rt, string name)
    {
        var obj = rt.World.Find(name);
        if (obj is null) return null;
        return ScreenPointOf(rt, obj);
    }

    /// <summary>Where a tap on the object lands: the centre of its UI rectangle, or the projected centre of its volume (of its own, else the first below it, else its position); null when it is behind the camera or there is no main camera.</summary>
    public static Vector2? ScreenPointOf(Runtime rt, GameObject obj)
    {
        if (obj.GetComponent<UiElement>() is { } ui)
        {
            var c = ui.ReferenceRect.Center;
            return new Vector2(c.X, rt.Screen.Height - c.Y);
        }
        var cam = Camera.Main(rt.World);
        if (cam is null) return null;
        var volume = obj.GetComponent<BoxVolume>() ?? obj.GetComponentInChildren<BoxVolume>();
        var world = volume is not null ? volume.WorldCenter : obj.Transform.Position;
        var s = cam.WorldToScreen(world, rt.Screen);
        return s is { } p ? new Vector2(p.X, p.Y) : null;
    }

    private void Run(Runtime rt, in Step step)
    {
        switch (step.Kind)
        {
            case StepKind.Touch:
                AddTouch(rt, step.At, step.Phase);
                break;
            case StepKind.Press:
                Press(rt, step.At);
                break;
            case StepKind.Release:
                Release(rt, step.At);
                break;
            case StepKind.Key:
                rt.Input.SetKey(step.Key, step.Down);
                break;
            case StepKind.Swipe:
                var start = new Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f);
                AddTouch(rt, step.Phase == TouchPhase.Began ? start : start + step.At, step.Phase);
                break;
            default:
                step.Call!(rt);
                break;
        }
    }

    public void Poll(Runtime runtime, int frame)
    {
        runtime.Input.SetPointer(pointer, runtime.Input.PointerHeld);
        if (steps.TryGet(frame, out var list))
        {
            for (int i = 0; i < list.Count; i++) Run(runtime, list[i]);
            // Frames only go forward: a played frame is dropped, so a long session's script does not grow.
            steps.Drop(frame);
        }
        if (touchDown && touchFrame != frame) AddTouch(runtime, touchAt, TouchPhase.Stationary);
    }
}
