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
        if (count is not null) count.Text = Texts.Format("goals.achievementsGot", ("n", NumberText.Of(all.Count(a => a.Got))), ("count", NumberText.Of(all.Count)));
        int half = (all.Count + 1) / 2;
        if (left is not null) left.Text = string.Join("\n", all.Take(half).Select(a => Line(Texts, a)));
        if (right is not null) right.Text = string.Join("\n", all.Skip(half).Select(a => Line(Texts, a)));
    }

    private static string Line(Texts t, AchievementState a) =>
        $"{(a.Got ? "[x]" : "[ ]")} {t.FromEnglish(a.Def.Name)} - {t.FromEnglish(a.Def.How)}{(a.Got ? "  " + GameDate.Shown(a.Date) : "")}";
}
