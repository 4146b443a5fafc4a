using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Police cars parked across the road, one in each lane but one: the gap, drawn at start, with an ammunition
/// crate and a prize behind it for whoever drives through. Shooting every car breaks the roadblock, which pays a bonus.
/// The object itself stays put; its cars scroll; it goes when they have.
/// </summary>
public class Roadblock : Behaviour
{
    public int breakCoins = 10;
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
