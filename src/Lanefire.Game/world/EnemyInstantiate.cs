using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Creates police cars 135 units down the road on a countdown, never in the lane used last.</summary>
public class EnemyInstantiate : Behaviour
{
    public GameObject? enemy;
    internal Vector3 randomPosition;
    internal bool _canInstantiate;
    internal GameObject? TemporaryEnemyHandler;
    internal float curTime;
    internal float spawnTime = 8f;
    internal float speedOfPolice;

    public override void Start() => curTime = spawnTime;

    public override void Update()
    {
        checkLane();
        // The limits are double literals on purpose: the speed is widened before it is compared.
        if (Constant.gameSpeed <= 0.8) speedOfPolice = Random.Range(4f, 5f);
        else if (Constant.gameSpeed >= 0.81) speedOfPolice = Random.Range(5f, 5.9f);
        curTime -= Time.DeltaTime;
        if (curTime <= speedOfPolice)
        {
            InstantiateRandomObjects();
            curTime = 6f;
        }
        randomPosition = new Vector3(Constant.randomX, 0f, 135f);
    }

    public void checkLane() => _canInstantiate = randomPosition.X != Constant.laneNumber;

    public void InstantiateRandomObjects()
    {
        if (!_canInstantiate) return;
        TemporaryEnemyHandler = Instantiate(enemy!, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }
}
