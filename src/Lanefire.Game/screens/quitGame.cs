using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Leaving the game from the title screen (Back there): a panel asks first; its QUIT ends the game, STAY closes it.
/// </summary>
public class quitGame : Behaviour
{
    public GameObject? panel;

    public void clicked() => panel!.SetActive(true);

    public void confirm()
    {
        Log.Write("Quit the game");
        Runtime.Quit();
    }

    public void cancel() => panel!.SetActive(false);
}
