using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the running run has done, counted for the missions and achievements: opponents destroyed by kind, coins
/// collected, pickups, hearts lost, the revive. Pieces of a run add to it by name (<see cref="Add(Runtime, string, float)"/>),
/// so a new piece (a power-up picked up, a set piece cleared) counts toward a mission row naming it without further
/// code. It only listens: nothing in a run reads it back, so the run plays the same with it.
/// </summary>
public sealed class RunTally
{
    private readonly Dictionary<string, float> counts = new(StringComparer.Ordinal);

    /// <summary>The runtime's tally (one run at a time).</summary>
    public static RunTally Of(Runtime runtime) => runtime.State<RunTally>();

    /// <summary>Adds to the running run's count of <paramref name="what"/>; nothing between runs.</summary>
    public static void Add(Runtime runtime, string what, float amount = 1f) => Of(runtime).Add(what, amount);

    /// <summary>Whether a run is being counted (from its start to its results).</summary>
    public bool Active { get; private set; }
    public int Land { get; private set; } = 1;
    public int Car { get; private set; } = 1;
    public int Gun { get; private set; }
    /// <summary>Whether this run is the daily run.</summary>
    public bool Daily { get; private set; }
    /// <summary>The distance shown, kept up each frame by the run.</summary>
    public float Distance { get; set; }
    /// <summary>The run's kills as counted on screen, kept up each frame by the run.</summary>
    public float Kills { get; set; }
    /// <summary>Seconds of play (the run's own time, so not while paused).</summary>
    public float Seconds { get; set; }
    /// <summary>Hearts lost so far.</summary>
    public int HeartsLost { get; private set; }
    /// <summary>The distance at which the first heart was lost, or the distance so far while none has been.</summary>
    public float DistanceNoHit => HeartsLost == 0 ? Distance : distanceAtFirstHit;

    private float distanceAtFirstHit;
    private readonly Dictionary<int, (string Stat, float At)> handedOut = new();

    /// <summary>The missions this run met, paid the moment they were met.</summary>
    public List<MissionDef> MetInRun { get; } = new();

    /// <summary>A mission handed out during this run counts from then on: its stat's value at that moment.</summary>
    public void HandedOut(MissionDef mission)
    {
        if (Active) handedOut[mission.Id] = (mission.Stat, Value(mission.Stat));
    }

    /// <summary>What the run has done toward <paramref name="mission"/>: since it was handed out, or all of the run.</summary>
    public float Toward(MissionDef mission) =>
        Value(mission.Stat) - (handedOut.TryGetValue(mission.Id, out var h) && h.Stat == mission.Stat ? h.At : 0f);

    public void Begin(int land, int car, int gun, bool daily)
    {
        counts.Clear();
        handedOut.Clear();
        MetInRun.Clear();
        Active = true;
        (Land, Car, Gun, Daily) = (land, car, gun, daily);
        Distance = Seconds = Kills = 0f;
        HeartsLost = 0;
        distanceAtFirstHit = 0f;
    }

    public void End() => Active = false;

    public void Add(string what, float amount = 1f)
    {
        if (!Active) return;
        counts[what] = Count(what) + amount;
    }

    public float Count(string what) => counts.GetValueOrDefault(what);

    /// <summary>Coins collected (a passing car shot takes coins from the run, not from what was collected).</summary>
    public void Coins(int value)
    {
        Add("coins", value);
        if (HeartsLost == 0) Add("coinsNoHit", value);
    }

    public void HeartLost()
    {
        if (!Active) return;
        if (HeartsLost == 0) distanceAtFirstHit = Distance;
        HeartsLost++;
    }

    /// <summary>The value of a mission's or achievement's run stat for this run so far.</summary>
    public float Value(string stat) => stat switch
    {
        "distance" => Distance,
        "distanceNoHit" => DistanceNoHit,
        "kills" => Kills,
        "runs" => 1f,
        _ => Count(stat),
    };
}
