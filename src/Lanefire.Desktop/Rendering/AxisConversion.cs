using System.Numerics;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The one place that knows the engine is left-handed (z down the road) and the window library right-handed:
/// engine (x, y, z) is drawn at (x, y, −z), rotations are mirrored the same way, and triangle order is reversed.
/// </summary>
public static class AxisConversion
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector4 Point(Vector4 p) => new(p.X, p.Y, -p.Z, p.W);

    /// <summary>A rotation mirrored through the xy plane.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>An engine matrix (row vectors) as the same transform between mirrored spaces.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>The view matrix (row vectors) of a camera at <paramref name="position"/> with <paramref name="rotation"/>, in mirrored space: the camera looks down −z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return Matrix(view);
    }

    /// <summary>From row-vector matrices (System.Numerics) to the window library's column-vector layout.</summary>
    public static Matrix4x4 ToLibrary(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
