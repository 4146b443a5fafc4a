using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Brings the set pieces of the table in the scene data: the first at <see cref="firstMetres"/>, then each after a
/// gap that shrinks by <see cref="shrink"/> down to <see cref="minGapMetres"/>, which itself
/// tightens with the distance, so they come more often the further the run goes. Each is announced on the banner a moment before it comes, and none comes while the last one is
/// still on the road.
/// </summary>
public class SetPieceDirector : Behaviour
{
    /// <summary>One row of the table.</summary>
    public class Piece
    {
        public string name = "";
        /// <summary>The banner's text, a moment before it comes.</summary>
        public string announce = "";
        public GameObject? template;
        public float weight = 1f;
        /// <summary>It comes only from this distance on.</summary>
        public float fromMetres;
        /// <summary>Its weight grows by this much for every kilometre past <see cref="weightFromMetres"/>: late in a run
        /// the mix leans to it, more the further the run goes.</summary>
        public float weightPerKm;
        public float weightFromMetres;

        internal float WeightAt(float metres) => weight + weightPerKm * MathF.Max(0f, metres - weightFromMetres) / 1000f;
    }

    public List<Piece> pieces = new();
    public float firstMetres = 300f;
    public float gapMetres = 330f;
    public float shrink = 0.88f;
    public float minGapMetres = 120f;
    /// <summary>The least gap itself shrinks by this much for every kilometre of the run, down to <see cref="tightestGapMetres"/>.</summary>
    public float tighterPerKm = 20f;
    public float tightestGapMetres = 50f;
    /// <summary>Seconds the banner shows before the piece comes.</summary>
    public float warnSeconds = 2f;
    /// <summary>How far down the road a piece is placed.</summary>
    public float spawnZ = 150f;
    public TextLabel? banner;
    public GameObject? bannerPlate;
    public AudioClip? announceSound;

    internal float nextAt;
    internal float gap;
    internal Piece? pending;
    internal float warnLeft;
    internal GameObject? current;
    private string? currentName;

    /// <summary>The set piece announced or still on the road, by its name in the table; null between them.</summary>
    public string? Underway => pending?.name ?? (current is { IsRemoved: false } ? currentName : null);

    /// <summary>Set pieces brought forward for pictures (<see cref="StagedPieces"/>): they come first, in their order,
    /// soon after the start and each soon after the last has gone.</summary>
    private readonly Queue<Piece> staged = new();
    /// <summary>How far into a run, and after the last one, a staged piece is announced.</summary>
    private const float StagedMetres = 20f;

    public override void Start()
    {
        nextAt = firstMetres;
        gap = gapMetres;
        bannerPlate?.SetActive(false);
        foreach (var name in StagedPieces.Of(Runtime))
            if (pieces.Find(p => p.name == name && p.template is not null) is { } p) staged.Enqueue(p);
        if (staged.Count > 0) nextAt = StagedMetres;
    }

    public override void Update()
    {
        if (pending is null)
        {
            if (current is { IsRemoved: false } || Constant.distance < nextAt) return;
            pending = staged.Count > 0 ? staged.Dequeue() : Pick(Random.Range(0f, 1f), Constant.distance);
            if (pending is null) { nextAt += gap; return; }
            warnLeft = warnSeconds;
            if (banner is not null) banner.Text = Texts.FromEnglish(pending.announce);
            bannerPlate?.SetActive(true);
            if (announceSound is not null) GameObject.GetComponent<SoundSource>()?.PlayOneShot(announceSound);
            return;
        }
        warnLeft -= Time.DeltaTime;
        if (warnLeft > 0f) return;
        current = Instantiate(pending.template!, new Vector3(0f, 0f, spawnZ), Quaternion.Identity);
        currentName = pending.name;
        Log.Write("set piece: " + pending.name);
        bannerPlate?.SetActive(false);
        nextAt = Constant.distance + (staged.Count > 0 ? StagedMetres : gap);
        float least = MathF.Max(tightestGapMetres, minGapMetres - tighterPerKm * Constant.distance / 1000f);
        gap = MathF.Max(least, gap * shrink);
        pending = null;
    }

    /// <summary>The row a draw in [0, 1] falls on among those open at this distance, by weight; null when none is.</summary>
    internal Piece? Pick(float draw, float metres)
    {
        float total = 0f;
        foreach (var p in pieces)
            if (Open(p, metres)) total += p.WeightAt(metres);
        if (total <= 0f) return null;
        float at = draw * total;
        Piece? last = null;
        foreach (var p in pieces)
        {
            if (!Open(p, metres)) continue;
            last = p;
            at -= p.WeightAt(metres);
            if (at <= 0f) return p;
        }
        return last;
    }

    private static bool Open(Piece p, float metres) => p.template is not null && p.weight > 0f && metres >= p.fromMetres;
}
