using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turns 8° about its own vertical axis every fixed step (rotors).</summary>
public class Rotate : Behaviour
{
    public override void FixedUpdate() => Transform.Rotate(0f, 8f, 0f);
}
