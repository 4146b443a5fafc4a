using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The controls screen, from the settings: a row for each action that a player may give a key of their own. Pressing
/// a row waits for the next key; that key becomes the action's, or is refused with the reason (a key already in use,
/// a key the game keeps). A gamepad button leaves the row as it was. While it waits every press is the choice's, so
/// none moves the focus or leaves the screen. Reset gives every action the game's own keys again.
/// </summary>
public class ControlsScreen : Behaviour
{
    public TextLabel? message;

    private static readonly Key[] Keyboard = Enum.GetValues<Key>().Where(k => k != Key.None && !KeyNames.IsGamepad(k)).ToArray();

    /// <summary>The row waiting for its key, or null.</summary>
    public KeyBindings.Binding? Waiting { get; private set; }

    public void Wait(KeyBindings.Binding binding)
    {
        Waiting = binding;
        Say($"PRESS THE NEW KEY FOR {binding.Caption} (A GAMEPAD BUTTON KEEPS IT)");
    }

    public void reset()
    {
        Waiting = null;
        KeyBindings.Reset(Settings, Input.Bindings);
        Say("THE GAME'S OWN KEYS AGAIN");
    }

    public override void Update()
    {
        if (Waiting is not { } binding) return;
        Key? key = null;
        bool pad = false;
        foreach (var k in Keyboard)
            if (Input.GetKeyDown(k)) { key = k; break; }
        for (var k = Key.GamepadUp; k <= Key.GamepadRightTrigger; k++) pad |= Input.GetKeyDown(k);
        if (key is { } chosen)
        {
            Say(KeyBindings.Choose(binding, chosen, Settings, Input.Bindings) ?? $"{binding.Caption}: {KeyBindings.Shown(binding, Input.Bindings)}");
            Waiting = null;
        }
        else if (pad)
        {
            Say($"{binding.Caption} UNCHANGED");
            Waiting = null;
        }
        Input.ConsumePresses();
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
    }
}
