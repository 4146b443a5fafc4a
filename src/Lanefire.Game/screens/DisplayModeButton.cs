using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The settings screen's display button: the game in a window or filling the screen (F11 does the same).</summary>
public class DisplayModeButton : Behaviour
{
    public TextLabel? label;

    public void clicked() => Settings.Set(SavedKeys.Fullscreen, !Settings.Get(SavedKeys.Fullscreen));

    public override void Update()
    {
        if (label is not null) label.Text = Texts.Get(Settings.Get(SavedKeys.Fullscreen) ? "settings.fullscreen" : "settings.displayMode");
    }
}
