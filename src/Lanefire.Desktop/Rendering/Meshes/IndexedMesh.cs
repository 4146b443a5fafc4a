using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// A mesh as the graphics card draws it best: each distinct vertex (position, normal, colour, emissive flag) once,
/// and triangles as three indices into them. Engine axes; <see cref="Min"/> and <see cref="Max"/> bound it.
/// </summary>
public sealed class IndexedMesh
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Colour> Colours = new();
    public readonly List<bool> Emissive = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public Vector3 Min => Positions.Count == 0 ? Vector3.Zero : Positions.Aggregate(Vector3.Min);
    public Vector3 Max => Positions.Count == 0 ? Vector3.Zero : Positions.Aggregate(Vector3.Max);
}
