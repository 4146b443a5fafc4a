using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Leaves the help pages for the title screen; the help counts as read.</summary>
public class backToStart : Behaviour
{
    public void clicked()
    {
        Store.Set(SavedKeys.FirstTime, 1);
        Scenes.Load(0);
    }
}
