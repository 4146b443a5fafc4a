using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turns 30° per second about its own forward axis.</summary>
public class SpinUFO : Behaviour
{
    public override void Update() => Transform.Rotate(0f, 0f, 30f * Time.DeltaTime);
}
