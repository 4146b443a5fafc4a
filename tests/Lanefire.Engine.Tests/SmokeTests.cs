/*
 * Runs a scene built in code for 60 frames and counts the callbacks its behaviour receives. At 60
 * frames a second that is one second, so Update runs 60 times and FixedUpdate, at 0.02 s a step,
 * 50 times, while Start runs once.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests;

public class SmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int Starts, Updates, Fixed;
        public override void Start() => Starts++;
        public override void Update() => Updates++;
        public override void FixedUpdate() => Fixed++;
    }

    [Fact]
    public void A_scene_made_in_code_runs_frames_and_fixed_steps()
    {
        using var rt = new Runtime();
        Counter? c = null;
        rt.Scenes.Register(0, w => { var o = new GameObject("a"); c = o.AddComponent<Counter>(); w.Add(o); });
        rt.Scenes.LoadNow(0);
        rt.RunFrames(60);
        Assert.Equal(1, c!.Starts);
        Assert.Equal(60, c.Updates);
        Assert.Equal(50, c.Fixed);
        Assert.Contains("engine: scene 0 loaded", rt.Log.Lines);
    }
}
