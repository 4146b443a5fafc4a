using System.Numerics;
using Lanefire.Desktop.Window;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Draws the 3D world from the engine's main camera: its background colour, every visible mesh renderer with the
/// lit shader, then sprites as camera-facing quads, into the game's rectangle of the window. The projection is the
/// camera's own (vertical field of view, near, far, the game frame's 16:9), the one its ray casts use.
/// </summary>
internal sealed unsafe partial class WorldRenderer : IDisposable
{
    /// <summary>Light from above, a little from the left and from behind the camera (engine axes).</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    private readonly LitShader shader;
    private readonly LitShader instancedShader;
    private readonly GpuMeshes meshes = new();
    private readonly SpriteTextures sprites;
    private readonly InstanceBatches batches = new();

    public WorldRenderer(string assetsRoot, SpriteTextures sprites)
    {
        shader = new LitShader(assetsRoot);
        instancedShader = new LitShader(assetsRoot, instanced: true);
        this.sprites = sprites;
    }

    /// <summary>Mesh pieces drawn in the last frame (each copy counts), pieces left out as out of sight, and draw calls made.</summary>
    public int MeshesDrawn { get; private set; }
    public int MeshesCulled { get; private set; }
    public int DrawCalls { get; private set; }
    public long VerticesDrawn { get; private set; }

    /// <summary>The last frame's batches (mesh piece, copies), for the benches.</summary>
    public ListView<InstanceBatches.Batch> Batches => batches.Open;

    /// <summary>Draws every piece on its own, as the mesh renderers come, with no culling: the floor the benches compare with.</summary>
    public bool Plain { get; set; }

    /// <summary>Draws every copy with its near mesh, however far: for the benches' picture of what the far meshes change.</summary>
    public bool NearOnly { get; set; }

    /// <summary>The uploaded pieces of a model's mesh (made on first use).</summary>
    public MeshPiece[] MeshOf(Engine.Model model) => meshes.Get(model);

    /// <summary>
    /// Welds these models' meshes on a worker thread ahead of their first use, the feedback effects' own small shapes
    /// first (the first shot of a run wants them).
    /// </summary>
    public Task PrepareMeshes(IReadOnlyList<Engine.Model> models) => meshes.Prepare([GlowCube, ScrapCube, GlowBall, .. models]);

    /// <summary>Vertices uploaded so far.</summary>
    public int VerticesUploaded => meshes.VertexCount;

    public void Draw(Runtime runtime)
    {
        MeshesDrawn = MeshesCulled = DrawCalls = 0;
        VerticesDrawn = 0;
        var screen = runtime.Screen;
        // A drawn sprite is painted into a texture of its own on first use: done inside the view's drawing, that
        // would end the view's own drawing state, so it is done before.
        foreach (var s in runtime.Drawables.Sprites)
            if (s.IsVisible) sprites.Get(s.Sprite!);
        bool throughTexture = Target is { } target && target.Begin(screen.Frame);
        if (!throughTexture) GameViewport.Begin(screen.Frame);
        try
        {
            DrawView(runtime, screen);
        }
        finally
        {
            if (throughTexture) Target!.End(screen.Frame);
            else GameViewport.End(screen.Frame);
        }
    }

    /// <summary>Where the 3D view is drawn at a lower resolution first (none: straight into the window).</summary>
    public SceneTarget? Target { get; set; }

    private void DrawView(Runtime runtime, Screen screen)
    {
        var camera = Engine.Camera.Main(runtime.World);
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        NoteScene(runtime.Scenes.Current);
        var sky = Skies.ForScene(runtime.Scenes.Current);
        Raylib.ClearBackground((sky?.Horizon ?? camera.Background).ToRaylib());
        var eye = Eye(camera);
        var view = AxisConversion.View(eye, camera.Transform.Rotation);
        var projection = Zoomed(Projection(camera, screen));
        // The title draws the chosen land behind its menu; a run draws its land's sky. Either takes the far half of
        // the depth range, so that the title's own buttons always stand in front of the backdrop.
        bool behind = DrawBackdrop(runtime, screen);
        if (behind) sky = null;
        var fog = sky?.Horizon ?? camera.Background;
        float fogStart = sky?.FogStart ?? camera.FogStart, fogEnd = sky?.FogEnd ?? camera.FogEnd;
        float edge = sky is null ? -2f : PaintRunSky(sky, runtime.Drawables, view * projection, eye, screen);
        var drawnProjection = behind ? DepthShare(projection, -1f, 0f) : projection;
        Begin3D(view, drawnProjection);
        var camGl = AxisConversion.Point(camera.Transform.Position);
        SetFrame(AxisConversion.ToLibrary(view * drawnProjection), camGl, fog, fogStart, fogEnd, sky);
        if (sky is not null) SetHaze(edge);
        var culling = new ViewCulling(view * projection, eye, camera.Transform.Forward, camera.Transform.Position, fogStart, fogEnd);
        if (Plain) DrawEachMesh(runtime.Drawables);
        else DrawMeshes(runtime.Drawables, culling);
        DrawFeedback(screen, view, drawnProjection);
        if (sky is { IsNight: true }) DrawNightLights(runtime.Drawables, camera, eye);
        DrawSprites(runtime.Drawables, camera);
        End3D();
    }

    /// <summary>The camera's perspective as a right-handed GL projection (row vectors).</summary>
    public static Matrix4x4 Projection(Engine.Camera camera, Screen screen)
    {
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float near = Math.Max(0.01f, camera.Near);
        float far = Math.Max(near + 0.01f, camera.Far);
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Clip depth from −1 at the near plane to 1 at the far plane, as GL expects.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private Matrix4x4 savedProjection, savedModelView;

    private void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(AxisConversion.ToLibrary(projection));
        Rlgl.SetMatrixModelView(AxisConversion.ToLibrary(view));
        Rlgl.EnableDepthTest();
    }

    private void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The mesh renderers' pieces that can be seen, gathered by mesh, material and colour, then each batch in one call
    /// (an instanced one for two copies or more), nearest first.
    /// </summary>
    private void DrawMeshes(RenderList drawables, ViewCulling culling)
    {
        batches.BeginFrame();
        var list = drawables.Meshes;
        var stand = Stand;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsVisible || DrawnByFeedback(r)) continue;
            var world = r.Transform.LocalToWorld;
            if (stand is { } s && Turntables.Turn(s, r.Transform.Position, StandSeconds) is { } turn) world *= turn;
            Gather(r.Model!, r.Material, r.Tint, world, culling);
        }
        DrawBatches();
    }

    /// <summary>Adds a model's pieces that the view can see to this frame's batches, each at the detail its distance wants.</summary>
    private void Gather(Engine.Model model, Engine.Material? material, Colour tint, Matrix4x4 world, in ViewCulling culling)
    {
        var bend = new BendReach(material);
        var colour = (material?.Colour ?? Colour.White).Times(tint).ToRaylib();
        Matrix4x4? transform = null;
        float fogShare = Skies.FogShareOf(model.Name);
        var pieces = meshes.Get(model);
        for (int p = 0; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            var (centre, half) = ViewCulling.Bounds(piece.Min, piece.Max, world);
            if (!culling.Sees(centre, half, bend))
            {
                MeshesCulled++;
                continue;
            }
            transform ??= AxisConversion.ToLibrary(AxisConversion.Matrix(world));
            float depth = culling.Depth(centre);
            // A piece farther away is drawn with less detail (fewer sides to round parts, then no rims to thin plates).
            // The level goes by the piece's nearest point: the near end of a long road piece is close.
            int level = NearOnly ? 0 : GpuMeshes.LevelAt(culling.NearestDepth(centre, half));
            var drawn = level == 0 ? piece : meshes.Get(model, level)[p];
            batches.Add(drawn, material, colour, transform.Value, depth, fogShare);
        }
    }

    /// <summary>Draws the gathered batches, nearest first, each in one call (an instanced one for two copies or more).</summary>
    private void DrawBatches()
    {
        batches.Order();
        long triangles = 0, sent = 0;
        foreach (var batch in batches.Open) triangles += (long)batch.Piece.Mesh.TriangleCount * batch.Count;
        bool flushed = false;
        foreach (var batch in batches.Open)
        {
            // Halfway through, the nearer half goes to the driver: a software renderer rasterises it on its other
            // threads while this one sends the rest, instead of all of it after the last call (measured: a fifth
            // of the frame at 500 and 2,000 models).
            sent += (long)batch.Piece.Mesh.TriangleCount * batch.Count;
            if (!flushed && 2 * sent > triangles && triangles > HalfwayFlushFrom)
            {
                Rlgl.DrawRenderBatchActive();
                GlQueue.Flush();
                flushed = true;
            }
            var drawWith = batch.Count == 1 ? shader : instancedShader;
            drawWith.SetBendOnce(batch.Material);
            drawWith.SetFogShare(batch.FogShare);
            drawWith.Material.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Colour;
            if (batch.Count == 1) Raylib.DrawMesh(batch.Piece.Mesh, drawWith.Material, batch.Transforms[0]);
            else
                fixed (Matrix4x4* transforms = batch.Transforms)
                    Raylib.DrawMeshInstanced(batch.Piece.Mesh, drawWith.Material, transforms, batch.Count);
            DrawCalls++;
            MeshesDrawn += batch.Count;
            VerticesDrawn += (long)batch.Piece.Mesh.VertexCount * batch.Count;
        }
    }

    // Frames with fewer triangles than this are sent whole: there is too little to share out.
    private const long HalfwayFlushFrom = 5_000;

    /// <summary>Every renderer's every piece in its own call, in the renderers' order, nothing left out.</summary>
    private void DrawEachMesh(RenderList drawables)
    {
        foreach (var r in drawables.Meshes)
        {
            if (!r.IsVisible || DrawnByFeedback(r)) continue;
            shader.SetBendOnce(r.Material);
            shader.SetFogShare(Skies.FogShareOf(r.Model!.Name));
            var colour = (r.Material?.Colour ?? Colour.White).Times(r.Tint);
            shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
            var transform = AxisConversion.ToLibrary(AxisConversion.Matrix(r.Transform.LocalToWorld));
            foreach (var piece in meshes.Get(r.Model!))
            {
                Raylib.DrawMesh(piece.Mesh, shader.Material, transform);
                DrawCalls++;
                MeshesDrawn++;
                VerticesDrawn += piece.Mesh.VertexCount;
            }
        }
    }

    private void DrawSprites(RenderList drawables, Engine.Camera camera)
    {
        var cam = new Camera3D
        {
            Position = AxisConversion.Point(Eye(camera)),
            Target = AxisConversion.Point(Eye(camera) + camera.Transform.Forward),
            Up = AxisConversion.Point(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        foreach (var s in drawables.Sprites)
        {
            if (!s.IsVisible) continue;
            var tex = sprites.Get(s.Sprite!);
            var source = new Rectangle(0, 0, tex.Width, tex.FlippedY ? -tex.Height : tex.Height);
            var scale = s.Transform.LossyScale;
            var size = s.Size * new Vector2(scale.X, scale.Y);
            Raylib.DrawBillboardPro(cam, tex.Texture, source, AxisConversion.Point(s.Transform.Position),
                cam.Up, size, size / 2, 0f, s.Colour.ToRaylib());
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        DisposeLights();
        shader.Dispose();
        instancedShader.Dispose();
        Target?.Dispose();
    }
}
