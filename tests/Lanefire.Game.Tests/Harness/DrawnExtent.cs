using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests;

/// <summary>Where 3D things are drawn in the game's frame: the rectangle (top-left origin) round their projected points.</summary>
public static class DrawnExtent
{
    public static UiRect Of(Runtime rt, IEnumerable<Vector3> world)
    {
        var cam = Camera.Main(rt.World)!;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var w in world)
        {
            var s = cam.WorldToScreen(w, rt.Screen) ?? throw new InvalidOperationException($"{w} is behind the camera");
            var p = new Vector2(s.X, rt.Screen.Height - s.Y);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    /// <summary>The eight corners of a box of the given centre, axes and half sizes.</summary>
    public static IEnumerable<Vector3> Corners(Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        for (int i = 0; i < 8; i++)
            yield return centre + ax * half.X * ((i & 1) * 2 - 1) + ay * half.Y * (((i >> 1) & 1) * 2 - 1) + az * half.Z * (((i >> 2) & 1) * 2 - 1);
    }

    public static IEnumerable<Vector3> Corners(OrientedBox box) => Corners(box.Center, box.AxisX, box.AxisY, box.AxisZ, box.Half);

    /// <summary>The corners of every part of the models drawn by an object and the objects under it, in the world.</summary>
    public static IEnumerable<Vector3> ModelCorners(GameObject obj)
    {
        foreach (var t in obj.Transform.SelfAndDescendants())
            foreach (var r in t.GameObject.GetComponents<MeshRenderer>())
                foreach (var part in r.Model!.Parts)
                {
                    var q = MathX.Euler(part.Rotation);
                    var axes = (Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q));
                    foreach (var c in Corners(part.Position, axes.Item1, axes.Item2, axes.Item3, part.Size / 2))
                        yield return t.TransformPoint(c);
                }
    }
}
