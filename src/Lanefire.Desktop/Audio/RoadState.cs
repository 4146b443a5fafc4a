using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// What the road sounds need to know of the game, read once a frame and never written: whether a run is on the
/// road, whether it is being driven (not paused, no game-over panel), how fast, and in which car.
/// </summary>
internal sealed class RoadState
{
    private int loadCount = -1;
    private Constant? run;

    /// <summary>A run scene is loaded.</summary>
    public bool InRun => run is not null;

    /// <summary>The run goes on: time runs (the pause and the game-over panel stop it).</summary>
    public bool Driving { get; private set; }

    /// <summary>The road speed as a share of the top speed, 0 to 1.</summary>
    public float Speed { get; private set; }

    /// <summary>The car the run drives (its code, 1 to 101).</summary>
    public int CarCode { get; private set; } = CarCodes.RedSedan;

    /// <summary>The top of the road's speed ramp.</summary>
    public const float TopSpeed = 1.4f;

    public void Read(Runtime runtime)
    {
        if (runtime.Scenes.LoadCount != loadCount)
        {
            loadCount = runtime.Scenes.LoadCount;
            run = runtime.World.FindComponent<Constant>();
            int code = runtime.Store.Get(SavedKeys.PlayerInt);
            CarCode = CarCodes.IsKnown(code) ? code : CarCodes.RedSedan;
        }
        Speed = run is null ? 0f : Math.Clamp(Constant.gameSpeed / TopSpeed, 0f, 1f);
        Driving = run is not null && run.GameObject.ActiveInHierarchy && runtime.Time.TimeScale > 0f;
    }
}
