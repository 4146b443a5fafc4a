using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Creates SWAT vehicles 135 units down the road on a countdown, never in the lane used last.</summary>
public class SwatInstantiate : Behaviour
{
    public GameObject? Swat;
    internal Vector3 randomPosition;
    internal bool _canInstantiate;
    internal GameObject? TemporaryEnemyHandler;
    internal float curTime;
    internal float spawnTime = 20f;
    internal float speedOfPolice;

    public override void Start() => curTime = spawnTime;

    public override void Update()
    {
        checkLane();
        // The limits are double literals on purpose: the speed is widened before it is compared.
        if (Constant.gameSpeed <= 0.7) speedOfPolice = Random.Range(2f, 6f);
        else if (Constant.gameSpeed >= 0.71) speedOfPolice = Random.Range(6f, 9f);
        curTime -= Time.DeltaTime;
        if (curTime <= speedOfPolice)
        {
            InstantiateRandomObjects();
            curTime = 10f;
        }
        randomPosition = new Vector3(Constant.randomX, 0.3f, 135f);
    }

    public void checkLane() => _canInstantiate = randomPosition.X != Constant.laneNumber;

    public void InstantiateRandomObjects()
    {
        if (!_canInstantiate) return;
        TemporaryEnemyHandler = Instantiate(Swat!, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }
}
