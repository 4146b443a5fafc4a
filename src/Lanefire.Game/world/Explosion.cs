using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>An explosion effect drifts with the road (per frame) and is gone 1 s after its first frame.</summary>
public class Explosion : Behaviour
{
    public override void Update()
    {
        // Along the road whatever the effect's own turn: one left by a passing car is turned a quarter, and moved
        // along its own axis it would slide off sideways.
        Transform.Translate(0f, 0f, -Constant.gameSpeed, Space.World);
        Remove(GameObject, 1f);
    }
}
