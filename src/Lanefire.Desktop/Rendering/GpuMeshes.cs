using System.Numerics;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>One uploaded piece of a model's mesh and the box that bounds it in the model's own axes (engine axes).</summary>
internal readonly record struct MeshPiece(Mesh Mesh, Vector3 Min, Vector3 Max, int Id);

/// <summary>
/// The uploaded meshes of a model, merged from its parts the first time the model is drawn: indexed, hidden faces
/// dropped, and long models in pieces along their length (each piece is left out on its own when out of sight).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>Round parts of a far copy have at most this many sides: beyond <see cref="FarFrom"/>, in the fog, no one counts them.</summary>
    public const int FarSegments = 6;
    /// <summary>How far in front of the eye a copy must lie to be drawn with the far mesh.</summary>
    public const float FarFrom = 40f;

    private readonly Dictionary<Engine.Model, MeshPiece[]> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Model, MeshPiece[]> farMeshes = new(ReferenceEqualityComparer.Instance);
    // Meshes welded on a worker thread ahead of their first use; only the upload is left for the drawing thread.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Engine.Model, IReadOnlyList<IndexedMesh>> welded = new(ReferenceEqualityComparer.Instance);
    private int nextId;

    /// <summary>
    /// Welds the meshes of these models (and their far copies) on a worker thread, so that a model seen for the
    /// first time in a run costs only its upload, not a stall of the frame.
    /// </summary>
    public Task Prepare(IReadOnlyList<Engine.Model> models) => Task.Run(() =>
    {
        foreach (var model in models)
        {
            welded.TryAdd(model, Weld(model, far: false));
            var far = FarOf(model);
            welded.TryAdd(far, Weld(far, far: true));
        }
    });

    private static IReadOnlyList<IndexedMesh> Weld(Engine.Model model, bool far) => MeshWelder.Weld(MeshBuilder.Build(model), model, far);

    // The far copies' models, made once per model so that the worker and the drawing thread agree on them.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Engine.Model, Engine.Model> farModels = new(ReferenceEqualityComparer.Instance);

    private Engine.Model FarOf(Engine.Model model) => farModels.GetOrAdd(model, static m =>
        new Engine.Model(m.Name + " far", m.Parts.Select(p => p with { Segments = Math.Min(p.Segments, FarSegments) }).ToArray()));

    public MeshPiece[] Get(Engine.Model model)
    {
        if (meshes.TryGetValue(model, out var pieces)) return pieces;
        pieces = Make(model, far: false);
        meshes[model] = pieces;
        return pieces;
    }

    /// <summary>
    /// The mesh for copies far away: round parts with fewer sides, thin plates without their rims, cut into the same
    /// pieces as the near mesh (a model whose far mesh comes in other pieces is drawn near at every distance).
    /// </summary>
    public MeshPiece[] GetFar(Engine.Model model)
    {
        if (farMeshes.TryGetValue(model, out var far)) return far;
        var near = Get(model);
        far = Make(FarOf(model), far: true);
        if (far.Length != near.Length)
        {
            foreach (var p in far) Raylib.UnloadMesh(p.Mesh);
            far = near;
        }
        farMeshes[model] = far;
        return far;
    }

    private MeshPiece[] Make(Engine.Model model, bool far)
    {
        var made = welded.TryRemove(model, out var ready) ? ready : Weld(model, far);
        MeshPiece[] pieces;
        pieces = new MeshPiece[made.Count];
        for (int i = 0; i < made.Count; i++)
        {
            VertexCount += made[i].VertexCount;
            pieces[i] = new MeshPiece(Upload(made[i]), made[i].Min, made[i].Max, nextId++);
        }
        return pieces;
    }

    public int Count => meshes.Count;

    /// <summary>Vertices uploaded so far, for the benches.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Uploads in the window library's axes: z negated, and each triangle's order reversed to keep it facing out.</summary>
    public static Mesh Upload(IndexedMesh data)
    {
        int n = Math.Max(3, data.VertexCount);
        int triangles = Math.Max(1, data.TriangleCount);
        var mesh = new Mesh(n, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var col = mesh.ColorsAs<Color>();
        var tex = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            pos[i] = AxisConversion.Point(data.Positions[i]);
            nor[i] = AxisConversion.Point(data.Normals[i]);
            var c = data.Colours[i];
            col[i] = new Color(c.R8, c.G8, c.B8, c.A8);
            tex[i] = new Vector2(data.Emissive[i] ? 1 : 0, 0);
        }
        for (int t = 0; t < data.TriangleCount; t++)
        {
            idx[3 * t] = (ushort)data.Indices[3 * t];
            idx[3 * t + 1] = (ushort)data.Indices[3 * t + 2];
            idx[3 * t + 2] = (ushort)data.Indices[3 * t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var pieces in meshes.Values)
            foreach (var p in pieces) Raylib.UnloadMesh(p.Mesh);
        foreach (var (model, pieces) in farMeshes)
            if (!ReferenceEquals(pieces, meshes.GetValueOrDefault(model)))
                foreach (var p in pieces) Raylib.UnloadMesh(p.Mesh);
        meshes.Clear();
        farMeshes.Clear();
    }
}
