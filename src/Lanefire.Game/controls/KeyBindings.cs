using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The actions a player may give a key and a gamepad button of their own (lane left, lane right, fire, pause,
/// confirm, back), the key and button chosen for each as settings.json keeps them, and the table of keys in force
/// that follows from them. A chosen key takes the place of the action's own keyboard keys, a chosen button the place
/// of its own gamepad buttons. A key already in force for another
/// action is refused with the reason, unless the two actions share it in the game's own table (Space confirms and
/// fires), and so is a key the game keeps for itself.
/// </summary>
public static class KeyBindings
{
    public sealed record Binding(InputAction Action, string Caption, ChoiceKey Saved, ChoiceKey SavedPad);

    public static IReadOnlyList<Binding> All { get; } =
    [
        new(GameActions.Left, "LANE LEFT", SavedKeys.KeyLaneLeft, SavedKeys.PadLaneLeft),
        new(GameActions.Right, "LANE RIGHT", SavedKeys.KeyLaneRight, SavedKeys.PadLaneRight),
        new(GameActions.Fire, "FIRE", SavedKeys.KeyFire, SavedKeys.PadFire),
        new(GameActions.Pause, "PAUSE", SavedKeys.KeyPause, SavedKeys.PadPause),
        new(GameActions.Confirm, "CONFIRM", SavedKeys.KeyConfirm, SavedKeys.PadConfirm),
        new(GameActions.Back, "BACK", SavedKeys.KeyBack, SavedKeys.PadBack),
    ];

    private static readonly ActionMap Defaults = GameActions.Defaults();

    public static Binding? Of(string caption) => All.FirstOrDefault(b => b.Caption == caption);

    /// <summary>The keys of the binding as the settings say: the chosen key (or the game's own keyboard keys), then the chosen button (or its own buttons).</summary>
    public static List<Key> InForce(Binding b, SettingsStore settings)
    {
        var own = Defaults.KeysOf(b.Action);
        var keys = new List<Key>();
        foreach (bool pad in new[] { false, true })
        {
            string chosen = settings.Get(pad ? b.SavedPad : b.Saved);
            if (chosen.Length > 0) keys.Add(Enum.Parse<Key>(chosen));
            else
                for (int i = 0; i < own.Count; i++)
                    if (KeyNames.IsGamepad(own[i]) == pad) keys.Add(own[i]);
        }
        return keys;
    }

    /// <summary>Puts the settings' keys into the table the engine reads.</summary>
    public static void Apply(ActionMap map, SettingsStore settings)
    {
        foreach (var b in All) map.Rebind(b.Action, InForce(b, settings));
    }

    /// <summary>Why <paramref name="key"/> cannot be the binding's key, or null when it can.</summary>
    public static string? Refusal(Binding b, Key key, ActionMap map, Texts t)
    {
        if (KeyNames.KeptFor(key) is { } use) return t.Format("controls.kept", ("key", KeyNames.Show(key, t)), ("use", t.FromEnglish(use)));
        var own = Defaults.KeysOf(b.Action);
        for (int i = 0; i < map.Count; i++)
        {
            var other = map[i];
            if (other == b.Action || !map.KeysOf(other).Contains(key)) continue;
            if (own.Contains(key) && Defaults.KeysOf(other).Contains(key)) continue;
            return t.Format("controls.taken", ("key", KeyNames.Show(key, t)), ("action", NameOf(other, t)));
        }
        return null;
    }

    /// <summary>Makes <paramref name="key"/> the binding's key, in the settings and in the table, unless it is refused (the reason).</summary>
    public static string? Choose(Binding b, Key key, SettingsStore settings, ActionMap map, Texts t)
    {
        if (Refusal(b, key, map, t) is { } why) return why;
        settings.Set(KeyNames.IsGamepad(key) ? b.SavedPad : b.Saved, key.ToString());
        Apply(map, settings);
        return null;
    }

    /// <summary>The game's own keys for every action again.</summary>
    public static void Reset(SettingsStore settings, ActionMap map)
    {
        foreach (var b in All)
        {
            settings.Set(b.Saved, "");
            settings.Set(b.SavedPad, "");
        }
        Apply(map, settings);
    }

    /// <summary>The keys in force of the binding, as the screen writes them ("LEFT / A / PAD LEFT").</summary>
    public static string Shown(Binding b, ActionMap map, Texts t)
    {
        var keys = map.KeysOf(b.Action);
        var parts = new string[keys.Count];
        for (int i = 0; i < keys.Count; i++) parts[i] = KeyNames.Show(keys[i], t);
        return string.Join(" / ", parts);
    }

    /// <summary>The action as the screen names it, in the language shown.</summary>
    public static string NameOf(InputAction a, Texts t) => All.FirstOrDefault(b => b.Action == a) is { } b
        ? t.FromEnglish(b.Caption) : t.Format("controls.menuAction", ("name", t.FromEnglish(a.Name.ToUpperInvariant())));
}
