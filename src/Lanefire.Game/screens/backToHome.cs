using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Opens the title screen; the music plays on.</summary>
public class backToHome : Behaviour
{
    public void clicked() => Scenes.Load(0);
}
