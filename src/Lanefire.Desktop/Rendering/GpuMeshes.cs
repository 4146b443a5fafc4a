using System.Numerics;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>One uploaded piece of a model's mesh and the box that bounds it in the model's own axes (engine axes), with its model and level of detail.</summary>
internal readonly record struct MeshPiece(Mesh Mesh, Vector3 Min, Vector3 Max, int Id, string Model, int Level);

/// <summary>
/// The uploaded meshes of a model, merged from its parts the first time the model is drawn: indexed, hidden faces
/// dropped, and long models in pieces along their length (each piece is left out on its own when out of sight).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// How a copy is drawn by how far in front of the eye it lies: from each level's distance on, round parts have at
    /// most its number of sides, and thin plates lose the rims that stand out at most its width, each under a pixel
    /// at 720 lines where the level begins. A metre 15 m away is 32 px (a wheel 22 px across: ten sides stay round
    /// to the eye), 25 m away 19 px (a window band's 5 cm rim is under a pixel), 40 m away 12 px, in the fog (six
    /// sides).
    /// </summary>
    public static readonly DetailLevel[] Levels = [new(0f, int.MaxValue, 0f), new(15f, 10, 0.03f), new(25f, 10, 0.05f), new(40f, 6, 0.08f)];

    /// <summary>The level for a copy this far in front of the eye.</summary>
    public static int LevelAt(float depth)
    {
        int level = 0;
        while (level + 1 < Levels.Length && depth > Levels[level + 1].From) level++;
        return level;
    }

    private readonly Dictionary<Engine.Model, MeshPiece[]>[] meshes = Levels.Select(_ => new Dictionary<Engine.Model, MeshPiece[]>(ReferenceEqualityComparer.Instance)).ToArray();
    // Meshes welded on a worker thread ahead of their first use; only the upload is left for the drawing thread.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(Engine.Model, int), PackedMesh[]> welded = new();
    // The levels made on the drawing thread (uploaded, or being welded there): a worker that welds them after that
    // keeps nothing of them, as nothing would ever take it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(Engine.Model, int), byte> made = new();
    private int nextId;

    /// <summary>
    /// Welds the meshes of these models at every level on a worker thread, so that a model seen for the first time
    /// in a run costs only its upload, not a stall of the frame.
    /// </summary>
    public Task Prepare(IReadOnlyList<Engine.Model> models) => Task.Run(() =>
    {
        foreach (var model in models)
            if (!Ready(model)) Keep(model, WeldLevels(model));
        Window.MemoryGiveBack.CompactAtNextLoad();
    });

    /// <summary>
    /// Welds these models on a worker ahead of the rest, for what a screen wants drawn at once (the title's backdrop):
    /// its first frame then waits for none of it. Models already welded or waiting are left alone.
    /// </summary>
    public Task PrepareFirst(IReadOnlyList<Engine.Model> models) => Task.Run(() =>
    {
        foreach (var model in models)
            if (!Ready(model)) Keep(model, WeldLevels(model));
    });

    /// <summary>Whether the model's near mesh is made or welded and waiting, so that drawing it welds nothing now.</summary>
    public bool Ready(Engine.Model model) => made.ContainsKey((model, 0)) || welded.ContainsKey((model, 0));

    private void Keep(Engine.Model model, IReadOnlyList<IndexedMesh>?[] levels)
    {
        for (int level = 0; level < levels.Length; level++)
            if (levels[level] is { } mesh && !made.ContainsKey((model, level)))
                welded.TryAdd((model, level), mesh.Select(m => new PackedMesh(m)).ToArray());
    }

    /// <summary>
    /// The model welded at every level that changes it (none where a level would change nothing). Levels with the
    /// same sides to their round parts share one triangle list and one search for hidden faces; each then loses its
    /// own plate rims.
    /// </summary>
    private IReadOnlyList<IndexedMesh>?[] WeldLevels(Engine.Model model)
    {
        var result = new IReadOnlyList<IndexedMesh>?[Levels.Length];
        int roundest = model.Parts.Where(IsRound).Select(p => p.Segments).DefaultIfEmpty(0).Max();
        MeshData? mesh = null;
        bool[]? visible = null;
        Engine.Model? built = null;
        int builtSides = -1;
        for (int level = 0; level < Levels.Length; level++)
        {
            if (level > 0 && !Changes(model, Levels[level])) continue;
            int sides = Math.Min(roundest, Levels[level].Segments);
            if (mesh is null || sides != builtSides)
            {
                built = level == 0 ? model : Simpler(model, level);
                mesh = MeshBuilder.Build(built);
                visible = HiddenFaces.Visible(mesh, built);
                builtSides = sides;
            }
            var shown = (bool[])visible!.Clone();
            if (Levels[level].RimWidth > 0) ThinEdges.Hide(mesh, built!, shown, Levels[level].RimWidth);
            result[level] = MeshWelder.Weld(mesh, shown);
        }
        return result;
    }

    // The simpler models of each level, made once so that the worker and the drawing thread agree on them.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(Engine.Model, int), Engine.Model> simpler = new();

    private Engine.Model Simpler(Engine.Model model, int level) => simpler.GetOrAdd((model, level), static key =>
        new Engine.Model($"{key.Item1.Name} at level {key.Item2}",
            key.Item1.Parts.Select(p => p with { Segments = Math.Min(p.Segments, Levels[key.Item2].Segments) }).ToArray()));

    /// <summary>The model's near mesh.</summary>
    public MeshPiece[] Get(Engine.Model model) => Get(model, 0);

    /// <summary>
    /// The model's mesh at a level, cut into the same pieces as the near mesh; a level that would change nothing, or
    /// whose mesh comes in other pieces, is the level before it.
    /// </summary>
    public MeshPiece[] Get(Engine.Model model, int level)
    {
        if (meshes[level].TryGetValue(model, out var pieces)) return pieces;
        if (level == 0) pieces = Make(model, 0);
        else
        {
            var before = Get(model, level - 1);
            pieces = Changes(model, Levels[level]) ? Make(model, level) : before;
            if (pieces.Length != before.Length)
            {
                foreach (var p in pieces) Unload(p.Mesh);
                pieces = before;
            }
        }
        meshes[level][model] = pieces;
        return pieces;
    }

    // Apart from the look-up above: a lambda there would capture the level and cost an allocation on every call.
    private static bool Changes(Engine.Model model, DetailLevel level) =>
        model.Parts.Any(p => IsRound(p) && p.Segments > level.Segments)
        || level.RimWidth > 0 && model.Parts.Any(p => Meshes.ThinEdges.ThinAxis(p) is not null);

    /// <summary>Whether a part has sides to count (boxes and wedges have none).</summary>
    private static bool IsRound(ModelPart part) => part.Shape is not (PrimitiveShape.Box or PrimitiveShape.Wedge);

    private MeshPiece[] Make(Engine.Model model, int level)
    {
        made.TryAdd((model, level), 0);
        if (!welded.TryRemove((model, level), out var packed))
        {
            // Not prepared ahead: every level of it is welded now, and the others kept for when they are needed.
            var levels = WeldLevels(model);
            packed = (levels[level] ?? throw new InvalidOperationException($"{model.Name} has no mesh of its own at level {level}")).Select(m => new PackedMesh(m)).ToArray();
            levels[level] = null;
            Keep(model, levels);
        }
        var pieces = new MeshPiece[packed.Length];
        for (int i = 0; i < packed.Length; i++)
        {
            VertexCount += packed[i].VertexCount;
            pieces[i] = new MeshPiece(Upload(packed[i]), packed[i].Min, packed[i].Max, nextId++, model.Name, level);
        }
        return pieces;
    }

    public int Count => meshes[0].Count;

    /// <summary>Vertices uploaded so far, for the benches.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Uploads in the window library's axes: z negated, and each triangle's order reversed to keep it facing out.</summary>
    public static Mesh Upload(IndexedMesh data) => Upload(new PackedMesh(data));

    /// <summary>
    /// Uploads a packed mesh straight from its arrays: the window library keeps no copy of it in main memory, as
    /// nothing reads one again once the card has the mesh. Drawing only asks whether there are indices, to choose
    /// indexed drawing, so every mesh points at one shared stand-in for them (<see cref="Unload"/> lets go of it).
    /// </summary>
    public static Mesh Upload(PackedMesh data)
    {
        int n = Math.Max(3, data.VertexCount);
        int triangles = Math.Max(1, data.TriangleCount);
        var mesh = new Mesh(n, triangles);
        // The shader reads a glowing vertex from its first texture coordinate.
        var tex = new Vector2[n];
        for (int i = 0; i < data.VertexCount; i++) tex[i] = new Vector2(data.Emissive[i] ? 1 : 0, 0);
        fixed (Vector3* positions = AtLeast(data.Positions, n))
        fixed (Vector3* normals = AtLeast(data.Normals, n))
        fixed (Color* colours = AtLeast(data.Colours, n))
        fixed (Vector2* texCoords = tex)
        fixed (ushort* indices = AtLeast(data.Indices, 3 * triangles))
        {
            mesh.Vertices = (float*)positions;
            mesh.Normals = (float*)normals;
            mesh.Colors = (byte*)colours;
            mesh.TexCoords = (float*)texCoords;
            mesh.Indices = indices;
            Raylib.UploadMesh(ref mesh, false);
        }
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        mesh.Indices = SharedIndices;
        return mesh;
    }

    // A mesh of fewer than three vertices or no triangle is uploaded as the library's smallest, padded with zeros.
    private static T[] AtLeast<T>(T[] items, int length) => items.Length >= length ? items : [.. items, .. new T[length - items.Length]];

    // Never freed: every uploaded mesh points at it until unloaded.
    private static readonly ushort* SharedIndices = (ushort*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(3, sizeof(ushort));

    /// <summary>Unloads a mesh made by <see cref="Upload(PackedMesh)"/>: its buffers on the card (the library must not free the shared indices).</summary>
    public static void Unload(Mesh mesh)
    {
        if (mesh.Indices == SharedIndices) mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
    }

    public void Dispose()
    {
        var unloaded = new HashSet<MeshPiece[]>(ReferenceEqualityComparer.Instance);
        foreach (var level in meshes)
        {
            foreach (var pieces in level.Values)
                if (unloaded.Add(pieces))
                    foreach (var p in pieces) Unload(p.Mesh);
            level.Clear();
        }
    }
}

/// <summary>One level of detail: from this far in front of the eye, round parts with at most this many sides, and thin plates without the rims that stand out at most this far (metres).</summary>
internal readonly record struct DetailLevel(float From, int Segments, float RimWidth);
