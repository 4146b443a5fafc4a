namespace Lanefire.Engine;

/// <summary>The game's time: scaled time that the time scale can stop, and real time that always runs.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    /// <summary>The longest real frame that is taken as is; a longer stall counts as this.</summary>
    public const float MaxFrame = 1f / 3f;

    private double scaledTime;
    private double realTime;
    private float frameDelta;
    private float unscaledDelta;
    private float timeScale = 1f;
    internal double FixedAccumulator;

    /// <summary>Seconds of scaled time since the game started.</summary>
    public float Time => (float)scaledTime;
    public double TimeExact => scaledTime;

    /// <summary>Seconds of real time since the game started.</summary>
    public float RealTime => (float)realTime;
    public double RealTimeExact => realTime;

    /// <summary>Scaled duration of this frame; inside a fixed step, the fixed step's 0.02.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : frameDelta;

    public float UnscaledDeltaTime => unscaledDelta;

    /// <summary>1 runs, 0 freezes scaled time, fixed steps, scaled waits and delayed calls.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames begun since the process started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// The next fixed step falls one whole step of scaled time from now: something that must repeat frame for frame
    /// (a run from a known seed) starts on the same step phase however long the session ran before it.
    /// </summary>
    public void RestartFixedSteps() => FixedAccumulator = 0;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDelta = MathF.Min(realDelta, MaxFrame);
        frameDelta = unscaledDelta * timeScale;
        realTime += unscaledDelta;
        scaledTime += frameDelta;
        FixedAccumulator += frameDelta;
        FrameCount++;
    }
}
