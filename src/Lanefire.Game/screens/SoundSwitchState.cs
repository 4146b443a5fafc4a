using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Says in words what the sound switch beside it shows: "ON" or "OFF", read from the saved "soundOn".</summary>
public class SoundSwitchState : Behaviour
{
    public TextLabel? label;

    public override void Update()
    {
        if (label is not null) label.Text = Texts.Get(Store.Get(SavedKeys.SoundOn) == 1 ? "settings.off" : "settings.on");
    }
}
