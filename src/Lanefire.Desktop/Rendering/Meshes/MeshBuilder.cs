using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// Merges a model's primitive parts into one mesh (engine axes). Each part is a unit primitive centred on the
/// origin (extents −0.5..0.5, cylinders and cones along y), scaled by its size, rotated by its Euler angles and
/// moved to its position.
/// </summary>
public static class MeshBuilder
{
    /// <summary>
    /// The first triangle of each of the model's parts in a mesh built from it, and the end of the last as one more,
    /// as the builder recorded them; none for a mesh not built part by part from this model.
    /// </summary>
    public static int[]? PartStarts(MeshData mesh, Model model)
    {
        if (mesh.PartStarts.Count != model.Parts.Count) return null;
        var starts = new int[model.Parts.Count + 1];
        for (int p = 0; p < model.Parts.Count; p++) starts[p] = mesh.PartStarts[p];
        starts[^1] = mesh.TriangleCount;
        return starts;
    }

    public static MeshData Build(Model model)
    {
        var mesh = new MeshData();
        foreach (var part in model.Parts) AddPart(mesh, part);
        return mesh;
    }

    // The unit primitive being placed, kept per thread: meshes are built on a worker and on the drawing thread.
    [ThreadStatic] private static MeshData? scratch;

    public static void AddPart(MeshData mesh, ModelPart part)
    {
        mesh.PartStarts.Add(mesh.TriangleCount);
        var rotation = MathX.Euler(part.Rotation);
        var place = new PartPlacement(part.Size, rotation, part.Position);
        var unit = scratch ??= new MeshData();
        unit.Clear();
        switch (part.Shape)
        {
            case PrimitiveShape.Box: Primitives.Box(unit); break;
            case PrimitiveShape.Wedge: Primitives.Wedge(unit); break;
            case PrimitiveShape.Cylinder: Primitives.Cylinder(unit, Math.Max(3, part.Segments)); break;
            case PrimitiveShape.Cone: Primitives.Cone(unit, Math.Max(3, part.Segments)); break;
            case PrimitiveShape.Sphere: Primitives.Sphere(unit, Math.Max(3, part.Segments)); break;
        }
        for (int t = 0; t < unit.VertexCount; t += 3)
        {
            var a = place.Point(unit.Positions[t]);
            var b = place.Point(unit.Positions[t + 1]);
            var c = place.Point(unit.Positions[t + 2]);
            var na = place.Normal(unit.Normals[t]);
            var nb = place.Normal(unit.Normals[t + 1]);
            var nc = place.Normal(unit.Normals[t + 2]);
            var face = Vector3.Cross(b - a, c - a);
            // A mirrored part (a negative size) turns its triangles inside out; the normals say which way is out.
            if (Vector3.Dot(face, na + nb + nc) < 0) face = -face;
            mesh.AddTriangle(a, b, c, na, nb, nc, face, part.Colour, part.Emissive);
        }
    }

    private readonly record struct PartPlacement(Vector3 Size, Quaternion Rotation, Vector3 Position)
    {
        public Vector3 Point(Vector3 unit) => Vector3.Transform(unit * Size, Rotation) + Position;

        /// <summary>Normals go through the inverse of the scale, so flattened parts keep their faces' true directions.</summary>
        public Vector3 Normal(Vector3 unit)
        {
            var n = new Vector3(Div(unit.X, Size.X), Div(unit.Y, Size.Y), Div(unit.Z, Size.Z));
            n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : unit;
            return Vector3.Transform(n, Rotation);
        }

        private static float Div(float n, float s) => s == 0 ? n * 1e6f : n / s;
    }
}
