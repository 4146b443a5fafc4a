namespace Lanefire.Engine;

/// <summary>What the player means, whatever the device: screens and the run read these, not keys.</summary>
public enum InputAction { Confirm, Back, Left, Right, Up, Down, Fire, Pause }

/// <summary>
/// Which keys and gamepad buttons trigger which action. The front end turns its devices into these keys and
/// buttons (its device bindings); scripts name them directly, so headless runs and the window act alike.
/// </summary>
public sealed class ActionMap
{
    /// <summary>
    /// The game's controls. The mouse is the pointer and touch 0 and makes no action. Confirm presses the focused
    /// button, Back leaves the screen, Left/Right/Up/Down move the focus (in a run Left and Right change lanes),
    /// Fire shoots in a run, Pause pauses and resumes it.
    /// </summary>
    public static ActionMap Standard() => new ActionMap()
        .Bind(InputAction.Confirm, Key.Return, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(InputAction.Back, Key.Escape, Key.GamepadB)
        .Bind(InputAction.Left, Key.Left, Key.A, Key.GamepadLeft)
        .Bind(InputAction.Right, Key.Right, Key.D, Key.GamepadRight)
        .Bind(InputAction.Up, Key.Up, Key.W, Key.GamepadUp)
        .Bind(InputAction.Down, Key.Down, Key.S, Key.GamepadDown)
        .Bind(InputAction.Fire, Key.Up, Key.W, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(InputAction.Pause, Key.Escape, Key.P, Key.GamepadStart);

    private readonly List<Key>[] keys = new List<Key>[ActionCount];

    public const int ActionCount = (int)InputAction.Pause + 1;

    public ActionMap()
    {
        for (int i = 0; i < ActionCount; i++) keys[i] = new List<Key>();
    }

    /// <summary>Adds keys that trigger the action.</summary>
    public ActionMap Bind(InputAction action, params Key[] bound)
    {
        foreach (var k in bound)
            if (!keys[(int)action].Contains(k)) keys[(int)action].Add(k);
        return this;
    }

    public ListView<Key> KeysOf(InputAction action) => new(keys[(int)action]);
}

/// <summary>
/// The actions of this frame: pressed (a bound key went down this frame), held (a bound key is down) and released
/// (the last bound key came up this frame). Settled with the frame's input. A screen, menu or panel that takes a
/// press consumes it: the key presses behind it are gone for the rest of the frame, and with them every other action
/// they made (Space taken as Confirm by a menu is no Fire for the run) and the run's gestures they began.
/// </summary>
public sealed class InputActions
{
    private readonly bool[] held = new bool[ActionMap.ActionCount];
    private readonly bool[] pressed = new bool[ActionMap.ActionCount];
    private readonly bool[] released = new bool[ActionMap.ActionCount];
    private InputState? input;
    private ActionMap? map;

    public bool Pressed(InputAction a) => pressed[(int)a];
    public bool Held(InputAction a) => held[(int)a];
    public bool Released(InputAction a) => released[(int)a];

    /// <summary>Any action pressed this frame.</summary>
    public bool AnyPressed
    {
        get
        {
            foreach (var p in pressed) if (p) return true;
            return false;
        }
    }

    /// <summary>
    /// Takes this frame's press of the action: later readers in the frame see none of it, nor of any other action
    /// made by the same key presses, nor the keys' presses themselves.
    /// </summary>
    public void Consume(InputAction a)
    {
        if (!pressed[(int)a]) return;
        pressed[(int)a] = false;
        if (input is null || map is null) return;
        var keys = map.KeysOf(a);
        for (int j = 0; j < keys.Count; j++) input.TakeKeyPress(keys[j]);
        input.PressesTaken();
    }

    /// <summary>Presses again from the keys still pressed this frame, after some of them were taken.</summary>
    internal void Recount()
    {
        if (input is null || map is null) return;
        for (int i = 0; i < ActionMap.ActionCount; i++)
        {
            if (!pressed[i]) continue;
            bool went = false;
            var keys = map.KeysOf((InputAction)i);
            for (int j = 0; j < keys.Count; j++) went |= input.GetKeyDown(keys[j]);
            pressed[i] = went;
        }
    }

    internal void Update(InputState input, ActionMap map)
    {
        this.input = input;
        this.map = map;
        for (int i = 0; i < ActionMap.ActionCount; i++)
        {
            bool down = false, went = false;
            // Indexed, not foreach over the interface: no enumerator made every frame.
            var keys = map.KeysOf((InputAction)i);
            for (int j = 0; j < keys.Count; j++)
            {
                down |= input.GetKey(keys[j]);
                went |= input.GetKeyDown(keys[j]);
            }
            released[i] = held[i] && !down;
            pressed[i] = went;
            held[i] = down;
        }
    }

    internal void Clear()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
