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
            missions.Text = "MISSIONS\n" + string.Join("\n", active.Select(m => $"{GoalText.Wrap(m.Def.Text, 30)}\n    {m.ProgressText}  {m.Def.PayText}"));
        if (met is not null)
            met.Text = outcome is { Met.Count: > 0 } ? string.Join("\n", outcome.Met.Select(m => GoalText.Wrap($"MET: {m.Text} {m.PayText}", 30))) : "";
        if (placed is not null) placed.Text = outcome is null ? "" : Placed(outcome);
        if (achievements is not null)
            achievements.Text = outcome is { Got.Count: > 0 } ? "ACHIEVEMENT\n" + string.Join("\n", outcome.Got.Select(a => a.Name)) : "";
        if (nextGoal is not null) nextGoal.Text = "NEXT\n" + GoalText.Wrap(NextGoal.Text(Store), 26);
    }

    private static string Placed(RunOutcome o)
    {
        var lines = new List<string>();
        if (o.Daily) lines.Add(o.DailyNewBest ? $"DAILY BEST {NumberText.Of(o.DailyBest)} m" : $"Daily best {NumberText.Of(o.DailyBest)} m");
        if (o.Daily && o.Streak > 0) lines.Add($"Streak {o.Streak} day{(o.Streak == 1 ? "" : "s")}");
        if (o.OverallPlace > 0) lines.Add($"{BestRuns.Ordinal(o.OverallPlace)} of your best runs");
        if (o.LandPlace > 0) lines.Add($"{BestRuns.Ordinal(o.LandPlace)} in the {GoalNames.Land(o.Land)} land");
        if (o.LandPlace == 0) lines.Add("Not in your ten best");
        return string.Join("\n", lines);
    }
}
