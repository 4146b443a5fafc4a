using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The game-over panel's keys, as shown on its buttons: V (or Confirm) watches the video, Q (or Back) quits.</summary>
public partial class PlayerDamage
{
    private GameObject? PanelKeyChoice()
    {
        var actions = Input.Actions;
        if (Input.GetKeyDown(Key.V) || actions.Pressed(InputAction.Confirm)) return watchVideo;
        if (Input.GetKeyDown(Key.Q) || actions.Pressed(InputAction.Back)) return quit;
        return null;
    }
}
