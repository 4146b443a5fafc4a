using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>An explosion effect drifts with the road (per frame) and is gone 1 s after its first frame.</summary>
public class Explosion : Behaviour
{
    public override void Update()
    {
        Transform.Translate(0f, 0f, -Constant.gameSpeed, Space.Self);
        Remove(GameObject, 1f);
    }
}
