using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The results screen's goals: the missions with their progress and what this run met and paid, the achievements it
/// got, where it placed among the best runs, the daily best, and how far the next thing in the shops is.
/// </summary>
public class ResultsGoals : Behaviour
{
    public TextLabel? missions;
    public TextLabel? met;
    public TextLabel? placed;
    public TextLabel? achievements;
    public TextLabel? nextGoal;

    public override void Start()
    {
        var outcome = RunOutcome.Of(Runtime);
        var active = Missions.Active(Store, GoalTables.For(Runtime), Log);
        if (missions is not null)
            missions.Text = Texts.Get("title.missionsCaption") + "\n" + string.Join("\n", active.Select(m => $"{GoalText.Wrap(Texts.FromEnglish(m.Def.Text), 30)}\n    {m.ProgressText}  {m.Def.Pay(Texts)}"));
        if (met is not null)
            met.Text = outcome is { Met.Count: > 0 } ? string.Join("\n", outcome.Met.Select(m => GoalText.Wrap(Texts.Format("goals.metLine", ("mission", Texts.FromEnglish(m.Text)), ("pay", m.Pay(Texts))), 30))) : "";
        if (placed is not null) placed.Text = outcome is null ? "" : Placed(Texts, outcome);
        if (achievements is not null)
            achievements.Text = outcome is { Got.Count: > 0 } ? Texts.Get("goals.achievementHeading") + "\n" + string.Join("\n", outcome.Got.Select(a => Texts.FromEnglish(a.Name))) : "";
        if (nextGoal is not null) nextGoal.Text = Texts.Get("goals.next") + "\n" + GoalText.Wrap(NextGoal.Text(Texts, Store), 26);
    }

    private static string Placed(Texts t, RunOutcome o)
    {
        var lines = new List<string>();
        if (o.Daily) lines.Add(t.Format(o.DailyNewBest ? "goals.dailyNewBest" : "goals.dailyBestLine", ("n", NumberText.Of(o.DailyBest))));
        if (o.Daily && o.Streak > 0) lines.Add(GoalText.Streak(t, o.Streak));
        if (o.OverallPlace > 0) lines.Add(t.Format("goals.placeOverall", ("place", GoalText.Place(t, o.OverallPlace))));
        if (o.LandPlace > 0) lines.Add(t.Format("goals.placeInLand", ("place", GoalText.Place(t, o.LandPlace)), ("land", GoalNames.Land(t, o.Land))));
        if (o.LandPlace == 0) lines.Add(t.Get("goals.notInBest"));
        return string.Join("\n", lines);
    }
}
