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
    private readonly GpuMeshes meshes = new();
    private readonly SpriteTextures sprites;

    public WorldRenderer(string assetsRoot, SpriteTextures sprites)
    {
        shader = new LitShader(assetsRoot);
        this.sprites = sprites;
    }

    public int MeshesDrawn { get; private set; }

    /// <summary>The uploaded mesh of a model (made on first use).</summary>
    public Mesh MeshOf(Engine.Model model) => meshes.Get(model);

    public void Draw(Runtime runtime)
    {
        MeshesDrawn = 0;
        var screen = runtime.Screen;
        GameViewport.Begin(screen.Frame);
        try
        {
            DrawView(runtime, screen);
        }
        finally
        {
            GameViewport.End(screen.Frame);
        }
    }

    private void DrawView(Runtime runtime, Screen screen)
    {
        var camera = Engine.Camera.Main(runtime.World);
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        Raylib.ClearBackground(camera.Background.ToRaylib());
        var view = AxisConversion.View(Eye(camera), camera.Transform.Rotation);
        var projection = Zoomed(Projection(camera, screen));
        Begin3D(view, projection);
        var camGl = AxisConversion.Point(camera.Transform.Position);
        shader.SetFrame(AxisConversion.ToLibrary(view * projection), camGl, AxisConversion.Point(LightDirection),
            camera.Background, camera.FogStart, camera.FogEnd);
        DrawMeshes(runtime.Drawables);
        DrawFeedback(screen, view, projection);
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

    private void DrawMeshes(RenderList drawables)
    {
        Engine.Material? current = null;
        int currentVersion = -1;
        bool first = true;
        foreach (var r in drawables.Meshes)
        {
            if (!r.IsVisible || DrawnByFeedback(r)) continue;
            var material = r.Material;
            if (first || !ReferenceEquals(material, current) || (material?.Version ?? -1) != currentVersion)
            {
                shader.SetBend(material);
                current = material;
                currentVersion = material?.Version ?? -1;
                first = false;
            }
            var colour = (material?.Colour ?? Colour.White).Times(r.Tint);
            shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
            var transform = AxisConversion.ToLibrary(AxisConversion.Matrix(r.Transform.LocalToWorld));
            Raylib.DrawMesh(meshes.Get(r.Model!), shader.Material, transform);
            MeshesDrawn++;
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
        shader.Dispose();
    }
}
