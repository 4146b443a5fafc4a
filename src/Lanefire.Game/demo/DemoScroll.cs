using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Demo scene only: moves its object toward the camera and puts it back ahead once it has passed.</summary>
public class DemoScroll : Behaviour
{
    public float speed = 10f;
    public float behind = -10f;
    public float wrapLength = 120f;

    public override void Update()
    {
        var p = Transform.Position - new Vector3(0, 0, speed * Time.DeltaTime);
        if (p.Z < behind) p.Z += wrapLength;
        Transform.Position = p;
    }
}
