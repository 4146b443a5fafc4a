using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Asks the scene's pool for the next ground tile, always at the same point far down the road.</summary>
public class ObjectSpawner : Behaviour
{
    internal bool spawningObject;
    internal float groundSpawnDistance = 50f;
    public static ObjectSpawner? instace;

    public override void Awake() => instace = this;

    public void SpawnGround() =>
        ObjectPooler.instance!.SpawnFromPool("Floor", new Vector3(1.68f, 10.5983f, 200f), Quaternion.Identity);
}
