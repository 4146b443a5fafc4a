using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game;

/// <summary>A row of the controls screen: shows the keys in force of its action, and when pressed waits for a new one.</summary>
public class ControlRow : Behaviour, IDataChecked
{
    /// <summary>The action as the screen names it: "LANE LEFT", "LANE RIGHT", "FIRE", "PAUSE", "CONFIRM" or "BACK".</summary>
    public string action = "";
    public TextLabel? label;
    public ControlsScreen? screen;

    public void clicked()
    {
        if (KeyBindings.Of(action) is { } b) screen?.Wait(b);
    }

    public override void Update()
    {
        if (label is null || KeyBindings.Of(action) is not { } b) return;
        label.Text = screen?.Waiting == b ? Texts.Get("controls.pressKey") : KeyBindings.Shown(b, Input.Bindings, Texts);
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) =>
        KeyBindings.Of(action) is null ? ("action", $"'{action}' is no action of the controls screen") : null;
}
