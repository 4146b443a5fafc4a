using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Forward one help page; past the last one the help counts as read and the title screen opens.</summary>
public class helpRight : Behaviour
{
    public void clicked()
    {
        if (helpPage.help is >= 1 and <= 4) helpPage.help++;
        else if (helpPage.help == 5)
        {
            Scenes.Load(0);
            Store.SetInt("firstTime", 1);
        }
    }
}
