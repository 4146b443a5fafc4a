using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Two columns of SWAT vans coming down two lanes that are never side by side, the second column half a gap
/// behind the first, with an ammunition crate at the tail of each and a prize behind the first; the further the run, the longer the columns. Shooting every van pays a bonus. The object
/// stays put; it goes when its vans and crates have.
/// </summary>
public class Convoy : Behaviour
{
    public GameObject? van;
    public GameObject? crate;
    public int vans = 4;
    /// <summary>One van more in each column for every so many metres of the run.</summary>
    public float metresPerVan = 600f;
    public int mostVans = 8;
    public GameObject? prize;
    public float spacing = 14f;
    public int breakCoins = 12;
    public AudioClip? rewardSound;

    internal int laneA = -1, laneB = -1;
    internal bool broken;
    private readonly List<SwatDamage> column = new();
    private readonly List<GameObject> parts = new();

    public override void Start()
    {
        vans = Math.Min(mostVans, vans + (int)(Constant.distance / MathF.Max(1f, metresPerVan)));
        laneA = Random.Range(0, 5);
        laneB = (laneA + Random.Range(2, 4)) % 5;
        var at = Transform.Position;
        Lay(laneA, at.Z);
        Lay(laneB, at.Z + spacing / 2f);
        if (prize is not null) parts.Add(Instantiate(prize, new Vector3(SetPiecePay.LaneX(laneA), 0.9f, at.Z + (vans + 1) * spacing), Quaternion.Identity));
    }

    private void Lay(int lane, float z0)
    {
        if (van is null) return;
        float x = SetPiecePay.LaneX(lane);
        for (int i = 0; i < vans; i++)
        {
            var v = Instantiate(van, new Vector3(x, 0.3f, z0 + i * spacing), Quaternion.Identity);
            parts.Add(v);
            if (v.GetComponent<SwatDamage>() is { } d) column.Add(d);
        }
        if (crate is not null) parts.Add(Instantiate(crate, new Vector3(x, 0.65f, z0 + vans * spacing), Quaternion.Identity));
    }

    public override void Update()
    {
        if (!broken && column.Count > 0 && column.TrueForAll(c => c.Shot))
        {
            broken = true;
            RunTally.Add(Runtime, "convoys");
            SetPiecePay.Counts(breakCoins, 0);
            if (rewardSound is not null) GameObject.GetComponent<SoundSource>()?.PlayOneShot(rewardSound);
            Log.Write("convoy broken");
        }
        if (parts.TrueForAll(p => p.IsRemoved)) Remove(GameObject);
    }
}
