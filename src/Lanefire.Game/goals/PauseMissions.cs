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
        if (menu is not { paused: true } || missions.Count == 0) return;
        var run = RunTally.Of(Runtime);
        const float width = 760f, line = 34f;
        Gui.BeginArea((Screen.Width - width) / 2, Screen.Height / 2 - 110 - line * (missions.Count + 1) - 10, width, line * (missions.Count + 1));
        Gui.Box("<size=22>MISSIONS</size>", width, line);
        foreach (var m in missions)
        {
            var now = m with { Progress = Missions.WithRun(m, run) };
            Gui.Box($"<size=20>{(now.Met ? "MET  " : "")}{now.Line}   {m.Def.PayText}</size>", width, line);
        }
        Gui.EndArea();
    }
}
