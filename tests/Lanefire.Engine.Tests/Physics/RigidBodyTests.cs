/*
 * Steps a single box one fixed step at a time and checks how force and gravity turn into velocity
 * and position. Each test builds its body through TestWorld.Box, which turns gravity off, so a
 * test that wants gravity must set it itself.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_force_changes_the_velocity_by_force_over_mass_times_the_step_once()
    {
        RigidBody body = null!;
        using var rt = TestWorld.Create(w =>
        {
            var o = TestWorld.Box("shot", Vector3.Zero, body: true);
            body = o.GetComponent<RigidBody>()!;
            body.Mass = 2f;
            w.Add(o);
        });
        body.AddForce(0, 0, 200);
        rt.Frame(Clock.FixedStep);
        // 200 / 2 × 0.02 = 2. The position already uses this new velocity within the same step.
        Assert.Equal(2f, body.Velocity.Z, 5);
        Assert.Equal(2f * Clock.FixedStep, body.Transform.Position.Z, 5);

        // No force is added here, so an unchanged velocity shows that the first force was used up.
        rt.Frame(Clock.FixedStep);
        Assert.Equal(2f, body.Velocity.Z, 5);
        Assert.Equal(4f * Clock.FixedStep, body.Transform.Position.Z, 5);
    }

    [Theory]
    [InlineData(true, false, -9.81f * 0.02f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    public void Gravity_pulls_only_free_bodies_that_use_it(bool useGravity, bool kinematic, float vy)
    {
        RigidBody body = null!;
        using var rt = TestWorld.Create(w =>
        {
            var o = TestWorld.Box("b", Vector3.Zero, body: true);
            body = o.GetComponent<RigidBody>()!;
            body.UseGravity = useGravity;
            body.IsKinematic = kinematic;
            w.Add(o);
        });
        rt.Frame(Clock.FixedStep);
        Assert.Equal(vy, body.Velocity.Y, 5);
    }
}
