namespace Lanefire.Desktop.Audio;

/// <summary>
/// The music steps back while a run is driven, so the road's sounds and the music together are as loud as the
/// music alone on the title, and for a moment under each explosion, so the burst comes through. It comes back when
/// the run pauses or ends. Follows real time, on the game thread.
/// </summary>
internal sealed class MusicDuck
{
    /// <summary>The music's share while a run is driven: −3 dB.</summary>
    public const float Driving = 0.71f;
    /// <summary>A further share for a moment under an explosion: −3 dB.</summary>
    public const float Burst = 0.7f;
    public const float BurstSeconds = 0.35f;
    /// <summary>How fast the run's duck moves, in decibels a second (the run's three in a little over a second).</summary>
    public const float DecibelsPerSecond = 2.5f;
    /// <summary>How fast the duck under a burst falls and comes back (decibels a second).</summary>
    public const float BurstDecibelsPerSecond = 30f;

    private float drivingDb, burstDb, burstLeft;

    /// <summary>The music's share now, 0 to 1.</summary>
    public float Gain => MathF.Pow(10f, (drivingDb + burstDb) / 20f);

    /// <summary>An explosion started: the music ducks under it for a moment.</summary>
    public void OnBurst() => burstLeft = BurstSeconds;

    public void Step(bool driving, float dt)
    {
        dt = Math.Max(0f, dt);
        drivingDb = Toward(drivingDb, driving ? Db(Driving) : 0f, DecibelsPerSecond * dt);
        burstLeft = Math.Max(0f, burstLeft - dt);
        burstDb = Toward(burstDb, burstLeft > 0f ? Db(Burst) : 0f, BurstDecibelsPerSecond * dt);
    }

    private static float Db(float share) => 20f * MathF.Log10(share);

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
