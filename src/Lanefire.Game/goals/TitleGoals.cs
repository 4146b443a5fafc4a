using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The title's goals: the three missions with their progress, the daily run's streak and today's best under its
/// button, and a short notice for an achievement got away from a run (a car or land bought in a shop).
/// </summary>
public class TitleGoals : Behaviour
{
    public TextLabel? missions;
    public TextLabel? daily;
    public TextLabel? notice;
    public float noticeSeconds = 4f;

    private float noticeLeft;

    public override void Start()
    {
        var tables = GoalTables.For(Runtime);
        var active = Missions.Active(Store, tables, Log);
        if (missions is not null)
            missions.Text = active.Count == 0 ? "" : string.Join("\n", active.Select(m => $"{m.Line(Texts)}   {m.Def.Pay(Texts)}"));
        var today = GameDate.Today(Runtime);
        if (daily is not null)
        {
            float best = DailyRun.BestOf(Store, today);
            int streak = DailyRun.Streak(Store, today);
            daily.Text = (best > 0f ? Texts.Format("goals.today", ("n", NumberText.Of(best))) : Texts.Get("goals.notToday")) + (streak > 0 ? "\n" + GoalText.Streak(Texts, streak) : "");
        }
        var got = Achievements.Check(Store, tables, today, null, Log);
        if (notice is not null)
        {
            notice.Enabled = got.Count > 0;
            notice.Text = got.Count > 0 ? Texts.Format("goals.achievementGot", ("names", string.Join(", ", got.Select(a => Texts.FromEnglish(a.Name))))) : "";
            noticeLeft = noticeSeconds;
        }
    }

    public override void Update()
    {
        if (notice is null || !notice.Enabled) return;
        if ((noticeLeft -= Time.UnscaledDeltaTime) <= 0f) notice.Enabled = false;
    }
}
