using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A pooled object: scrolls, asks for the next ground tile once per pass (tiles tagged "Floor") and switches itself off far behind.</summary>
public class MoveComponent : Behaviour
{
    internal float objectDistance = -40f;
    internal float despawnDistance = -110f;
    internal bool canSpawnGround = true;

    public override void Update()
    {
        float z = Transform.Position.Z;
        if (z <= objectDistance && Tag == "Floor" && canSpawnGround)
        {
            ObjectSpawner.instace!.SpawnGround();
            canSpawnGround = false;
        }
        if (Transform.Position.Z <= despawnDistance)
        {
            canSpawnGround = true;
            GameObject.SetActive(false);
        }
    }

    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
