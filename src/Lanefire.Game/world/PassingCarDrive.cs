using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A passing car crosses the road along its own backward axis at a pace of its own and is gone 6.5 s after it appeared.</summary>
public abstract class PassingCarDrive : Behaviour
{
    public override void Update() => Remove(GameObject, 6.5f);

    public override void FixedUpdate() => Transform.Translate(0f, 0f, -0.1f, Space.Self);
}
