using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The police car keeps its place on the road: it only scrolls.</summary>
public class PoliceMove : Behaviour
{
    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
