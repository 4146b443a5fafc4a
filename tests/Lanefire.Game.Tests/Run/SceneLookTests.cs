/*
 * Checks two scene components, the bend written into a material and the follower's position, in
 * small scenes built by hand. Each test registers its objects as scene 50 on a bare Runtime, loads
 * it, steps frames and reads the result.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class SceneLookTests
{
    [Fact]
    public void The_bend_holds_its_fall_off_sways_on_z_with_scaled_time_and_stops_while_frozen()
    {
        using var rt = new Runtime();
        var material = new Material("bend");
        rt.Scenes.Register(50, w =>
        {
            var o = new GameObject("bender");
            o.Transform.Position = new Vector3(1, 2, 3);
            o.AddComponent(new curvedWorld { curvedSurfaceMat = material });
            w.Add(o);
        });
        rt.Scenes.LoadNow(50);
        // Five frames of π/10 s reach t = π/2, the top of the sway.
        rt.RunFrames(5, MathF.PI / 10f);
        Assert.Equal(17f, material.GetFloat("_BendFallOff"));
        Assert.Equal(2f, material.GetFloat("_BendFallOffStr"));
        Assert.Equal(new Vector4(1, 2, 3, 0), material.GetVector("_BendOrigin"));
        var amount = material.GetVector("_BendAmount");
        Assert.Equal((0f, -0.01f), (amount.X, amount.Y));
        // Rounded to five places, because five float steps only come close to π/2.
        Assert.Equal(0.03f, amount.Z, 5);
        Assert.Equal(0f, amount.W);
        // Frames go on running at time scale 0, but the scaled time behind the sway stands still.
        rt.Time.TimeScale = 0f;
        rt.RunFrames(30);
        Assert.Equal(amount, material.GetVector("_BendAmount"));
    }

    [Fact]
    public void The_follower_keeps_to_the_centre_line_two_up_and_behind_the_followed_object()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(50, w =>
        {
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(2.5f, 1, 10);
            var follower = new GameObject("follower");
            follower.AddComponent(new followPlayer { player = target.Transform, distance = 6 });
            w.Add(target);
            w.Add(follower);
        });
        rt.Scenes.LoadNow(50);
        rt.RunFrames(1);
        // The z is 10 - 6 = 4. The target's x of 2.5 is ignored, and the height is 2 although the
        // target stands at 1.
        Assert.Equal(new Vector3(0, 2, 4), rt.World.Find("follower")!.Transform.Position);
    }
}
