using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The settings screen's controls button: opens the controls screen.</summary>
public class ControlsButton : Behaviour
{
    public const int ControlsScene = 16;

    public void clicked() => Scenes.Load(ControlsScene);
}
