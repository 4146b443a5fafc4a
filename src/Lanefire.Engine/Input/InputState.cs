using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Where a frame's input comes from: the platform's devices or a script.</summary>
public interface IInputSource
{
    /// <summary>Feeds frame <paramref name="frame"/>'s touches, pointer and keys into <see cref="Runtime.Input"/>.</summary>
    void Poll(Runtime runtime, int frame);
}

/// <summary>
/// Input settled for the whole frame: touches with phases, the primary pointer and its button, keys pressed this
/// frame and held. On the desktop the mouse is both the pointer and touch 0 (see <see cref="MouseAsTouch"/>).
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> heldBefore = new();

    public int Frame { get; private set; }

    public int TouchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The touch of a finger this frame, if it is down (or just lifted).</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        foreach (var t in touches)
            if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>The primary pointer in pixels (origin bottom left).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The pointer button went down this frame.</summary>
    public bool PointerPressed { get; private set; }
    /// <summary>The pointer button came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>
    /// Whether the key went down this frame, even if a menu, panel or advert has since taken the press: for the
    /// window's own keys (F11), which act on top of whatever screen is up.
    /// </summary>
    public bool KeyWentDown(Key key) => fed.Contains(key);
    private readonly HashSet<Key> fed = new();
    /// <summary>Whether any key (or gamepad button) went down this frame, the game's own keys or any other.</summary>
    public bool AnyKeyPressed => pressed.Count > 0 || otherKeyPressed;
    private bool otherKeyPressed;
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The game's actions and which keys and gamepad buttons make them (given with the runtime's options).</summary>
    public ActionMap Bindings { get; set; } = ActionMap.None();

    /// <summary>The named actions of this frame, from the keys and <see cref="Bindings"/>.</summary>
    public InputActions Actions { get; } = new();

    /// <summary>The window lost the keyboard focus this frame (the player switched away).</summary>
    public bool FocusLost { get; private set; }

    internal void BeginFrame(int frame)
    {
        Frame = frame;
        touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        heldBefore.Clear();
        // Walked as a set, not through UnionWith's enumerable, which would box the enumerator every frame.
        foreach (var key in held) heldBefore.Add(key);
        pressed.Clear();
        fed.Clear();
        otherKeyPressed = false;
        FocusLost = false;
    }

    /// <summary>Keys turned into touch gestures where the scene asks for it (desktop and scripted input alike).</summary>
    public KeyboardGestures Gestures { get; } = new();

    /// <summary>
    /// Ends the input step of the frame: the fed keys make the actions, the actions may add gesture touches and the
    /// focus navigator's tap; then the frame's input is fixed.
    /// </summary>
    internal void Settle(Runtime runtime)
    {
        Actions.Update(this, Bindings);
        Gestures.Apply(runtime);
        runtime.Focus.ApplyTap(runtime);
    }

    /// <summary>Takes this frame's touches, presses and key presses away from the game (an overlay on top has them).</summary>
    public void Swallow()
    {
        touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        ConsumePresses();
    }

    /// <summary>
    /// Takes every key and gamepad press of this frame, and the actions and run gestures they made: a menu or panel
    /// that is open has them all, after it has read its own, and nothing underneath acts on them.
    /// </summary>
    public void ConsumePresses()
    {
        pressed.Clear();
        otherKeyPressed = false;
        Actions.Clear();
        Gestures.Withdraw(this);
    }

    /// <summary>Takes this frame's press of one key (and of the actions it alone made) from later readers.</summary>
    public void ConsumeKey(Key key)
    {
        if (!pressed.Remove(key)) return;
        PressesTaken();
    }

    internal void TakeKeyPress(Key key) => pressed.Remove(key);

    /// <summary>Some of this frame's key presses were taken: the actions and gestures they made go with them.</summary>
    internal void PressesTaken()
    {
        Actions.Recount();
        Gestures.Withdraw(this);
    }

    /// <summary>Takes a touch of this frame away (a gesture withdrawn in the frame it began).</summary>
    internal void RemoveTouch(int fingerId, TouchPhase phase) =>
        touches.RemoveAll(t => t.FingerId == fingerId && t.Phase == phase);

    // ---- fed by input sources ----
    /// <summary>A key the game has no use for went down this frame (it still counts as "any key").</summary>
    public void PressOtherKey() => otherKeyPressed = true;

    /// <summary>Reports that the window lost the keyboard focus this frame.</summary>
    public void LoseFocus() => FocusLost = true;

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (!heldBefore.Contains(key))
            {
                pressed.Add(key);
                fed.Add(key);
            }
            held.Add(key);
        }
        else held.Remove(key);
    }

    /// <summary>A key tapped this frame (pressed and, for the next frame, released).</summary>
    public void TapKey(Key key)
    {
        pressed.Add(key);
        fed.Add(key);
        held.Add(key);
    }

}

/// <summary>
/// The desktop rule: the mouse is the primary pointer and also touch 0 — a press begins the touch, movement while
/// held moves it, holding still is stationary, the release ends it.
/// </summary>
public sealed class MouseAsTouch
{
    private bool wasDown;
    private Vector2 last;

    public void Feed(InputState input, Vector2 position, bool down)
    {
        input.SetPointer(position, down);
        if (down && !wasDown) input.AddTouch(new Touch(0, position, TouchPhase.Began));
        else if (down) input.AddTouch(new Touch(0, position, position != last ? TouchPhase.Moved : TouchPhase.Stationary));
        else if (wasDown) input.AddTouch(new Touch(0, position, TouchPhase.Ended));
        wasDown = down;
        last = position;
    }
}
