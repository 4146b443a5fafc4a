namespace Lanefire.Engine;

/// <summary>
/// Something the player means, whatever the device: screens and the run read these, not keys. A game names its own
/// actions in its table (<see cref="ActionMap"/>); <see cref="Index"/> is the action's place there.
/// </summary>
public readonly record struct InputAction(int Index, string Name)
{
    public override string ToString() => Name;
}

/// <summary>
/// Which of the game's actions the engine's own layers read: the focus navigator moves with the four directions,
/// presses the focused button with Confirm and leaves with Back; an advert closes with Back.
/// </summary>
public sealed record MenuActions(InputAction Confirm, InputAction Back, InputAction Left, InputAction Right, InputAction Up, InputAction Down);

/// <summary>
/// The table of a game's actions and which keys and gamepad buttons trigger each. The front end turns its devices
/// into these keys and buttons (its device bindings); scripts name them directly, so headless runs and the window act
/// alike. The engine holds no actions of its own: a runtime given none reads keys only as keys.
/// </summary>
public sealed class ActionMap
{
    private readonly InputAction[] actions;
    private readonly List<Key>[] keys;

    /// <summary>A table of <paramref name="actions"/>, each at its own index; <paramref name="menu"/> names the ones the engine's menus read.</summary>
    public ActionMap(IReadOnlyList<InputAction> actions, MenuActions? menu = null)
    {
        this.actions = actions.ToArray();
        for (int i = 0; i < this.actions.Length; i++)
            if (this.actions[i].Index != i) throw new ArgumentException($"action '{this.actions[i].Name}' is at place {i} of the table, not {this.actions[i].Index}", nameof(actions));
        keys = new List<Key>[this.actions.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = new List<Key>();
        if (menu is not null)
            foreach (var a in new[] { menu.Confirm, menu.Back, menu.Left, menu.Right, menu.Up, menu.Down })
                if (!Holds(a)) throw new ArgumentException($"menu action '{a.Name}' is not in the table", nameof(menu));
        Menu = menu;
    }

    /// <summary>A table with no actions.</summary>
    public static ActionMap None() => new([]);

    public int Count => actions.Length;
    public InputAction this[int index] => actions[index];

    /// <summary>The actions the focus navigator and the adverts read; none, and they read no keys.</summary>
    public MenuActions? Menu { get; }

    public bool Holds(InputAction action) => (uint)action.Index < (uint)actions.Length && actions[action.Index] == action;

    /// <summary>Adds keys that trigger the action.</summary>
    public ActionMap Bind(InputAction action, params Key[] bound)
    {
        if (!Holds(action)) throw new ArgumentException($"action '{action.Name}' is not in the table", nameof(action));
        foreach (var k in bound)
            if (!keys[action.Index].Contains(k)) keys[action.Index].Add(k);
        return this;
    }

    public ListView<Key> KeysOf(InputAction action) => new(keys[action.Index]);

    /// <summary>The action's keys from now on are <paramref name="bound"/> alone (the player's own choice).</summary>
    public ActionMap Rebind(InputAction action, IEnumerable<Key> bound)
    {
        if (!Holds(action)) throw new ArgumentException($"action '{action.Name}' is not in the table", nameof(action));
        var list = keys[action.Index];
        list.Clear();
        foreach (var k in bound)
            if (!list.Contains(k)) list.Add(k);
        return this;
    }
}

/// <summary>
/// The actions of this frame: pressed (a bound key went down this frame), held (a bound key is down) and released
/// (the last bound key came up this frame). Settled with the frame's input. A screen, menu or panel that takes a
/// press consumes it: the key presses behind it are gone for the rest of the frame, and with them every other action
/// they made (Space taken as Confirm by a menu is no Fire for the run) and the run's gestures they began.
/// </summary>
public sealed class InputActions
{
    private bool[] held = [];
    private bool[] pressed = [];
    private bool[] released = [];
    private InputState? input;
    private ActionMap? map;

    // An action of no table this runtime was given is never pressed.
    public bool Pressed(InputAction a) => (uint)a.Index < (uint)pressed.Length && pressed[a.Index];
    public bool Held(InputAction a) => (uint)a.Index < (uint)held.Length && held[a.Index];
    public bool Released(InputAction a) => (uint)a.Index < (uint)released.Length && released[a.Index];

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
        if (!Pressed(a)) return;
        pressed[a.Index] = false;
        if (input is null || map is null) return;
        var keys = map.KeysOf(a);
        for (int j = 0; j < keys.Count; j++) input.TakeKeyPress(keys[j]);
        input.PressesTaken();
    }

    /// <summary>Presses again from the keys still pressed this frame, after some of them were taken.</summary>
    internal void Recount()
    {
        if (input is null || map is null) return;
        for (int i = 0; i < pressed.Length; i++)
        {
            if (!pressed[i]) continue;
            bool went = false;
            var keys = map.KeysOf(map[i]);
            for (int j = 0; j < keys.Count; j++) went |= input.GetKeyDown(keys[j]);
            pressed[i] = went;
        }
    }

    internal void Update(InputState input, ActionMap map)
    {
        this.input = input;
        this.map = map;
        if (held.Length != map.Count)
        {
            // A new table: what was held under the old one says nothing of the new one's actions.
            held = new bool[map.Count];
            pressed = new bool[map.Count];
            released = new bool[map.Count];
        }
        for (int i = 0; i < map.Count; i++)
        {
            bool down = false, went = false;
            // Indexed, not foreach over the interface: no enumerator made every frame.
            var keys = map.KeysOf(map[i]);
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
