using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Drops a heart into the proposed lane far down the road every 4.5 to 8 s while the car is below full health.
/// The permission to drop is a latch: off only when the proposed lane is the last spawn's lane and health is full,
/// on only when the proposed lane differs and health is below full.
/// </summary>
public class createHearts : Behaviour
{
    public GameObject? heartLife;
    public Vector3 randomPosition;
    public bool _canInstantiate;
    public GameObject? TemporaryBulletHandler;
    public float speedOfRespawn;
    public float curTime;
    public float spawnTime = 8f;
    public PlayerDamage? playerScript;
    public GameObject? player;
    public int playerInt;

    public override void Start()
    {
        playerInt = Store.Get(SavedKeys.PlayerInt);
        player = FindWithTag("Player");
        curTime = spawnTime;
        playerScript = player!.GetComponent<PlayerDamage>();
    }

    public override void Update()
    {
        checkLane();
        // A fresh threshold every frame: an attempt comes when the countdown first drops to that frame's draw.
        speedOfRespawn = Random.Range(1f, 4.5f);
        curTime -= Time.DeltaTime;
        if (speedOfRespawn >= curTime)
        {
            InstantiateRandomObjects();
            curTime = 9f;
        }
        randomPosition = new Vector3(Constant.randomX, 0.5f, 135f);
    }

    public void checkLane()
    {
        if (HeartGroups.FullHealth(playerInt) is not int full) return;
        int room = full - 1;
        float health = playerScript!.health;
        if (randomPosition.X == Constant.laneNumber && health >= full) _canInstantiate = false;
        else if (Constant.laneNumber != randomPosition.X && health <= room) _canInstantiate = true;
    }

    public void InstantiateRandomObjects()
    {
        if (!_canInstantiate) return;
        TemporaryBulletHandler = Instantiate(heartLife!, randomPosition, Quaternion.Identity);
        TemporaryBulletHandler.Transform.Rotate(-90f, 0f, 0f, Space.Self);
        Constant.laneNumber = randomPosition.X;
    }
}
