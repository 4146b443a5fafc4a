using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Keeps its object on the road's centre line, 2 up and <see cref="distance"/> behind the followed object.</summary>
public class followPlayer : Behaviour
{
    public Transform? player;
    public float zPos;
    public Vector3 cameraPos;
    public float distance;

    public override void Update()
    {
        zPos = player!.Position.Z - distance;
        cameraPos = new Vector3(0f, 2f, zPos);
        Transform.Position = cameraPos;
    }
}
