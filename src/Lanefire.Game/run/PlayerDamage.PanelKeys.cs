using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game-over panel's keys, as shown on its buttons: V (or Confirm) watches the video, Q (or Back) quits. The
/// panel takes every key press while it is up.
/// </summary>
public partial class PlayerDamage
{
    private GameObject? PanelKeyChoice()
    {
        var actions = Input.Actions;
        GameObject? chosen = null;
        if (Input.GetKeyDown(Key.V) || actions.Pressed(GameActions.Confirm)) chosen = watchVideo;
        else if (Input.GetKeyDown(Key.Q) || actions.Pressed(GameActions.Back)) chosen = quit;
        // The panel has every press of the frame: none of them (Space is also Fire) reaches the run underneath.
        Input.ConsumePresses();
        return chosen;
    }
}
