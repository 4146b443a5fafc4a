using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Makes each pool's objects once, switched off, and hands them out in turn: a ring that never runs dry and never
/// grows, so a hand-out may take back an object that is still in use.
/// </summary>
public class ObjectPooler : Behaviour
{
    /// <summary>One pool as the scene data describes it.</summary>
    public class Pool
    {
        public string type = "";
        public GameObject? prefab;
        public GameObject? prefabSideways;
        public int size;
    }

    internal int randomFloor;
    public static ObjectPooler? instance;
    public List<Pool> pools = new();
    public Dictionary<string, Queue<GameObject>> poolDictionary = new();
    internal GameObject? objectToSpawn;

    public override void Awake() => instance = this;

    public override void Start()
    {
        poolDictionary = new Dictionary<string, Queue<GameObject>>();
        foreach (var pool in pools)
        {
            var queue = new Queue<GameObject>();
            for (int i = 0; i < pool.size; i++)
            {
                var obj = Instantiate(pool.prefabSideways!);
                obj.SetActive(false);
                queue.Enqueue(obj);
            }
            // A second pool of the same type stops the set-up here, as the map refuses the key.
            poolDictionary.Add(pool.type, queue);
        }
    }

    public override void Update() => randomFloor = Random.Range(1, 3);

    public GameObject? SpawnFromPool(string type, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(type, out var queue))
        {
            Log.Warning("Pool with type: " + type + " doesn't exist");
            return null;
        }
        objectToSpawn = queue.Dequeue();
        objectToSpawn.SetActive(true);
        objectToSpawn.Transform.Position = position;
        objectToSpawn.Transform.Rotation = rotation;
        queue.Enqueue(objectToSpawn);
        return objectToSpawn;
    }
}
