using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Leaves the help pages for the title screen; the help counts as read.</summary>
public class backToStart : Behaviour
{
    public void clicked()
    {
        Store.SetInt("firstTime", 1);
        Scenes.Load(0);
    }
}
