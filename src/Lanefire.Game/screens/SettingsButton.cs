using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The title screen's gear: opens the settings screen.</summary>
public class SettingsButton : Behaviour
{
    public const int SettingsScene = 13;

    public void clicked() => Scenes.Load(SettingsScene);
}
