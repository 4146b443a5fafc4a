using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Turns 30° per second about its own vertical axis.</summary>
public class SpinObject : Behaviour
{
    public override void Update() => Transform.Rotate(0f, 30f * Time.DeltaTime, 0f);
}
