/*
 * Prepares everything at construction so that a frame costs little beyond its draw calls. The
 * constructor picks the objects that have a model, uploads each distinct model once, and fills
 * parallel arrays of mesh, matrix and colour sharing one index. Draw walks those arrays between
 * saving and restoring the library's matrices, so it belongs inside an open drawing frame. Objects
 * moved or recoloured after construction keep their old look here.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.DrawBench;

/// <summary>
/// The floor to compare with: every model as one merged triangle list (no indices, nothing left out), the same
/// shader, and one call per model in a plain loop, with the model matrices worked out once.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly LitShader shader;
    /// <summary>
    /// Keyed by reference, so copies sharing one model instance share one upload.
    /// </summary>
    private readonly Dictionary<Engine.Model, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] transforms;
    private readonly Color[] colours;
    private readonly Matrix4x4 view, projection;
    private readonly Engine.Camera camera;
    private readonly Engine.Material? material;

    public BareLoop(Runtime rt, string assets)
    {
        shader = new LitShader(assets);
        camera = Engine.Camera.Main(rt.World)!;
        var drawn = rt.World.Objects.Select(o => (o, r: o.GetComponent<MeshRenderer>())).Where(p => p.r?.Model is not null).ToArray();
        meshes = drawn.Select(p => Upload(p.r!.Model!)).ToArray();
        transforms = drawn.Select(p => AxisConversion.ToLibrary(AxisConversion.Matrix(p.o.Transform.LocalToWorld))).ToArray();
        colours = drawn.Select(p => (p.r!.Material?.Colour ?? Colour.White).Times(p.r.Tint).ToRaylib()).ToArray();
        // The first drawn object's material sets the bend for the whole loop.
        material = drawn.FirstOrDefault().r?.Material;
        view = AxisConversion.View(camera.Transform.Position, camera.Transform.Rotation);
        projection = WorldRenderer.Projection(camera, rt.Screen);
        Count = meshes.Length;
        // Counts each copy, not each upload: three copies of a 36-vertex model add 108.
        Vertices = drawn.Sum(p => MeshBuilder.Build(p.r!.Model!).VertexCount);
    }

    public int Count { get; }

    /// <summary>Vertices sent each frame.</summary>
    public long Vertices { get; }

    private Mesh Upload(Engine.Model model)
    {
        if (uploaded.TryGetValue(model, out var mesh)) return mesh;
        var data = MeshBuilder.Build(model).ToGl();
        // An empty model still gets one triangle's room (n = 3), while the copy loop below stops
        // at the real vertex count.
        int n = Math.Max(3, data.VertexCount);
        mesh = new Mesh(n, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var col = mesh.ColorsAs<Color>();
        var tex = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            pos[i] = data.Positions[i];
            nor[i] = data.Normals[i];
            var c = data.Colours[i];
            col[i] = new Color(c.R8, c.G8, c.B8, c.A8);
            // The emissive flag travels in the first texture coordinate, as 1 or 0.
            tex[i] = new Vector2(data.Emissive[i] ? 1 : 0, 0);
        }
        Raylib.UploadMesh(ref mesh, false);
        // Stored only after the upload, because Mesh is a struct and the upload writes its buffer
        // ids into this copy.
        uploaded[model] = mesh;
        return mesh;
    }

    public void Draw()
    {
        Raylib.ClearBackground(camera.Background.ToRaylib());
        // Flushes shapes already queued, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(AxisConversion.ToLibrary(projection));
        Rlgl.SetMatrixModelView(AxisConversion.ToLibrary(view));
        Rlgl.EnableDepthTest();
        shader.SetFrame(AxisConversion.ToLibrary(view * projection), AxisConversion.Point(camera.Transform.Position),
            AxisConversion.Point(WorldRenderer.LightDirection), camera.Background, camera.FogStart, camera.FogEnd);
        shader.SetBend(material);
        for (int i = 0; i < meshes.Length; i++)
        {
            // All meshes share one material, so its colour must be set before each call.
            shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
            Raylib.DrawMesh(meshes[i], shader.Material, transforms[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        // Goes through the dictionary because the mesh array repeats an entry for each copy, and
        // each upload must be released once.
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        shader.Dispose();
    }
}
