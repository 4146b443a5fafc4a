using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The controls screen, from the settings: a row for each action that a player may give a key of their own. Pressing
/// a row waits for the next key or gamepad button; it becomes the action's, or is refused with the reason (one
/// already in use, a key the game keeps). While it waits every press is the choice's, so none moves the focus or
/// leaves the screen. Reset gives every action the game's own keys again.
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
        Say(Texts.Format("controls.waitFor", ("action", Texts.FromEnglish(binding.Caption))));
    }

    public void reset()
    {
        Waiting = null;
        KeyBindings.Reset(Settings, Input.Bindings);
        Say(Texts.Get("controls.reset"));
    }

    public override void Update()
    {
        if (Waiting is not { } binding) return;
        Key? key = null;
        foreach (var k in Keyboard)
            if (Input.GetKeyDown(k)) { key = k; break; }
        foreach (var k in KeyNames.Pad)
            if (key is null && Input.GetKeyDown(k)) key = k;
        if (key is { } chosen)
        {
            Say(KeyBindings.Choose(binding, chosen, Settings, Input.Bindings, Texts)
                ?? Texts.Format("controls.now", ("action", Texts.FromEnglish(binding.Caption)), ("keys", KeyBindings.Shown(binding, Input.Bindings, Texts))));
            Waiting = null;
        }
        Input.ConsumePresses();
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
    }
}
