using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// In every run: starts the run's tally (and, for the daily run, gives the run the day's seed before anything in it
/// draws), keeps the tally's distance, kills, time and hearts lost up to date, and pays an active mission the moment
/// it is met, telling the player ("MISSION MET" with its pay) and handing out the next. It changes nothing the run
/// plays by (the run's own coins and kills on screen stay the run's; the pay goes to the balance).
/// </summary>
public class RunGoals : Behaviour
{
    /// <summary>The notice of a mission met (hidden while there is none).</summary>
    public TextLabel? notice;
    /// <summary>"DAILY RUN" and the date, shown in the daily run.</summary>
    public TextLabel? dailyBadge;
    /// <summary>Seconds a notice stays (real time: it is for the eyes only).</summary>
    public float noticeSeconds = 3f;

    private static readonly int[] SceneOfLand = [1, 5, 9, 10, 8, 11];

    private RunTally tally = null!;
    private List<ActiveMission> missions = [];
    private PlayerDamage? car;
    private float lastHealth;
    private float noticeLeft;
    private bool daily;

    public override void Awake()
    {
        // The daily road: the same seed and the same carried-over lane state for everyone, whatever came before.
        daily = DailyRun.TakePending(Runtime);
        if (!daily) return;
        Random.Reseed(DailyRun.Seed(GameDate.Today(Runtime)));
        Time.RestartFixedSteps();
        Constant.laneNumber = 0f;
        Constant.randomX = 0f;
    }

    public override void Start()
    {
        int land = Array.IndexOf(SceneOfLand, Scenes.Current) + 1;
        tally = RunTally.Of(Runtime);
        tally.Begin(land < 1 ? 1 : land, Store.Get(SavedKeys.PlayerInt), Store.Get(SavedKeys.PlayerGun), daily);
        missions = Missions.Active(Store, GoalTables.For(Runtime), Log);
        if (notice is not null) notice.Enabled = false;
        if (dailyBadge is not null)
        {
            dailyBadge.Enabled = daily;
            dailyBadge.Text = Texts.Format("goals.dailyBadge", ("date", GameDate.Shown(GameDate.Number(GameDate.Today(Runtime)))));
        }
    }

    public override void Update()
    {
        if (!tally.Active) return;
        tally.Distance = Constant.distance;
        tally.Kills = Constant.newEnemiesKilled;
        tally.Seconds += Time.DeltaTime;
        WatchHealth();
        if (AnyMet())
        {
            // Met: paid at once, and the next mission takes the slot (counting from now on).
            var met = Missions.MeetNow(Store, GoalTables.For(Runtime), tally, Log);
            missions = Missions.Active(Store, GoalTables.For(Runtime), Log);
            if (notice is not null && met.Count > 0)
            {
                notice.Text = string.Join("\n", met.Select(m => Texts.Format("goals.missionMet", ("mission", Texts.FromEnglish(m.Text)), ("pay", m.Pay(Texts)))));
                notice.Enabled = true;
                noticeLeft = noticeSeconds;
            }
        }
        if (noticeLeft > 0f && (noticeLeft -= Time.UnscaledDeltaTime) <= 0f && notice is not null) notice.Enabled = false;
    }

    // A loop, not a query: this runs every frame of a run, which allocates nothing.
    private bool AnyMet()
    {
        foreach (var m in missions)
            if (Missions.WithRun(m, tally) >= m.Def.Target) return true;
        return false;
    }

    /// <summary>A heart lost is health going down between two frames; the revive is the car's own count.</summary>
    private void WatchHealth()
    {
        car ??= FindWithTag("Player")?.GetComponent<PlayerDamage>();
        if (car is null) return;
        if (car.health < lastHealth) tally.HeartLost();
        lastHealth = car.health;
        if (car.died > 0 && tally.Count("revive") == 0) tally.Add("revive");
    }
}
