using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The title's button to the daily run's screen (scene 15); like START, it works once the help is read.</summary>
public class dailyButton : Behaviour
{
    public const int DailyScene = 15;

    public void clicked()
    {
        if (Store.Get(SavedKeys.FirstTime) < 1) return;
        Scenes.Load(DailyScene);
    }
}

/// <summary>The title's button to the achievements (scene 14).</summary>
public class achievementsButton : Behaviour
{
    public const int AchievementsScene = 14;

    public void clicked() => Scenes.Load(AchievementsScene);
}

/// <summary>The daily screen's PLAY: today's daily run.</summary>
public class playDaily : Behaviour
{
    public void clicked() => DailyRun.Start(Runtime);
}

/// <summary>A tab of the statistics screen's table of best runs: 0 all lands, 1 to 6 one land.</summary>
public class bestRunsTab : Behaviour
{
    public int land;

    public void clicked() => Find("statisticsGoals")?.GetComponent<StatisticsGoals>()?.Show(land);
}
