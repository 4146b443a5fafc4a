using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// A triangle list with a normal, a colour and an emissive flag per vertex. Built in the engine's axes; <see
/// cref="ToGl"/> gives the copy the window library draws.
/// </summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Colour> Colours = new();
    public readonly List<bool> Emissive = new();
    /// <summary>The first triangle of each part, for a mesh built part by part.</summary>
    public readonly List<int> PartStarts = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Positions.Count / 3;

    /// <summary>Empties the mesh, keeping its room, for building one part after another.</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colours.Clear();
        Emissive.Clear();
        PartStarts.Clear();
    }

    /// <summary>Adds a triangle whose front faces along <paramref name="faceNormal"/> (its order is fixed up to match).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector3 faceNormal, Colour colour, bool emissive)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), faceNormal) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
        }
        Positions.Add(a); Positions.Add(b); Positions.Add(c);
        Normals.Add(na); Normals.Add(nb); Normals.Add(nc);
        for (int i = 0; i < 3; i++)
        {
            Colours.Add(colour);
            Emissive.Add(emissive);
        }
    }

    /// <summary>
    /// The same mesh in the window library's right-handed axes: z negated for points and normals, and the order of
    /// every triangle reversed so that the mirrored triangles still face outward.
    /// </summary>
    public MeshData ToGl()
    {
        var gl = new MeshData();
        for (int t = 0; t < VertexCount; t += 3)
        {
            foreach (int i in (ReadOnlySpan<int>)[t, t + 2, t + 1])
            {
                gl.Positions.Add(AxisConversion.Point(Positions[i]));
                gl.Normals.Add(AxisConversion.Point(Normals[i]));
                gl.Colours.Add(Colours[i]);
                gl.Emissive.Add(Emissive[i]);
            }
        }
        return gl;
    }
}
