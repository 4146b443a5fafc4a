using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// One per run scene: every 2.5 to 5 seconds tries to place an ammunition pickup far down the proposed lane,
/// and loses the attempt when that lane is the one the last spawn used.
/// </summary>
public class bulletLoader : Behaviour
{
    public GameObject Bullet = null!;
    private Vector3 randomPosition;
    public bool _canInstantiate;
    public float period = 3f;
    private GameObject? TemporaryBulletHandler;
    private float speedOfRespawn;
    private float curTime;
    private float spawnTime = 9f;

    public override void Start()
    {
        curTime = spawnTime;
    }

    public override void Update()
    {
        checkLane();
        speedOfRespawn = Random.Range(3f, 5.5f);
        curTime -= Time.DeltaTime;
        if (curTime <= speedOfRespawn)
        {
            InstantiateRandomObjects();
            curTime = 8f;
        }
        randomPosition = new Vector3(Constant.randomX, 0.65f, 135f);
    }

    private void checkLane()
    {
        _canInstantiate = randomPosition.X != Constant.laneNumber;
    }

    private void InstantiateRandomObjects()
    {
        if (!_canInstantiate) return;
        TemporaryBulletHandler = Instantiate(Bullet, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }
}
