using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The keyboard and gamepad focus over a scene's screen and 3D buttons: arrows (Up, Down, and Left, Right unless
/// the screen steps with them) move it to the nearest stop that way, Tab and Shift+Tab in reading order, Confirm
/// presses the focused stop and Back presses the scope's back button. It runs after the frame work, so a behaviour
/// that handles a key itself can consume the action first. Runs (scenes with keyboard gestures) have no focus.
/// The focus is shown once keys are used and hidden again by a press of the mouse. An arrow held down repeats.
/// </summary>
public sealed class FocusNavigator
{
    private readonly Runtime rt;
    private readonly List<FocusStop> stops = new();
    private GameObject? current;
    private Vector2 tapAt;
    private int tapStep;
    // This frame's pointer press is the focus's own tap, not the mouse.
    private bool ownTapPressed;
    // A direction held down moves the focus again after a pause, then at a steady pace (real time).
    private const double RepeatDelay = 0.45, RepeatEvery = 0.12;
    private double repeatAt = double.MaxValue;

    internal FocusNavigator(Runtime runtime) => rt = runtime;

    /// <summary>The focused object, if any.</summary>
    public GameObject? Current => current is { IsRemoved: false, ActiveInHierarchy: true } ? current : null;

    /// <summary>The focused stop's rectangle in the game's frame (pixels, top-left origin), when the focus is shown.</summary>
    public UiRect? VisibleRect { get; private set; }

    /// <summary>Whether the focus is drawn: keys have been used since the last mouse press.</summary>
    public bool Shown { get; private set; }

    /// <summary>Moves the focus to an object (a stop of the current scope), for screens that open with a choice.</summary>
    public void FocusOn(GameObject obj) => current = obj;

    internal void Step()
    {
        var input = rt.Input;
        var actions = input.Actions;
        VisibleRect = null;
        // A game that names no menu actions has no keyboard focus.
        if (input.Bindings.Menu is not { } menu) return;
        // A press of the mouse hides the focus; the focus's own tap on a 3D stop (Confirm on a car) does not.
        if (input.PointerPressed && !ownTapPressed) Shown = false;
        ownTapPressed = false;
        bool keys = actions.AnyPressed || input.GetKeyDown(Key.Tab);
        // Nothing to do in a frame without keys while the focus is hidden (every frame of a run, mostly).
        if (!keys && !Shown) return;
        if (KeyboardGestures.EnabledIn(rt.World))
        {
            current = null;
            Shown = false;
            return;
        }
        var scope = ActiveScope();
        Collect(scope);
        if (Find(current) is null) current = DefaultStop()?.Object;
        bool wasShown = Shown;
        if (keys) Shown = true;
        // A first arrow only shows where the focus is; later ones move it.
        bool sideways = scope is { SidewaysSteps: true };
        if (wasShown)
        {
            if (input.GetKeyDown(Key.Tab)) Advance(input.GetKey(Key.Shift) ? -1 : 1);
            else if (Direction(actions, menu, sideways, pressed: true) is { } dir) Move(dir);
        }
        Repeat(actions, menu, sideways);
        if (actions.Pressed(menu.Confirm) && Find(current) is { } pressed) Press(pressed);
        else if (actions.Pressed(menu.Back) && scope is { BackButton.Length: > 0 } s) PressBack(s.BackButton);
        if (Find(current) is { } shown) VisibleRect = shown.Rect;
    }

    private static Vector2? Direction(InputActions actions, MenuActions menu, bool sideways, bool pressed)
    {
        bool On(InputAction a) => pressed ? actions.Pressed(a) : actions.Held(a);
        if (On(menu.Up)) return new Vector2(0, -1);
        if (On(menu.Down)) return new Vector2(0, 1);
        if (!sideways && On(menu.Left)) return new Vector2(-1, 0);
        if (!sideways && On(menu.Right)) return new Vector2(1, 0);
        return null;
    }

    private void Repeat(InputActions actions, MenuActions menu, bool sideways)
    {
        double now = rt.Time.RealTimeExact;
        if (Direction(actions, menu, sideways, pressed: true) is not null) repeatAt = now + RepeatDelay;
        else if (Direction(actions, menu, sideways, pressed: false) is not { } held) repeatAt = double.MaxValue;
        else if (now >= repeatAt)
        {
            Move(held);
            repeatAt = now + RepeatEvery;
        }
    }

    /// <summary>Adds the touch and pointer of a pending tap on a focused 3D object (a press, then a release a frame later).</summary>
    internal void ApplyTap(Runtime runtime)
    {
        if (tapStep == 0) return;
        var input = runtime.Input;
        ownTapPressed = tapStep == 1;
        var phase = tapStep == 1 ? TouchPhase.Began : TouchPhase.Ended;
        input.AddTouch(new Touch(0, tapAt, phase));
        input.SetPointer(tapAt, tapStep == 1);
        tapStep = tapStep == 1 ? 2 : 0;
    }

    /// <summary>Whether a dialog (a modal scope) is open on the screen.</summary>
    public bool InDialog => OpenDialog() is not null;

    /// <summary>
    /// The dialog open on the screen (a question or panel: an active modal scope). Looked for only on frames with a
    /// press, so the scan costs nothing in a frame without one.
    /// </summary>
    public FocusScope? OpenDialog() => ActiveScope() is { Modal: true } s ? s : null;

    /// <summary>
    /// Whether a press may reach <paramref name="obj"/>: always, unless a dialog is open and the object is not part of
    /// it. While a question or panel is open, only its own buttons answer.
    /// </summary>
    public bool Accepts(GameObject obj) => OpenDialog() is not { } d || Within(obj, d.Transform);

    /// <summary>
    /// With a dialog open, the frame's key and gamepad presses are its alone: the focus steps inside it before the
    /// frame work, and the presses are then taken, so no shortcut of the screen underneath acts on them.
    /// </summary>
    internal bool StepDialogFirst()
    {
        var input = rt.Input;
        if (!input.AnyKeyPressed || OpenDialog() is null) return false;
        Step();
        input.ConsumePresses();
        return true;
    }

    private FocusScope? ActiveScope()
    {
        FocusScope? scene = null, modal = null;
        foreach (var s in rt.World.AllComponents<FocusScope>())
        {
            if (s.Modal) modal = s;
            else scene ??= s;
        }
        return modal ?? scene;
    }

    private void Collect(FocusScope? scope)
    {
        stops.Clear();
        var under = scope is { Modal: true } ? scope.Transform : null;
        foreach (var e in rt.Drawables.UiElements)
            if (e is UiButton { IsVisible: true } b && Within(b.GameObject, under))
                stops.Add(new FocusStop(b.GameObject, b.ReferenceRect, b, null));
        var cam = Camera.Main(rt.World);
        if (cam is not null)
        {
            foreach (var w in rt.World.AllComponents<WorldButton>())
                if (w.IsActiveAndEnabled && Within(w.GameObject, under) && ProjectedRect(cam, w.GameObject) is { } r)
                    stops.Add(new FocusStop(w.GameObject, r, null, w));
            foreach (var f in rt.World.AllComponents<Focusable>())
            {
                if (Find(f.GameObject) is not null || !Within(f.GameObject, under)) continue;
                if (ProjectedRect(cam, f.GameObject) is { } r) stops.Add(new FocusStop(f.GameObject, r, null, null));
            }
        }
        // Reading order: rows from the top, then left to right.
        stops.Sort((a, b) =>
        {
            int rowA = (int)MathF.Round(a.Rect.Center.Y / 48f), rowB = (int)MathF.Round(b.Rect.Center.Y / 48f);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.Rect.Center.X.CompareTo(b.Rect.Center.X);
        });
    }

    private static bool Within(GameObject obj, Transform? under)
    {
        if (under is null) return true;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t == under) return true;
        return false;
    }

    /// <summary>The screen rectangle (top-left origin) around a 3D object's volume, or null when it is off camera.</summary>
    private UiRect? ProjectedRect(Camera cam, GameObject obj)
    {
        var volume = obj.GetComponent<BoxVolume>() ?? obj.GetComponentInChildren<BoxVolume>();
        if (volume is null) return null;
        var box = volume.WorldBox();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center
                + box.AxisX * box.Half.X * ((i & 1) == 0 ? -1 : 1)
                + box.AxisY * box.Half.Y * ((i & 2) == 0 ? -1 : 1)
                + box.AxisZ * box.Half.Z * ((i & 4) == 0 ? -1 : 1);
            if (cam.WorldToScreen(corner, rt.Screen) is not { } p) return null;
            float y = rt.Screen.Height - p.Y;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        return new UiRect(minX, minY, maxX - minX, maxY - minY);
    }

    private FocusStop? Find(GameObject? obj)
    {
        if (obj is null) return null;
        foreach (var s in stops) if (s.Object == obj) return s;
        return null;
    }

    /// <summary>Presses the back button: a stop of that name, or a button kept out of sight (the title's quit).</summary>
    private void PressBack(string name)
    {
        foreach (var s in stops)
            if (s.Object.Name == name) { Press(s); return; }
        var obj = rt.World.Find(name);
        if (obj?.GetComponent<UiButton>() is { } b) UiButtons.Invoke(rt, b);
        else if (obj?.GetComponent<WorldButton>() is { } w) w.Press();
    }

    private FocusStop? DefaultStop()
    {
        foreach (var s in stops)
            if (s.Object.GetComponent<Focusable>() is { Default: true }) return s;
        return stops.Count > 0 ? stops[0] : null;
    }

    private void Advance(int by)
    {
        if (stops.Count == 0) return;
        int i = current is null ? -1 : stops.FindIndex(s => s.Object == current);
        i = i < 0 ? 0 : ((i + by) % stops.Count + stops.Count) % stops.Count;
        current = stops[i].Object;
    }

    /// <summary>To the nearest stop in the direction (screen pixels, y down), favouring stops straight ahead: sideways along the row only, up and down within about 60 degrees.</summary>
    private void Move(Vector2 dir)
    {
        if (Find(current) is not { } from) return;
        var c = from.Rect.Center;
        FocusStop? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in stops)
        {
            if (s.Object == from.Object) continue;
            var d = s.Rect.Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Sideways only along the row (rectangles level with each other); up and down within about 60 degrees.
            if (dir.X != 0f ? MathF.Abs(d.Y) > (from.Rect.H + s.Rect.H) / 2f : across > 2f * along) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best is not null) current = best.Object;
    }

    private void Press(FocusStop stop)
    {
        if (stop.Button is { } b) UiButtons.Invoke(rt, b);
        else if (stop.WorldButton is { } w) w.Press();
        else if (ScriptedInput.ScreenPointOf(rt, stop.Object) is { } at && tapStep == 0)
        {
            tapAt = at;
            tapStep = 1;
        }
    }

    private sealed record FocusStop(GameObject Object, UiRect Rect, UiButton? Button, WorldButton? WorldButton);
}
