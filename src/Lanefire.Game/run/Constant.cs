using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The run's shared state. The class-wide fields are the one channel between the run's components: the road
/// speed, the distance, the run's coin and kill counts and the lane proposed for the next spawn. Each frame the
/// component raises the speed along its ramp, counts the distance, proposes a lane and writes the three labels.
/// </summary>
public class Constant : Behaviour
{
    // ---- class-wide run state (lives for the whole process; each run scene resets it at start) ----
    /// <summary>The run's distance as shown: the whole part of <see cref="currentTime"/>.</summary>
    public static int distance;
    /// <summary>Coin balance including the coins of the running run.</summary>
    public static float coins;
    /// <summary>Kill balance including the running run.</summary>
    public static float enemiesKilled;
    /// <summary>Coins of this run (may go negative).</summary>
    public static int newCoins;
    /// <summary>Kills of this run (may go negative).</summary>
    public static int newEnemiesKilled;
    /// <summary>Road speed: world units every scrolling object moves toward the player per fixed step.</summary>
    public static float gameSpeed;
    /// <summary>Start-up counter, +0.04 per frame; the jump to speed 0.5 comes when it reaches 2.5.</summary>
    public static float Timer2 = 1f;
    /// <summary>The x of the object most recently placed by any lane spawner.</summary>
    public static float laneNumber;
    /// <summary>The lane x proposed for the next spawn, drawn anew each frame.</summary>
    public static float randomX;
    /// <summary>Set at start; nothing reads it.</summary>
    public static bool gameSpeedOn;

    /// <summary>The ramp ends at the first speed at or above this.</summary>
    private const float TopSpeed = 1.4f;

    // ---- per-component fields ----
    public TextLabel? distanceText;
    public TextLabel? coinText;
    public TextLabel? enemiesText;
    /// <summary>The run's distance accumulator (not a time).</summary>
    public float currentTime;
    /// <summary>Twice the scaled time since the game started.</summary>
    public float Timer;
    /// <summary>Threshold for <see cref="Timer"/> that gates the speed growth; 20000 once the speed has reached 1.4.</summary>
    public float DelayAmount = 8f;
    public float minX = -5f;
    public float maxX = 5f;
    public float stepSize = 2.5f;
    public float randomXstart;
    public float numSteps;
    /// <summary>The one-time jump to speed 0.5 is still due.</summary>
    public bool goFaster;

    public override void Start()
    {
        DelayAmount = 1f;
        distanceText!.Text = "0";
        currentTime = 0f;
        gameSpeed = 0f;
        goFaster = true;
        Timer2 = 0f;
        newCoins = 0;
        newEnemiesKilled = 0;

        coins = Store.Get(SavedKeys.PlayerTotalCoins);
        enemiesKilled = Store.Get(SavedKeys.PlayerTotalKills);

        gameSpeedOn = true;
    }

    public override void Update()
    {
        GetRandomLane();
        Timer = 2f * Time.Time;
        Timer2 += 0.04f;
        if (Timer2 >= 2.5f && goFaster)
        {
            gameSpeed = 0.5f;
            goFaster = false;
        }
        coinText!.Text = Show(newCoins);
        // The label shows the distance before this frame's growth below.
        distance = (int)currentTime;
        distanceText!.Text = Show(distance);
        // Both the ramp and the distance are per frame, and only at full time scale (slow motion stops them too).
        // The raised threshold alone would let the ramp go on once the session's clock passes it (after about
        // 2.8 hours), so the cap is also held by the speed itself.
        if (Timer >= DelayAmount && gameSpeed < TopSpeed && Time.TimeScale == 1f) gameSpeed += 0.0003f;
        if (gameSpeed >= TopSpeed) DelayAmount = 20000f;
        if (Time.TimeScale == 1f) currentTime += gameSpeed * 0.08f;
        enemiesText!.Text = Show(newEnemiesKilled);
    }

    /// <summary>
    /// Draws a proposed lane, each of the five a fifth of the time. The draw spans one step past the last lane so
    /// that the rightmost lane gets a whole step's share, not only the draws that land exactly on its x.
    /// </summary>
    public float GetRandomLane()
    {
        randomXstart = Random.Range(minX, maxX + stepSize);
        numSteps = MathF.Min(MathF.Floor(randomXstart / stepSize), MathF.Floor(maxX / stepSize));
        randomX = numSteps * stepSize;
        return randomX;
    }

    private static string Show(int value) => NumberText.Of(value);
}
