/*
 * Checks the camera's mapping between world and screen in both directions, and which camera counts
 * as the main one. Most tests share one camera, raised 4.5 units and pitched 20 degrees down, on a
 * 1280 × 720 screen.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The caller owns the runtime handed out here and must dispose it.
    /// </summary>
    private static Camera RunCamera(out Runtime rt)
    {
        GameObject cam = null!;
        rt = TestWorld.Create(w => w.Add(cam = TestWorld.Camera(new Vector3(0, 4.5f, -3), new Vector3(20, 0, 0))));
        return cam.GetComponent<Camera>()!;
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(-5f, 0f, 40f)]
    [InlineData(5f, 1f, 12f)]
    [InlineData(2.5f, -1f, 100f)]
    public void A_world_point_projected_to_the_screen_lies_on_the_ray_back_through_that_point(float x, float y, float z)
    {
        var cam = RunCamera(out var rt);
        using var _ = rt;
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreen(world, rt.Screen)!.Value;
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), rt.Screen);
        // The dot product gives the distance along the ray to the point nearest to world, which
        // holds only while Direction has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        var closest = ray.Origin + ray.Direction * along;
        Assert.True(Vector3.Distance(closest, world) < 1e-3f, $"ray misses by {Vector3.Distance(closest, world)}");
    }

    [Fact]
    public void A_point_ahead_on_the_view_axis_is_at_the_screen_centre_and_one_behind_is_not_on_screen()
    {
        var cam = RunCamera(out var rt);
        using var _ = rt;
        var ahead = cam.Transform.Position + cam.Transform.Forward * 10f;
        var s = cam.WorldToScreen(ahead, rt.Screen)!.Value;
        Assert.Equal(640f, s.X, 2);
        Assert.Equal(360f, s.Y, 2);
        // Z carries the depth in world units, here the 10 units moved forward.
        Assert.Equal(10f, s.Z, 3);
        Assert.Null(cam.WorldToScreen(cam.Transform.Position - cam.Transform.Forward, rt.Screen));
    }

    [Fact]
    public void The_camera_pitched_down_20_degrees_sees_the_road_below_the_centre_and_lanes_to_the_right_on_the_right()
    {
        var cam = RunCamera(out var rt);
        using var _ = rt;
        var car = cam.WorldToScreen(new Vector3(0, 0, 3), rt.Screen)!.Value;
        var rightLane = cam.WorldToScreen(new Vector3(5, 0, 3), rt.Screen)!.Value;
        // Screen Y grows upwards. The car is 6 units ahead and 4.5 below the camera, about 37
        // degrees down, which is steeper than the 20 degree view axis, so it falls below 360.
        Assert.True(car.Y < 360f);
        Assert.True(rightLane.X > car.X);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one_marked_main()
    {
        GameObject first = null!, second = null!;
        using var rt = TestWorld.Create(w =>
        {
            w.Add(first = TestWorld.Camera());
            w.Add(second = TestWorld.Camera());
        });
        Assert.Same(first.GetComponent<Camera>(), Camera.Main(rt.World));
        // Being inactive is enough to lose the role; the object stays in the world.
        first.SetActive(false);
        Assert.Same(second.GetComponent<Camera>(), Camera.Main(rt.World));
    }
}
