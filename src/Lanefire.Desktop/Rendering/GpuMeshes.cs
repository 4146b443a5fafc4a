using Lanefire.Desktop.Rendering.Meshes;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>One uploaded mesh per model, merged from its parts the first time the model is drawn.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Engine.Model, Mesh> meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(Engine.Model model)
    {
        if (meshes.TryGetValue(model, out var mesh)) return mesh;
        mesh = Upload(MeshBuilder.Build(model).ToGl());
        meshes[model] = mesh;
        return mesh;
    }

    public int Count => meshes.Count;

    public static Mesh Upload(MeshData data)
    {
        int n = Math.Max(3, data.VertexCount);
        var mesh = new Mesh(n, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var pos = mesh.VerticesAs<System.Numerics.Vector3>();
        var nor = mesh.NormalsAs<System.Numerics.Vector3>();
        var col = mesh.ColorsAs<Color>();
        var tex = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            pos[i] = data.Positions[i];
            nor[i] = data.Normals[i];
            var c = data.Colours[i];
            col[i] = new Color(c.R8, c.G8, c.B8, c.A8);
            tex[i] = new System.Numerics.Vector2(data.Emissive[i] ? 1 : 0, 0);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
