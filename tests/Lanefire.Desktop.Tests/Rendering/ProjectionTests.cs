/*
 * Checks that the mirrored space the window draws in agrees with the engine's own. The first test
 * sends a point through the drawing path, from AxisConversion to WorldRenderer.Projection, and
 * compares the pixel with the engine camera's WorldToScreen. The second checks that points and
 * rotations are mirrored by matching rules.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public class ProjectionTests
{
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(-5f, 0f, 20f)]
    [InlineData(5f, 1.5f, 60f)]
    [InlineData(2.5f, -0.5f, 8f)]
    public void The_drawn_projection_puts_a_point_where_the_engine_camera_says(float x, float y, float z)
    {
        var rt = new Runtime();
        var camObject = new GameObject("cam");
        var camera = camObject.AddComponent<Engine.Camera>();
        camera.FieldOfView = 55f;
        camObject.Transform.Position = new Vector3(0.5f, 4f, -6f);
        camObject.Transform.Rotation = MathX.Euler(14, -8, 3);
        var screen = new Screen();
        var world = new Vector3(x, y, z);

        var expected = camera.WorldToScreen(world, screen)!.Value;

        // What the window draws: the mirrored point through the mirrored view and the GL projection.
        var view = AxisConversion.View(camObject.Transform.Position, camObject.Transform.Rotation);
        // Vectors are rows here, so the view stands left of the projection and applies first.
        var clip = Vector4.Transform(new Vector4(AxisConversion.Point(world), 1), view * WorldRenderer.Projection(camera, screen));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1..1 to 0..Width and 0..Height without flipping y, so both results count up from
        // the bottom.
        var drawn = new Vector2((ndc.X + 1) / 2 * screen.Width, (ndc.Y + 1) / 2 * screen.Height);

        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
        // GL depth runs from -1 to 1 between the near and far planes.
        Assert.InRange(ndc.Z, -1f, 1f);
        rt.Dispose();
    }

    [Fact]
    public void Mirroring_keeps_a_rotation_consistent_with_mirrored_points()
    {
        var q = MathX.Euler(20, 35, -10);
        var p = new Vector3(1, 2, 3);
        // Turning then mirroring must equal mirroring then turning by the mirrored rotation.
        var rotatedThenMirrored = AxisConversion.Point(Vector3.Transform(p, q));
        var mirroredThenRotated = Vector3.Transform(AxisConversion.Point(p), AxisConversion.Rotation(q));
        Assert.True(Vector3.Distance(rotatedThenMirrored, mirroredThenRotated) < 1e-5f);
    }
}
