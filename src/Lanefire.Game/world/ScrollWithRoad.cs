using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Keeps its object in its place on the road: the scroll step each fixed step and nothing else. The holder of the
/// passing cars carries it, so that they come down the road toward the car while they cross it.
/// </summary>
public class ScrollWithRoad : Behaviour
{
    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
