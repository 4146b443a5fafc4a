using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Back one help page; the first page stays.</summary>
public class helpLeft : Behaviour
{
    public void clicked()
    {
        if (helpPage.help is >= 2 and <= 5) helpPage.help--;
    }
}
