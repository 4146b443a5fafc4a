using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The title screen's help button: opens the help pages.</summary>
public class helpButton : Behaviour
{
    public void clicked() => Scenes.Load(12);
}
