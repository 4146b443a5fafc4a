using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Back one help page; the first page stays.</summary>
public class helpLeft : Behaviour
{
    /// <summary>The Left action turns back a page as the button does.</summary>
    public override void Update()
    {
        if (Input.Actions.Pressed(GameActions.Left)) clicked();
    }

    public void clicked()
    {
        if (helpPage.help is >= 2 and <= 5) helpPage.help--;
    }
}
