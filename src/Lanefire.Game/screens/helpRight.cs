using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Forward one help page; past the last one the help counts as read and the title screen opens.</summary>
public class helpRight : Behaviour
{
    /// <summary>The Right action turns the page as the button does.</summary>
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Right)) clicked();
    }

    public void clicked()
    {
        if (helpPage.help is >= 1 and <= 4) helpPage.help++;
        else if (helpPage.help == 5)
        {
            Scenes.Load(0);
            Store.Set(SavedKeys.FirstTime, 1);
        }
    }
}
