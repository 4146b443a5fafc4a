using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public class ViewCullingTests
{
    // The run's eye: above the road behind the car, looking down the road a little; fog from 45 to 150.
    private static readonly Vector3 Eye = new(0, 4.5f, -3);

    private static ViewCulling Run(float fogEnd = 150)
    {
        var rotation = MathX.Euler(10, 0, 0);
        var camera = new GameObject("cam").AddComponent<Camera>();
        var view = AxisConversion.View(Eye, rotation);
        var projection = WorldRenderer.Projection(camera, new Screen());
        return new ViewCulling(view * projection, Eye, Vector3.Transform(Vector3.UnitZ, rotation), Eye, 45, fogEnd);
    }

    /// <summary>The run's bend: from 17 past the origin at the car, down by 0.01 and across by up to 0.03 times the distance squared.</summary>
    private static BendReach Bent(float across)
    {
        var m = new Material("bend");
        m.SetVector("_BendOrigin", new Vector4(0, 0, 3, 0));
        m.SetVector("_BendAmount", new Vector4(0, -0.01f, across, 0));
        m.SetFloat("_BendFallOff", 17);
        m.SetFloat("_BendFallOffStr", 2);
        return new BendReach(m);
    }

    [Theory]
    [InlineData(0, 0, 20, null, true)]       // ahead on the road
    [InlineData(0, 0, -20, null, false)]     // behind the eye
    [InlineData(60, 0, 10, null, false)]     // off to the side, near
    [InlineData(0, 40, 10, null, false)]     // high above the view
    [InlineData(0, 0, 160, null, false)]     // past the fog along the road
    [InlineData(0, 0, 148, null, true)]      // reaching back into the fog
    [InlineData(-120, 0, 90, null, false)]   // far off to the side, straight
    [InlineData(-120, 0, 90, 0.03f, true)]   // the same where the bend swings the road across into view
    [InlineData(0, 0, 90, 0.03f, false)]     // on the road, swung out of view by the same sway
    [InlineData(0, 60, 90, null, false)]     // far and high, straight
    [InlineData(0, 60, 90, 0f, true)]        // the same, bent down into view
    public void A_box_is_left_out_only_where_no_part_of_it_can_be_drawn_in_view(float x, float y, float z, float? across, bool drawn)
    {
        var bend = across is float a ? Bent(a) : new BendReach(null);
        Assert.Equal(drawn, Run().Sees(new Vector3(x, y, z), new Vector3(1, 1, 2), bend));
    }

    [Fact]
    public void Without_fog_a_box_far_ahead_is_drawn()
    {
        Assert.True(Run(fogEnd: 0).Sees(new Vector3(0, 0, 600), Vector3.One, new BendReach(null)));
    }

    [Fact]
    public void Bounds_follow_the_model_matrix_turn_and_scale()
    {
        // A 2×2×10 box turned a quarter about y and doubled: 20 across x, 4 along z.
        var m = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(5, 0, 7);
        var (centre, half) = ViewCulling.Bounds(new Vector3(-1, -1, -5), new Vector3(1, 1, 5), m);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 7), centre) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(10, 2, 2), half) < 1e-4f);
    }
}
