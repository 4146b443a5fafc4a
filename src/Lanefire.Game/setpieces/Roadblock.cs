using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Police cars parked across the road, one in each lane but one: the gap, drawn at start, with an ammunition
/// crate and a prize behind it for whoever drives through; further on in the run, more rows behind it, each
/// with a gap of its own. Shooting every car breaks the roadblock, which pays a bonus.
/// The object itself stays put; its cars scroll; it goes when they have.
/// </summary>
public class Roadblock : Behaviour
{
    public int breakCoins = 10;
    /// <summary>A further row of cars, with a gap of its own, for every so many metres of the run.</summary>
    public GameObject? car;
    public float metresPerRow = 900f;
    public int mostRows = 3;
    public float rowSpacing = 24f;
    public AudioClip? rewardSound;

    internal int gapLane = -1;
    internal bool broken;
    private readonly List<PoliceDamage> cars = new();
    private readonly List<GameObject> parts = new();

    public override void Start()
    {
        foreach (var child in Transform.Children)
        {
            parts.Add(child.GameObject);
            if (child.GameObject.GetComponent<PoliceDamage>() is { } car) cars.Add(car);
        }
        if (cars.Count == 0) return;
        int gap = Random.Range(0, cars.Count);
        var open = cars[gap];
        gapLane = (int)MathF.Round((open.Transform.LocalPosition.X + 5f) / 2.5f);
        cars.RemoveAt(gap);
        parts.Remove(open.GameObject);
        Remove(open.GameObject);
        int rows = Math.Min(mostRows, 1 + (int)(Constant.distance / MathF.Max(1f, metresPerRow)));
        for (int row = 1; row < rows && car is not null; row++)
        {
            int rowGap = Random.Range(0, 5);
            for (int lane = 0; lane < 5; lane++)
            {
                if (lane == rowGap) continue;
                var c = Instantiate(car, Transform.Position + new System.Numerics.Vector3(SetPiecePay.LaneX(lane), 0f, row * rowSpacing), System.Numerics.Quaternion.Identity, Transform);
                parts.Add(c);
                if (c.GetComponent<PoliceDamage>() is { } d) cars.Add(d);
            }
        }
        foreach (var p in parts)
            if (p.Name is "crate" or "prize") p.Transform.LocalPosition = p.Transform.LocalPosition with { X = open.Transform.LocalPosition.X };
    }

    public override void Update()
    {
        if (!broken && cars.Count > 0 && cars.TrueForAll(c => c.Shot))
        {
            broken = true;
            RunTally.Add(Runtime, "roadblocks");
            SetPiecePay.Counts(breakCoins, 0);
            if (rewardSound is not null) GameObject.GetComponent<SoundSource>()?.PlayOneShot(rewardSound);
            Log.Write("roadblock broken");
        }
        if (parts.TrueForAll(p => p.IsRemoved)) Remove(GameObject);
    }
}
