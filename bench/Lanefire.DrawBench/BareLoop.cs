using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.DrawBench;

/// <summary>
/// The floor to compare with: the same uploaded meshes, the same shader and the same model matrices, worked out
/// once, drawn in a plain loop with no engine objects in between.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly LitShader shader;
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] transforms;
    private readonly Color[] colours;
    private readonly Matrix4x4 view, projection;
    private readonly Engine.Camera camera;
    private readonly Engine.Material? material;

    public BareLoop(Runtime rt, string assets, WorldRenderer renderer)
    {
        shader = new LitShader(assets);
        camera = Engine.Camera.Main(rt.World)!;
        var drawn = rt.World.Objects.Select(o => (o, r: o.GetComponent<MeshRenderer>())).Where(p => p.r?.Model is not null).ToArray();
        meshes = drawn.Select(p => renderer.MeshOf(p.r!.Model!)).ToArray();
        transforms = drawn.Select(p => AxisConversion.ToLibrary(AxisConversion.Matrix(p.o.Transform.LocalToWorld))).ToArray();
        colours = drawn.Select(p => (p.r!.Material?.Colour ?? Colour.White).Times(p.r.Tint).ToRaylib()).ToArray();
        material = drawn.FirstOrDefault().r?.Material;
        view = AxisConversion.View(camera.Transform.Position, camera.Transform.Rotation);
        projection = WorldRenderer.Projection(camera, rt.Screen);
        Count = meshes.Length;
    }

    public int Count { get; }

    public unsafe void Draw()
    {
        Raylib.ClearBackground(camera.Background.ToRaylib());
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
            shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
            Raylib.DrawMesh(meshes[i], shader.Material, transforms[i]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => shader.Dispose();
}
