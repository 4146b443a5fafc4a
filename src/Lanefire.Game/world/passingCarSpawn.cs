using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Every 1.5 s, once the player steers, creates a car beside the road, turned to cross it: the blue car from the right,
/// the green car from the left.
/// </summary>
public class passingCarSpawn : Behaviour
{
    public GameObject? blueCar;
    public GameObject? greenCar;
    public GameObject? passingCarEmitter;
    internal float speedOfRespawn;
    public bool _canInstantiate = true;
    internal Vector3 randomPositionBlue;
    internal Vector3 randomPositionGreen;
    internal float randomXBlue;
    internal float randomXGreen;
    internal float randomZ;
    internal int RandomGameObject;
    public Transform? parent;

    private PlayerControl? player;

    // A crossing car made before the opening lock ends would reach the car before the player could steer out of
    // its way: the cars begin with the player's control. A scene without a car has no lock to wait for.
    private bool PlayerSteers()
    {
        player ??= FindWithTag("Player")?.GetComponent<PlayerControl>();
        return player is null || player.ControlGiven;
    }

    public override void Start() => InvokeRepeating(nameof(InstantiateRandomObjects), 1f, 1.5f);

    public override void Update()
    {
        randomXBlue = Random.Range(-14f, -10f);
        randomXGreen = Random.Range(10f, 14f);
        float z = Transform.Position.Z;
        randomZ = Random.Range(z + 12f, z + 20f);
        speedOfRespawn = Random.Range(0.5f, 1f);
        RandomGameObject = Random.Range(1, 3);
        randomPositionBlue = new Vector3(randomXBlue, 0.2f, randomZ);
        randomPositionGreen = new Vector3(randomXGreen, 0.2f, randomZ);
        // These push the templates' own bodies, which move nothing in the scene.
        blueCar!.GetComponent<RigidBody>()!.AddForce(-1f, 0f, 0f);
        greenCar!.GetComponent<RigidBody>()!.AddForce(1f, 0f, 0f);
    }

    public void InstantiateRandomObjects()
    {
        if (!_canInstantiate || !PlayerSteers()) return;
        var (template, at, turn) = RandomGameObject == 1
            ? (blueCar!, randomPositionGreen, 90f)
            : (greenCar!, randomPositionBlue, -90f);
        passingCarEmitter = Instantiate(template, at, Quaternion.Identity, parent);
        passingCarEmitter.Transform.Rotate(0f, turn, 0f);
        template.GetComponent<RigidBody>()!.AddForce(-1f, 0f, 0f);
    }
}
