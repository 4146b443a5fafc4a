using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The SWAT vehicle keeps its place on the road: it only scrolls.</summary>
public class SwatMove : Behaviour
{
    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
