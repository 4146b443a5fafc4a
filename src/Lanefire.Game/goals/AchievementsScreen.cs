using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The achievements screen: how many are got, and each one's name, how to get it and the date it was got.</summary>
public class AchievementsScreen : Behaviour
{
    public TextLabel? count;
    public TextLabel? left;
    public TextLabel? right;

    public override void Start()
    {
        var all = Achievements.All(Store, GoalTables.For(Runtime), Log);
        if (count is not null) count.Text = $"{all.Count(a => a.Got)} of {all.Count} got";
        int half = (all.Count + 1) / 2;
        if (left is not null) left.Text = string.Join("\n", all.Take(half).Select(Line));
        if (right is not null) right.Text = string.Join("\n", all.Skip(half).Select(Line));
    }

    private static string Line(AchievementState a) =>
        $"{(a.Got ? "[x]" : "[ ]")} {a.Def.Name} - {a.Def.How}{(a.Got ? "  " + GameDate.Shown(a.Date) : "")}";
}
