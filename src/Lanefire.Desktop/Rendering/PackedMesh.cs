using System.Numerics;
using Lanefire.Desktop.Rendering.Meshes;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// A welded mesh waiting for its first upload, packed as the window library takes it (its axes, colours in bytes,
/// 16-bit indices in its turning order) and sized exactly: the meshes of every model at every level wait like this
/// from the title on, so they hold a third of what the welder's growing lists did.
/// </summary>
internal sealed class PackedMesh
{
    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly Color[] Colours;
    public readonly bool[] Emissive;
    public readonly ushort[] Indices;
    public readonly Vector3 Min, Max;

    public PackedMesh(IndexedMesh data)
    {
        int n = data.VertexCount;
        Positions = new Vector3[n];
        Normals = new Vector3[n];
        Colours = new Color[n];
        Emissive = new bool[n];
        for (int i = 0; i < n; i++)
        {
            Positions[i] = AxisConversion.Point(data.Positions[i]);
            Normals[i] = AxisConversion.Point(data.Normals[i]);
            var c = data.Colours[i];
            Colours[i] = new Color(c.R8, c.G8, c.B8, c.A8);
            Emissive[i] = data.Emissive[i];
        }
        // z is negated on the way: each triangle's order is reversed to keep it facing out.
        Indices = new ushort[data.Indices.Count];
        for (int t = 0; t < data.TriangleCount; t++)
        {
            Indices[3 * t] = (ushort)data.Indices[3 * t];
            Indices[3 * t + 1] = (ushort)data.Indices[3 * t + 2];
            Indices[3 * t + 2] = (ushort)data.Indices[3 * t + 1];
        }
        (Min, Max) = (data.Min, data.Max);
    }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
