using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The keys a player may give an action, the keys the game keeps for itself (and what for), and how a key is
/// written on the screen.
/// </summary>
public static class KeyNames
{
    /// <summary>Keys with a fixed use of their own, whatever the controls say.</summary>
    private static readonly Dictionary<Key, string> Kept = new()
    {
        [Key.F11] = "FULLSCREEN",
        [Key.Q] = "QUIT",
        [Key.V] = "THE VIDEO",
        [Key.C] = "THE CARS",
        [Key.Tab] = "THE FOCUS",
        [Key.Shift] = "THE FOCUS",
    };

    /// <summary>Every keyboard key a player may choose, in the order of the key table.</summary>
    public static IReadOnlyList<Key> Choosable { get; } =
        Enum.GetValues<Key>().Where(k => k != Key.None && !IsGamepad(k) && !Kept.ContainsKey(k)).ToArray();

    /// <summary>Every gamepad button, in the order of the key table.</summary>
    public static IReadOnlyList<Key> Pad { get; } = Enum.GetValues<Key>().Where(IsGamepad).ToArray();

    /// <summary>What settings.json may hold for an action's key: "" (the game's own keys) or a choosable key's name.</summary>
    public static IReadOnlyList<string> SavedChoices { get; } = ["", .. Choosable.Select(k => k.ToString())];

    /// <summary>What settings.json may hold for an action's gamepad button: "" (the game's own) or a button's name.</summary>
    public static IReadOnlyList<string> SavedPadChoices { get; } = ["", .. Pad.Select(k => k.ToString())];

    public static bool IsGamepad(Key k) => k is >= Key.GamepadUp and <= Key.GamepadRightTrigger or >= Key.GamepadX and <= Key.GamepadLeftTrigger;

    /// <summary>What the key is kept for, or null when a player may choose it.</summary>
    public static string? KeptFor(Key k) => Kept.GetValueOrDefault(k);

    /// <summary>The key as a sentence names it, in the language shown.</summary>
    public static string Word(Key k, Texts t) => t.FromEnglish(Word(k));

    /// <summary>The key as the controls screen writes it, in the language shown.</summary>
    public static string Show(Key k, Texts t) => t.FromEnglish(Show(k));

    /// <summary>The key as a sentence names it ("Space", "Escape", "A", "1").</summary>
    public static string Word(Key k) => k switch
    {
        >= Key.Digit0 and <= Key.Digit9 => (k - Key.Digit0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.GamepadRightTrigger => "the right trigger",
        Key.GamepadLeftTrigger => "the left trigger",
        Key.GamepadLeftShoulder => "the left shoulder",
        Key.GamepadRightShoulder => "the right shoulder",
        _ when IsGamepad(k) => k.ToString()["Gamepad".Length..],
        _ => k.ToString(),
    };

    public static string Show(Key k) => k switch
    {
        >= Key.Digit0 and <= Key.Digit9 => (k - Key.Digit0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.Return => "ENTER",
        Key.GamepadRightTrigger => "PAD RT",
        Key.GamepadLeftTrigger => "PAD LT",
        Key.GamepadLeftShoulder => "PAD LB",
        Key.GamepadRightShoulder => "PAD RB",
        _ when IsGamepad(k) => "PAD " + k.ToString()["Gamepad".Length..].ToUpperInvariant(),
        _ => k.ToString().ToUpperInvariant(),
    };
}
