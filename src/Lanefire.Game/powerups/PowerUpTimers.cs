using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The run's power-ups in force and the seconds each has left (scaled time: a pause holds them). One per run scene,
/// on the object "powerUps", where the coins, the gun and the car's damage look them up.
/// </summary>
public class PowerUpTimers : Behaviour
{
    public const string Magnet = "magnet";
    public const string Shield = "shield";
    public const string DoubleCoins = "doubleCoins";
    public const string Surge = "surge";

    /// <summary>Played when the shield takes a hit in the car's place.</summary>
    public AudioClip? shieldBreak;

    private readonly List<(string kind, float left, float given)> running = new();
    private SoundSource? source;

    /// <summary>The run scene's timers, or null in a scene without power-ups.</summary>
    public static PowerUpTimers? Of(Behaviour b) => b.Find("powerUps")?.GetComponent<PowerUpTimers>();

    public override void Start() => source = GameObject.GetComponent<SoundSource>();

    public override void Update()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            r.left -= Time.DeltaTime;
            if (r.left <= 0f) running.RemoveAt(i);
            else running[i] = r;
        }
    }

    /// <summary>Starts a power-up; one already running gets the seconds on top, up to twice a pickup's.</summary>
    public void Give(string kind, float seconds, AudioClip? sound)
    {
        int i = IndexOf(kind);
        if (i >= 0)
        {
            float left = MathF.Min(running[i].left + seconds, 2f * seconds);
            running[i] = (kind, left, MathF.Max(left, running[i].given));
        }
        else running.Add((kind, seconds, seconds));
        if (sound is not null) source?.PlayOneShot(sound);
    }

    public bool On(string kind) => IndexOf(kind) >= 0;

    /// <summary>Seconds left, 0 when not running.</summary>
    public float Left(string kind) => IndexOf(kind) is int i and >= 0 ? running[i].left : 0f;

    /// <summary>The share of its time still left, 0 when not running.</summary>
    public float Share(string kind) => IndexOf(kind) is int i and >= 0 ? running[i].left / running[i].given : 0f;

    /// <summary>A hit on the car: the shield, when up, takes it and goes; true when it did.</summary>
    public bool TakeHit()
    {
        int i = IndexOf(Shield);
        if (i < 0) return false;
        running.RemoveAt(i);
        if (shieldBreak is not null) source?.PlayOneShot(shieldBreak);
        return true;
    }

    private int IndexOf(string kind)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].kind == kind) return i;
        return -1;
    }
}
