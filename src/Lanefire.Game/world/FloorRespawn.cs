using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A self-spawning ground tile: scrolls with the road, lays its one successor about 200 units ahead when it reaches
/// the clean-up volume, and removes itself at the tile remover.
/// </summary>
public class FloorRespawn : Behaviour
{
    internal float cameraZ;
    internal float nextZ;
    public bool _canInstantiate;
    public GameObject? floorRegular;
    public GameObject? floorSideways;
    internal GameObject? Player;
    public List<GameObject> floorSpawn = new();
    internal int randomFloor;
    internal Vector3 position;
    internal Vector3 positionSideways;
    internal GameObject? TemporaryFloorHandler;
    public Transform? prefabFloor;
    public Vector3 startPosition;
    internal Vector3 positionStart = new(1.68f, 10.5997f, 18.57f);
    internal bool isCreated = true;

    public override void Start()
    {
        isCreated = true;
        Player = FindWithTag("Player");
        // A scene opened by a button runs a fixed step, and its contacts, before the first frame step: the
        // successor's variant and place must be known from the start.
        DrawSuccessor();
    }

    public override void Update() => DrawSuccessor();

    /// <summary>The successor's variant and place, drawn anew every frame from the camera and the tile's own z.</summary>
    private void DrawSuccessor()
    {
        randomFloor = Random.Range(1, 5);
        cameraZ = Camera.Main(W)!.Transform.Position.Z;
        nextZ = cameraZ + 200f;
        float z = Transform.Position.Z;
        position = new Vector3(1.68f, 10.5997f, z + nextZ);
        positionSideways = new Vector3(1.68f, 10.5983f, z + nextZ);
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag != "Destroyer2" || !isCreated) return;
        Log.Write("case " + randomFloor);
        var (template, at) = randomFloor switch
        {
            1 => (floorRegular, position),
            2 => (floorSideways, positionSideways),
            3 => (floorRegular, position),
            _ => (floorSideways, position),
        };
        TemporaryFloorHandler = Instantiate(template!, at, Quaternion.Identity);
        isCreated = false;
    }

    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag != "Destroyer") return;
        Log.Write("floor destroyed");
        Remove(GameObject);
    }

    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
