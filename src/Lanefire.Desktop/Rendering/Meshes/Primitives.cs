/*
 * Appends the triangles of a box, wedge, cylinder, cone or sphere to the mesh it is given. Each
 * shape method works out corner points and outward normals and passes them on to
 * MeshData.AddTriangle, which swaps two corners when their order disagrees with the face normal.
 * The corner order here may therefore vary, but a face normal pointing inward would turn the
 * triangle inside out. MeshBuilder.AddPart clears a scratch mesh, has one shape added to it, then
 * scales, turns and moves the result, so nothing here knows a part's real size.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>Unit primitives centred on the origin, extents −0.5..0.5; round shapes stand along y.</summary>
internal static class Primitives
{
    /// <summary>
    /// Only fills the colour slot: MeshBuilder reads positions and normals from the unit mesh and
    /// takes colour and glow from the part.
    /// </summary>
    private static readonly Colour White = Colour.White;

    private static void Flat(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector3 n) => m.AddTriangle(a, b, c, n, n, n, n, White, false);

    /// <summary>
    /// Splits along the diagonal a–c, so the corners must run round the outline in either
    /// direction; a crossed order would make the two triangles overlap.
    /// </summary>
    private static void Quad(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        Flat(m, a, b, c, n);
        Flat(m, a, c, d, n);
    }

    public static void Box(MeshData m)
    {
        const float h = 0.5f;
        Quad(m, new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX);
        Quad(m, new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        Quad(m, new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY);
        Quad(m, new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        Quad(m, new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        Quad(m, new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ);
    }

    /// <summary>A ramp: full height at the back (−z), sloping down to nothing at the front (+z).</summary>
    public static void Wedge(MeshData m)
    {
        const float h = 0.5f;
        Quad(m, new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        Quad(m, new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ);
        // The slope falls by 1 in y while z grows by 1, along (0, −1, 1), so (0, 1, 1) is square
        // to it and points up and forward.
        var slope = Vector3.Normalize(new Vector3(0, 1, 1));
        Quad(m, new(-h, h, -h), new(-h, -h, h), new(h, -h, h), new(h, h, -h), slope);
        Flat(m, new(h, -h, -h), new(h, h, -h), new(h, -h, h), Vector3.UnitX);
        Flat(m, new(-h, -h, -h), new(-h, -h, h), new(-h, h, -h), -Vector3.UnitX);
    }

    /// <summary>
    /// With i equal to segments the angle is a full turn, which closes the ring on point 0 to
    /// within float rounding.
    /// </summary>
    private static Vector3 Ring(int i, int segments, float y, float radius)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// Needs at least 3 segments, which the caller ensures: with 2, the opposite normals n0 and n1
    /// would all but cancel and leave no usable face direction.
    /// </summary>
    public static void Cylinder(MeshData m, int segments)
    {
        const float h = 0.5f;
        for (int i = 0; i < segments; i++)
        {
            var b0 = Ring(i, segments, -h, h);
            var b1 = Ring(i + 1, segments, -h, h);
            var t0 = Ring(i, segments, h, h);
            var t1 = Ring(i + 1, segments, h, h);
            var n0 = Vector3.Normalize(b0 with { Y = 0 });
            var n1 = Vector3.Normalize(b1 with { Y = 0 });
            // Points out through the middle of the segment and only settles the winding; the
            // corners keep their own radial normals so the side shades round.
            var face = Vector3.Normalize(n0 + n1);
            m.AddTriangle(b0, b1, t1, n0, n1, n1, face, White, false);
            m.AddTriangle(b0, t1, t0, n0, n1, n0, face, White, false);
            Flat(m, new Vector3(0, h, 0), t0, t1, Vector3.UnitY);
            Flat(m, new Vector3(0, -h, 0), b1, b0, -Vector3.UnitY);
        }
    }

    public static void Cone(MeshData m, int segments)
    {
        const float h = 0.5f;
        var apex = new Vector3(0, h, 0);
        for (int i = 0; i < segments; i++)
        {
            var b0 = Ring(i, segments, -h, h);
            var b1 = Ring(i + 1, segments, -h, h);
            // The slant normal: out by the height (1), up by the radius (0.5); b0 lies at radius 0.5.
            var n0 = Vector3.Normalize(new Vector3(b0.X, 0.25f, b0.Z));
            var n1 = Vector3.Normalize(new Vector3(b1.X, 0.25f, b1.Z));
            var face = Vector3.Normalize(n0 + n1);
            // The tip has no single normal, so each segment's copy of it takes the direction
            // midway between its two base normals.
            m.AddTriangle(b0, b1, apex, n0, n1, face, face, White, false);
            Flat(m, new Vector3(0, -h, 0), b1, b0, -Vector3.UnitY);
        }
    }

    public static void Sphere(MeshData m, int segments)
    {
        // Two rings are the least that enclose anything: 3 segments would halve to 1, whose only
        // band touches both poles and gets no triangles.
        int rings = Math.Max(2, segments / 2);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var p00 = SpherePoint(r, s, rings, segments);
                var p01 = SpherePoint(r, s + 1, rings, segments);
                var p10 = SpherePoint(r + 1, s, rings, segments);
                var p11 = SpherePoint(r + 1, s + 1, rings, segments);
                var face = Vector3.Normalize(p00 + p01 + p10 + p11);
                // At the top pole p00 and p01 coincide, and in the last band p10 and p11 do, so
                // the triangle without area is skipped; 8 segments and 4 rings give 48 triangles.
                if (r > 0) m.AddTriangle(p00, p01, p11, N(p00), N(p01), N(p11), face, White, false);
                if (r < rings - 1) m.AddTriangle(p00, p11, p10, N(p00), N(p11), N(p10), face, White, false);
            }
        }
    }

    private static Vector3 N(Vector3 p) => Vector3.Normalize(p);

    private static Vector3 SpherePoint(int ring, int seg, int rings, int segments)
    {
        float polar = MathF.PI * ring / rings;
        float a = MathF.Tau * seg / segments;
        float y = MathF.Cos(polar) * 0.5f;
        float r = MathF.Sin(polar) * 0.5f;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }
}
