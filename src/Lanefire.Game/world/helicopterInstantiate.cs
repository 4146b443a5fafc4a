using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Creates helicopters high above the far road on a countdown; it ignores the lane rule but records its lane.</summary>
public class helicopterInstantiate : Behaviour
{
    public GameObject? helicopter;
    internal Vector3 randomPosition;
    internal bool _canInstantiate = true;
    internal GameObject? TemporaryEnemyHandler;
    internal float curTime;
    internal float spawnTime;
    internal float speedOfHelicopter;

    public override void Start()
    {
        curTime = 20f;
        spawnTime = 20f;
    }

    public override void Update()
    {
        // The lower limit is compared in single precision, the upper one with the speed widened to double.
        if (Constant.gameSpeed <= 0.89f) speedOfHelicopter = Random.Range(1f, 5f);
        else if (Constant.gameSpeed >= 0.9) speedOfHelicopter = Random.Range(3f, 6f);
        curTime -= Time.DeltaTime;
        if (curTime <= speedOfHelicopter)
        {
            InstantiateRandomObjects();
            curTime = 12f;
        }
        randomPosition = new Vector3(Constant.randomX, 12f, 200f);
    }

    public void InstantiateRandomObjects()
    {
        if (!_canInstantiate) return;
        TemporaryEnemyHandler = Instantiate(helicopter!, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }
}
