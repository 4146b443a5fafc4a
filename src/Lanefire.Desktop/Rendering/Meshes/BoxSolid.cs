using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>A box part of a model as a solid: its centre, its turn undone, its half size, and the world-aligned bounds around it.</summary>
internal readonly record struct BoxSolid(int Part, Vector3 Centre, Quaternion Unturn, Vector3 Half, Vector3 Min, Vector3 Max)
{
    /// <summary>The solid of a box part, its bounds worked out from its turn.</summary>
    public static BoxSolid Of(int part, ModelPart box)
    {
        var turn = MathX.Euler(box.Rotation);
        var half = Vector3.Abs(box.Size) * 0.5f;
        // Each turned half axis's reach along the world's axes, summed.
        var reach = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0, 0), turn)) + Vector3.Abs(Vector3.Transform(new Vector3(0, half.Y, 0), turn))
            + Vector3.Abs(Vector3.Transform(new Vector3(0, 0, half.Z), turn));
        return new BoxSolid(part, box.Position, Quaternion.Inverse(turn), half, box.Position - reach, box.Position + reach);
    }

    /// <summary>Whether a point lies within the box grown by <paramref name="slack"/> on every side (shrunk if negative).</summary>
    public bool Holds(Vector3 p, float slack = 0)
    {
        float grow = MathF.Max(slack, 0);
        if (p.X < Min.X - grow || p.Y < Min.Y - grow || p.Z < Min.Z - grow || p.X > Max.X + grow || p.Y > Max.Y + grow || p.Z > Max.Z + grow) return false;
        var local = Vector3.Abs(Vector3.Transform(p - Centre, Unturn));
        return local.X <= Half.X + slack && local.Y <= Half.Y + slack && local.Z <= Half.Z + slack;
    }
}
