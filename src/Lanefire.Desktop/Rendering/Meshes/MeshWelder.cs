using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Meshes;

/// <summary>
/// Turns a triangle list into indexed meshes: hidden faces dropped, equal vertices shared (corners of one face, the
/// edge of a strip's next segment, the ring of a round part), and long meshes cut into pieces along z that can be
/// left out one by one when they lie behind the camera or in the fog. The look stays: a vertex is shared only with
/// its own position, normal, colour and glow, so flat faces stay flat and round ones round.
/// </summary>
public static class MeshWelder
{
    /// <summary>Pieces of about this length along z, for models longer than <see cref="LongerThan"/> (the road tiles).</summary>
    public const float PieceLength = 35f;
    public const float LongerThan = 45f;
    // Positions closer than this are one vertex; normals are compared more coarsely.
    private const float Snap = 1e-4f;
    private const float NormalSnap = 1e-3f;
    // The window library indexes with 16 bits.
    private const int MaxVertices = 65535;

    /// <param name="model">The model the mesh was built from, if any: then triangles within its boxes go too.</param>
    /// <param name="rimWidth">For copies farther away: the rims of the model's thin plates that stand out at most this far go as well.</param>
    public static IReadOnlyList<IndexedMesh> Weld(MeshData mesh, Model? model = null, float rimWidth = 0)
    {
        var visible = HiddenFaces.Visible(mesh, model);
        if (rimWidth > 0 && model is not null) ThinEdges.Hide(mesh, model, visible, rimWidth);
        return Weld(mesh, visible);
    }

    /// <summary>The triangles marked visible, welded and cut into pieces.</summary>
    public static IReadOnlyList<IndexedMesh> Weld(MeshData mesh, bool[] visible)
    {
        float minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var p in mesh.Positions)
        {
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        int pieces = maxZ - minZ > LongerThan ? (int)MathF.Ceiling((maxZ - minZ) / PieceLength) : 1;
        var builders = new List<Builder>();
        for (int i = 0; i < pieces; i++) builders.Add(new Builder());
        var output = new List<IndexedMesh>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (!visible[t]) continue;
            int piece = 0;
            if (pieces > 1)
            {
                float z = (mesh.Positions[3 * t].Z + mesh.Positions[3 * t + 1].Z + mesh.Positions[3 * t + 2].Z) / 3f;
                piece = Math.Clamp((int)((z - minZ) / PieceLength), 0, pieces - 1);
            }
            if (builders[piece].Mesh.VertexCount > MaxVertices - 3)
            {
                output.Add(builders[piece].Mesh);
                builders[piece] = new Builder();
            }
            for (int k = 0; k < 3; k++) builders[piece].Add(mesh, 3 * t + k);
        }
        foreach (var b in builders)
            if (b.Mesh.TriangleCount > 0) output.Add(b.Mesh);
        return output;
    }

    private readonly record struct VertexKey(long X, long Y, long Z, int Nx, int Ny, int Nz, Colour Colour, bool Emissive);

    private sealed class Builder
    {
        private readonly Dictionary<VertexKey, int> seen = new();
        public readonly IndexedMesh Mesh = new();

        public void Add(MeshData from, int i)
        {
            var p = from.Positions[i];
            var n = from.Normals[i];
            var key = new VertexKey(Snapped(p.X, Snap), Snapped(p.Y, Snap), Snapped(p.Z, Snap),
                (int)Snapped(n.X, NormalSnap), (int)Snapped(n.Y, NormalSnap), (int)Snapped(n.Z, NormalSnap), from.Colours[i], from.Emissive[i]);
            if (!seen.TryGetValue(key, out int index))
            {
                index = Mesh.VertexCount;
                seen[key] = index;
                Mesh.Positions.Add(p);
                Mesh.Normals.Add(n);
                Mesh.Colours.Add(from.Colours[i]);
                Mesh.Emissive.Add(from.Emissive[i]);
            }
            Mesh.Indices.Add(index);
        }

        private static long Snapped(float v, float step) => (long)MathF.Round(v / step);
    }
}
