using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Places a power-up far down the proposed lane now and then, its kind drawn by the weights of the table in the
/// scene data. Like the other lane spawners it loses an attempt that falls on the lane used last, and records the
/// lane it used.
/// </summary>
public class PowerUpSpawner : Behaviour
{
    /// <summary>One row of the table: the pickup's template and how often it comes against the others.</summary>
    public class Entry
    {
        public GameObject? template;
        public float weight = 1f;
    }

    public List<Entry> kinds = new();
    /// <summary>Seconds before the first attempt.</summary>
    public float firstSeconds = 14f;
    /// <summary>The range of seconds between two attempts.</summary>
    public float minSeconds = 9f;
    public float maxSeconds = 15f;

    internal float curTime;
    internal Vector3 randomPosition;
    internal bool _canInstantiate;

    /// <summary>Power-ups brought forward for pictures (<see cref="StagedPieces"/>), placed in turn in the lane the car
    /// holds when the first comes (a car that stays picks them all up; one that leaves the lane sees them go by).</summary>
    private readonly Queue<GameObject> staged = new();
    private float? stagedX;
    private const float StagedFirstSeconds = 4f, StagedEverySeconds = 1.5f;

    public override void Start()
    {
        curTime = firstSeconds;
        foreach (var name in StagedPieces.Of(Runtime))
            if (kinds.Find(k => k.template?.GetComponent<PowerUpPickup>()?.kind == name) is { template: { } t }) staged.Enqueue(t);
        if (staged.Count > 0) curTime = StagedFirstSeconds;
    }

    public override void Update()
    {
        if (staged.Count > 0)
        {
            curTime -= Time.DeltaTime;
            if (curTime > 0f) return;
            stagedX ??= FindWithTag("Player")?.Transform.Position.X ?? 0f;
            Instantiate(staged.Dequeue(), new Vector3(stagedX.Value, 0.9f, 135f), Quaternion.Identity);
            curTime = staged.Count > 0 ? StagedEverySeconds : firstSeconds;
            return;
        }
        _canInstantiate = randomPosition.X != Constant.laneNumber;
        curTime -= Time.DeltaTime;
        if (curTime <= 0f)
        {
            Place();
            curTime = Random.Range(minSeconds, maxSeconds);
        }
        randomPosition = new Vector3(Constant.randomX, 0.9f, 135f);
    }

    private void Place()
    {
        if (!_canInstantiate || kinds.Count == 0) return;
        var template = Pick(Random.Range(0f, 1f));
        if (template is null) return;
        Instantiate(template, randomPosition, Quaternion.Identity);
        Constant.laneNumber = randomPosition.X;
    }

    /// <summary>The row that a draw in [0, 1] falls on, by the weights.</summary>
    internal GameObject? Pick(float draw)
    {
        float total = 0f;
        foreach (var k in kinds) total += MathF.Max(0f, k.weight);
        float at = draw * total;
        foreach (var k in kinds)
        {
            at -= MathF.Max(0f, k.weight);
            if (at <= 0f && k.weight > 0f) return k.template;
        }
        return kinds[^1].template;
    }
}
