using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The set piece's helicopter: flies in and hangs ahead of the car for <see cref="staySeconds"/>, drifting from lane
/// to lane, and drops bombs in volleys, each volley a group of lanes from one of the <see cref="patterns"/> (lanes
/// 0 to 4 as digits, volleys parted by spaces: "04 13 2" bombs the outer lanes, then the next two, then the middle).
/// Shots take its hit points; at none left it falls, paying coins and kills and leaving crates and a power-up on
/// the road. Not downed in time, it climbs away.
/// </summary>
public class Gunship : Behaviour
{
    public int health = 14;
    public float staySeconds = 22f;
    /// <summary>Late in a run, past <see cref="growFromMetres"/>: hit points more for every kilometre (it takes longer
    /// to bring down) and seconds more that it hangs, up to <see cref="longestStay"/>.</summary>
    public float growFromMetres;
    public float healthPerKm;
    public float stayPerKm;
    public float longestStay = 22f;
    public float hoverZ = 55f;
    public float hoverY = 9f;
    public float arriveSeconds = 2.5f;
    public float volleySeconds = 1.5f;
    /// <summary>The volleys come this much sooner for every kilometre of the run, down to <see cref="fastestVolley"/>.</summary>
    public float sooner = 0.25f;
    public float fastestVolley = 0.8f;
    /// <summary>Seconds between two choices of the lane it drifts to.</summary>
    public float driftSeconds = 3f;
    /// <summary>Units across it drifts each fixed step.</summary>
    public float driftPace = 0.06f;
    public List<string> patterns = new();
    /// <summary>Heavier patterns (more lanes a volley, always one left open), drawn instead from this distance on.</summary>
    public List<string> fiercePatterns = new();
    public float fierceFromMetres = 1200f;
    public GameObject? bomb;
    public int payCoins = 30;
    public int payKills = 5;
    public GameObject? crate;
    public GameObject? prize;
    public GameObject? explosion;
    public AudioClip? engineSound;
    public AudioClip? downSound;
    public AudioClip? hitSound;

    internal enum Phase { Arriving, Hovering, Leaving, Falling }
    internal Phase phase;
    internal float clock;
    internal float targetX;
    private Vector3 start;
    private float nextVolley;
    private float nextDrift;
    private string volleys = "";
    private int volleyAt;
    private SoundSource? engine;

    public override void Start()
    {
        start = Transform.Position + new Vector3(0f, 14f, 60f);
        Transform.Position = start;
        targetX = SetPiecePay.LaneX(Random.Range(0, 5));
        float km = Constant.distance / 1000f;
        volleySeconds = MathF.Max(fastestVolley, volleySeconds - sooner * km);
        float lateKm = MathF.Max(0f, Constant.distance - growFromMetres) / 1000f;
        health += (int)(healthPerKm * lateKm);
        staySeconds = MathF.Max(staySeconds, MathF.Min(longestStay, staySeconds + stayPerKm * lateKm));
        engine = GameObject.GetComponent<SoundSource>();
        if (engine is not null && engineSound is not null)
        {
            engine.Clip = engineSound;
            engine.Loop = true;
            engine.Play();
        }
    }

    public override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        clock += dt;
        var p = Transform.Position;
        switch (phase)
        {
            case Phase.Arriving:
                float k = MathF.Min(1f, clock / arriveSeconds);
                Transform.Position = Vector3.Lerp(start, new Vector3(targetX, hoverY, hoverZ), k * (2f - k));
                if (k >= 1f) { phase = Phase.Hovering; clock = 0f; nextVolley = 0.5f; nextDrift = driftSeconds; }
                break;
            case Phase.Hovering:
                if (clock >= nextDrift) { targetX = SetPiecePay.LaneX(Random.Range(0, 5)); nextDrift += driftSeconds; }
                float dx = Math.Clamp(targetX - p.X, -driftPace, driftPace);
                Transform.Position = p with { X = p.X + dx };
                if (clock >= nextVolley) { Volley(); nextVolley += volleySeconds; }
                if (clock >= staySeconds) { phase = Phase.Leaving; clock = 0f; }
                break;
            case Phase.Leaving:
                Transform.Position = p + new Vector3(0f, 0.15f, 1.2f);
                if (clock >= 2.5f) Remove(GameObject);
                break;
            case Phase.Falling:
                Transform.Position = p + new Vector3(0f, -0.16f, 0f);
                Transform.Rotate(0f, 6f, 1.5f);
                if (Transform.Position.Y <= 0.5f || clock >= 2f)
                {
                    if (explosion is not null) Instantiate(explosion, Transform.Position, Quaternion.Identity);
                    Remove(GameObject);
                }
                break;
        }
    }

    /// <summary>The next group of lanes of the running pattern, a new pattern drawn when one is done.</summary>
    private void Volley()
    {
        if (bomb is null || patterns.Count == 0) return;
        var group = GroupAt(volleys, volleyAt);
        if (group.IsEmpty)
        {
            var from = fiercePatterns.Count > 0 && Constant.distance >= fierceFromMetres ? fiercePatterns : patterns;
            volleys = from[Random.Range(0, from.Count)];
            volleyAt = 0;
            group = GroupAt(volleys, 0);
            if (group.IsEmpty) return;
        }
        foreach (char c in group)
            if (c is >= '0' and <= '4')
                Instantiate(bomb, new Vector3(SetPiecePay.LaneX(c - '0'), hoverY - 0.6f, Transform.Position.Z), Quaternion.Identity);
        volleyAt++;
    }

    /// <summary>The pattern's volley at <paramref name="index"/> (groups parted by spaces), empty past the last; read in place, as a volley comes every second or so.</summary>
    private static ReadOnlySpan<char> GroupAt(string pattern, int index)
    {
        foreach (var range in pattern.AsSpan().Split(' '))
        {
            var group = pattern.AsSpan()[range];
            if (group.IsEmpty) continue;
            if (index-- == 0) return group;
        }
        return default;
    }

    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag != "Bullet" || phase is Phase.Falling or Phase.Leaving) return;
        Remove(contact.Other);
        health--;
        if (hitSound is not null) engine?.PlayOneShot(hitSound);
        if (health > 0) return;
        Down();
    }

    private void Down()
    {
        phase = Phase.Falling;
        clock = 0f;
        engine?.Stop();
        if (downSound is not null) engine?.PlayOneShot(downSound);
        SetPiecePay.Counts(payCoins, payKills);
        RunTally.Add(Runtime, "gunships");
        float z = Transform.Position.Z;
        int lane = (int)MathF.Round((Math.Clamp(Transform.Position.X, -5f, 5f) + 5f) / 2.5f);
        // Crates in the gunship's lane and the lanes either side, the prize in its own lane behind them.
        for (int l = Math.Max(0, lane - 1); l <= Math.Min(4, lane + 1); l++) SetPiecePay.Drop(this, crate, SetPiecePay.LaneX(l), z);
        SetPiecePay.Drop(this, prize, SetPiecePay.LaneX(lane), z + 10f, 0.9f);
        Log.Write("gunship down");
    }
}
