using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The pause menu shows the three missions above its buttons, with the running run counted in.</summary>
public class PauseMissions : Behaviour
{
    private PauseMenu? menu;
    private List<ActiveMission> missions = [];

    public override void Start()
    {
        menu = Find("pause")?.GetComponent<PauseMenu>();
        missions = Missions.Active(Store, GoalTables.For(Runtime), Log);
    }

    public override void OnGui()
    {
        if (menu is not { paused: true }) return;
        // Read as the menu opens: a mission met in the run has made way for the next.
        missions = Missions.Active(Store, GoalTables.For(Runtime), Log);
        if (missions.Count == 0) return;
        var run = RunTally.Of(Runtime);
        // Above the menu's buttons (which start 100 above the middle) and below the distance and the daily badge.
        const float width = 760f, line = 30f;
        float height = line * (missions.Count + 1);
        Gui.BeginArea((Screen.Width - width) / 2, Screen.Height / 2 - 112 - height, width, height);
        Gui.Box("<size=22>" + Texts.Get("title.missionsCaption") + "</size>", width, line);
        foreach (var m in missions)
        {
            var now = m with { Progress = Missions.WithRun(m, run) };
            Gui.Box($"<size=20>{(now.Met ? Texts.Get("goals.metMark") + "  " : "")}{now.Line(Texts)}   {m.Def.Pay(Texts)}</size>", width, line);
        }
        Gui.EndArea();
    }
}
