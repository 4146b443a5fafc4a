using System.Numerics;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Leaves out what cannot be seen: boxes wholly outside the view (behind the eye, off to a side, past the far
/// plane), and boxes farther along the road than the fog's end (fully fogged, they would be drawn in the sky's own
/// colour). The bend moves vertices across the road and down but never along it, and by an amount that only grows
/// along the road: a bent box is first stretched over every place the bend can carry it.
/// </summary>
internal readonly struct ViewCulling
{
    // The fog is measured from the camera, the view from the shaken eye: a margin covers the difference.
    private const float Margin = 1f;
    private readonly Vector4 left, right, bottom, top, near, far;
    private readonly Vector3 eye, forward;
    private readonly float fogFromZ, fogEnd;

    /// <param name="viewProjection">The view and projection the frame is drawn with (row vectors, the window library's axes).</param>
    public ViewCulling(Matrix4x4 viewProjection, Vector3 eye, Vector3 forward, Vector3 fogFrom, float fogStart, float fogEnd)
    {
        // Planes in engine axes: mirror z into the library's axes first, then project.
        var m = Matrix4x4.CreateScale(1, 1, -1) * viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c3 + c0; right = c3 - c0; bottom = c3 + c1; top = c3 - c1; near = c3 + c2; far = c3 - c2;
        this.eye = eye;
        this.forward = forward;
        fogFromZ = fogFrom.Z;
        this.fogEnd = fogEnd > fogStart && fogEnd > 0 ? fogEnd + Margin : float.PositiveInfinity;
    }

    /// <summary>The world-aligned bounds of a model-space box placed by <paramref name="world"/> (row vectors).</summary>
    public static (Vector3 Centre, Vector3 Half) Bounds(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var h = (max - min) * 0.5f;
        var half = new Vector3(
            MathF.Abs(world.M11) * h.X + MathF.Abs(world.M21) * h.Y + MathF.Abs(world.M31) * h.Z,
            MathF.Abs(world.M12) * h.X + MathF.Abs(world.M22) * h.Y + MathF.Abs(world.M32) * h.Z,
            MathF.Abs(world.M13) * h.X + MathF.Abs(world.M23) * h.Y + MathF.Abs(world.M33) * h.Z);
        return (centre, half);
    }

    /// <summary>How far in front of the eye a point lies, for drawing nearest first.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>How far in front of the eye the nearest point of a world-aligned box lies.</summary>
    public float NearestDepth(Vector3 centre, Vector3 half) => Depth(centre) - Vector3.Dot(Vector3.Abs(forward), half);

    public bool Sees(Vector3 centre, Vector3 half, in BendReach bend)
    {
        if (MathF.Abs(centre.Z - fogFromZ) - half.Z > fogEnd) return false;
        bend.Stretch(ref centre, ref half);
        half += new Vector3(Margin * 0.25f);
        return Inside(left, centre, half) && Inside(right, centre, half) && Inside(bottom, centre, half)
            && Inside(top, centre, half) && Inside(near, centre, half) && Inside(far, centre, half);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 half) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W
        + MathF.Abs(plane.X) * half.X + MathF.Abs(plane.Y) * half.Y + MathF.Abs(plane.Z) * half.Z >= 0;
}

/// <summary>
/// How far a material's bend can carry a box: past its fall-off along the road from its origin, a vertex moves by
/// the bend's amount times (distance − fall-off) ^ strength, across the road and downward, as the shader does it.
/// </summary>
internal readonly struct BendReach
{
    private readonly bool on;
    private readonly float startZ, strength, across, down;

    public BendReach(Engine.Material? material)
    {
        on = LitShader.Bends(material);
        if (!on) return;
        var amount = material!.GetVector(LitShader.BendAmount);
        startZ = material.GetVector(LitShader.BendOrigin).Z + material.GetFloat(LitShader.BendFallOff);
        strength = material.HasFloat(LitShader.BendFallOffStr) ? material.GetFloat(LitShader.BendFallOffStr) : 2f;
        across = amount.X + amount.Z;
        down = amount.Y;
    }

    /// <summary>Grows the box to hold it wherever the bend may draw it.</summary>
    public void Stretch(ref Vector3 centre, ref Vector3 half)
    {
        if (!on) return;
        float near = Amount(centre.Z - half.Z), far = Amount(centre.Z + half.Z);
        Spread(ref centre.X, ref half.X, across * near, across * far);
        Spread(ref centre.Y, ref half.Y, down * near, down * far);
    }

    private float Amount(float z)
    {
        float past = z - startZ;
        return past > 0 ? MathF.Pow(past, strength) : 0f;
    }

    private static void Spread(ref float centre, ref float half, float a, float b)
    {
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        if (float.IsNaN(lo) || float.IsNaN(hi) || float.IsInfinity(lo) || float.IsInfinity(hi))
        {
            half = float.PositiveInfinity;
            return;
        }
        centre += (lo + hi) * 0.5f;
        half += (hi - lo) * 0.5f;
    }
}
