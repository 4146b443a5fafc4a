/*
 * Pins down the rotation conventions, own and world axes, parenting and the stepping helpers of
 * MathX. Most tests pose a fresh transform and compare a direction or position through Near. Exact
 * equality is kept for steps that must land on their target without rounding.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Allows a distance of 0.0001, since rotations leave small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Three angles in degrees, then the expected Forward. Unrotated, Forward is +Z: 90 about x
    /// tips it to -Y, 90 about y turns it to +X, and a turn about z leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_the_road_axis_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var q = MathX.Euler(30, 40, 50);
        // Concatenate applies its first argument first, so the nesting reads z, then x, then y.
        var stepwise = Quaternion.Concatenate(Quaternion.Concatenate(MathX.Euler(0, 0, 50), MathX.Euler(30, 0, 0)), MathX.Euler(0, 40, 0));
        Assert.True(MathX.Approximately(stepwise, q));
        // The round trip compares rotations, not angles, because different angles can describe the
        // same rotation.
        Assert.True(MathX.Approximately(q, MathX.Euler(MathX.ToEuler(q))));
    }

    [Fact]
    public void Turning_about_an_own_axis_keeps_that_axis_and_about_a_world_axis_keeps_the_world_axis()
    {
        var own = new GameObject().Transform;
        own.Rotate(0, 90, 0);
        var right = own.Right;
        own.Rotate(45, 0, 0, Space.Self);
        Near(right, own.Right);

        var world = new GameObject().Transform;
        world.Rotate(0, 90, 0);
        // After the first turn Forward lies along world x, the axis of this turn, so it must not
        // move. A turn about the own x axis would tip it downwards.
        world.Rotate(45, 0, 0, Space.World);
        Near(Vector3.UnitX, world.Forward);
    }

    [Fact]
    public void Translating_in_own_axes_follows_the_rotation_and_in_world_axes_does_not()
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // Own axes are the default: the transform faces +X, so 2 along its z moves it to x = 2.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_pose_when_reparented()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The child keeps its local pose here. Its local (0, 0, 1) is turned to (1, 0, 0) by the
        // parent and shifted by 10, giving x = 11.
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(11, 0, 0), child.Position);

        // By default the world pose is kept, so the child takes over the position and rotation it
        // had through its parent.
        child.SetParent(null);
        Near(new Vector3(11, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // A transform cannot be its own parent; the attempt throws.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Move_and_rotate_towards_stop_on_the_target()
    {
        Assert.Equal(new Vector3(0, 0, 1), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1f));
        // Only 0.5 is left and the step is 1, so it stops at 5 instead of passing to 5.5.
        Assert.Equal(new Vector3(0, 0, 5), MathX.MoveTowards(new Vector3(0, 0, 4.5f), new Vector3(0, 0, 5), 1f));
        var target = MathX.Euler(0, 90, 0);
        Assert.Equal(30f, MathX.Angle(Quaternion.Identity, MathX.RotateTowards(Quaternion.Identity, target, 30f)), 2);
        // 10 degrees remain of a 30-degree step, so the target itself is returned and exact
        // equality holds.
        Assert.Equal(target, MathX.RotateTowards(MathX.Euler(0, 80, 0), target, 30f));
    }
}
