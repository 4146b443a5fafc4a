using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The title screen's button to the statistics screen (scene 2), which nothing else opens.</summary>
public class statisticsButton : Behaviour
{
    public void clicked() => Scenes.Load(2);
}
