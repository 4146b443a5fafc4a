/*
 * Checks which volume a ray picks, both from a screen point through the camera and from a Ray
 * given directly. Each test builds a world with a camera at the origin looking along +z and casts
 * at once, without running a frame, so a raycast must work from the objects as they stand. The
 * point (640, 360) is the centre of the screen and looks straight along the axis.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_through_the_screen_centre_hits_the_nearest_volume_trigger_or_not()
    {
        using var rt = TestWorld.Create(w =>
        {
            w.Add(TestWorld.Camera());
            // The far box is added before the near one, so joining order cannot give the right
            // answer. The box aside is nearest of all but begins at x = 2.5, off the ray.
            w.Add(TestWorld.Box("far", new Vector3(0, 0, 50)));
            w.Add(TestWorld.Box("near", new Vector3(0, 0, 10), trigger: true));
            w.Add(TestWorld.Box("aside", new Vector3(3, 0, 5)));
        });
        Assert.True(rt.Physics.Raycast(new Vector2(640, 360), out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The distance is to the front face: 10 less half of the box's depth of 1.
        Assert.Equal(9.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_ray_from_inside_a_volume_passes_through_it_to_what_the_camera_sees()
    {
        // A large volume drifting over the camera (a frozen helicopter) must not take every tap.
        using var rt = TestWorld.Create(w =>
        {
            w.Add(TestWorld.Camera());
            // The camera sits in the middle of this box, which reaches 3 units every way.
            w.Add(TestWorld.Box("around the camera", new Vector3(0, 0, 0), new Vector3(6, 6, 6)));
            w.Add(TestWorld.Box("button", new Vector3(0, 0, 10)));
        });
        Assert.True(rt.Physics.Raycast(new Vector2(640, 360), out var hit));
        Assert.Equal("button", hit.Object.Name);
    }

    [Theory]
    [InlineData(false, false, "in the way")]
    [InlineData(true, false, "button")]
    [InlineData(true, true, "in the way")] // two priority volumes: the nearer one
    public void A_priority_volume_takes_the_ray_ahead_of_anything_nearer(bool buttonFirst, bool blockerFirst, string expected)
    {
        GameObject blocker = null!, button = null!;
        using var rt = TestWorld.Create(w =>
        {
            w.Add(TestWorld.Camera());
            w.Add(blocker = TestWorld.Box("in the way", new Vector3(0, 0, 5), new Vector3(4, 4, 4)));
            w.Add(button = TestWorld.Box("button", new Vector3(0, 0, 10)));
            w.Add(TestWorld.Box("beside", new Vector3(6, 0, 10)));
        });
        // Without priority the blocker wins, as its front face is at z = 3 and the button's at
        // 9.5. Priority on the button alone reverses that; on both, distance decides again.
        button.GetComponent<BoxVolume>()!.Priority = buttonFirst;
        blocker.GetComponent<BoxVolume>()!.Priority = blockerFirst;
        Assert.True(rt.Physics.Raycast(new Vector2(640, 360), out var hit));
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(hit.Object == button ? 9.5f : 3f, hit.Distance, 4);
        // A ray that misses the priority volume still finds what it meets.
        var aside = rt.Physics.Raycast(new Ray(new Vector3(6, 0, 0), Vector3.UnitZ), out var asideHit);
        Assert.True(aside);
        Assert.Equal("beside", asideHit.Object.Name);
    }

    [Fact]
    public void A_ray_through_the_top_edge_follows_the_vertical_field_of_view()
    {
        // 60° vertical field of view: the top edge of the screen looks up at 30° from the view axis.
        float up = 100f * MathF.Tan(30f * MathF.PI / 180f);
        using var rt = TestWorld.Create(w =>
        {
            w.Add(TestWorld.Camera());
            // The box is centred at a height of 100 × tan 30°, about 57.7, which is where the top
            // edge looks at z = 100.
            w.Add(TestWorld.Box("high", new Vector3(0, up, 100), new Vector3(1, 1, 0.1f)));
        });
        // Screen y grows upwards here: 719.9 is just below the top and passes z = 100 at a height
        // of about 57.7, inside the box. At 600 the ray is only about 38.5 high there and misses.
        Assert.True(rt.Physics.Raycast(new Vector2(640, 719.9f), out var hit));
        Assert.Equal("high", hit.Object.Name);
        Assert.False(rt.Physics.Raycast(new Vector2(640, 600), out _));
    }

    [Fact]
    public void Disabled_volumes_and_inactive_objects_are_not_hit()
    {
        GameObject near = null!, mid = null!;
        using var rt = TestWorld.Create(w =>
        {
            w.Add(TestWorld.Camera());
            w.Add(near = TestWorld.Box("near", new Vector3(0, 0, 10)));
            w.Add(mid = TestWorld.Box("mid", new Vector3(0, 0, 20)));
            w.Add(TestWorld.Box("far", new Vector3(0, 0, 30)));
        });
        // The two nearer boxes are taken out in different ways, one by its volume and one by its
        // object, so the ray must skip both to reach the third.
        near.GetComponent<BoxVolume>()!.Enabled = false;
        mid.SetActive(false);
        Assert.True(rt.Physics.Raycast(new Vector2(640, 360), out var hit));
        Assert.Equal("far", hit.Object.Name);
    }
}
