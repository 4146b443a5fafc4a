using System.Numerics;
using Lanefire.Desktop.Rendering.Sky;
using Lanefire.Desktop.Rendering.Title;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The world pass's sky: a run's land painted behind its world, and on the title the chosen car on the chosen land's
/// road behind the menu, drawn in the far half of the depth range so the title's buttons stay in front.
/// </summary>
internal sealed unsafe partial class WorldRenderer
{
    /// <summary>The lands' skies (none: every land keeps its camera's flat background).</summary>
    public SkyTable Skies { get; set; } = SkyTable.Empty;

    /// <summary>The title's backdrop; none draws the title as a plain menu.</summary>
    public TitleBackdrop? Backdrop { get; set; }

    /// <summary>The stands that turn what stands on them (none: nothing turns).</summary>
    public Turntables Turntables { get; set; } = Turntables.None;

    private int shownScene = -1;
    private float sceneShownAt;
    private Turntables.Stand? Stand => Turntables.For(shownScene);
    private float StandSeconds => clock - sceneShownAt;

    /// <summary>Notes the scene drawn; a new one starts its stand's turn from its own pose.</summary>
    private void NoteScene(int scene)
    {
        if (scene == shownScene) return;
        shownScene = scene;
        sceneShownAt = clock;
    }

    /// <summary>The window's own seconds, for what moves in the sky and on the title: never the game's clock.</summary>
    private float clock;

    /// <summary>The darkening over the title's backdrop behind the heading and the buttons.</summary>
    private static readonly Colour TitleScrim = new(0.02f, 0.03f, 0.07f, 0.62f);

    private const int TitleScene = 0;

    private void SetFrame(Matrix4x4 viewProjection, Vector3 camGl, Colour fog, float fogStart, float fogEnd, LandSky? sky)
    {
        var light = sky?.Light.Rgb() ?? LitShader.DaylightColour;
        var ambient = sky?.Ambient.Rgb() ?? LitShader.DaylightAmbient;
        var dir = AxisConversion.Point(LightDirection);
        shader.SetFrame(viewProjection, camGl, dir, fog, fogStart, fogEnd, light, ambient);
        instancedShader.SetFrame(viewProjection, camGl, dir, fog, fogStart, fogEnd, light, ambient);
    }

    /// <summary>
    /// Paints a run's sky down to where its bent road drops out of sight, and returns how far past the bend's
    /// fall-off that is, where the world's haze has faded the ground into the sky's horizon colour.
    /// </summary>
    private float PaintRunSky(LandSky sky, RenderList drawables, Matrix4x4 viewProjection, Vector3 eye, Screen screen)
    {
        var (edge, past) = SkyPainter.GroundEdge(viewProjection, eye, BendOf(drawables), 0f, sky.FogEnd * 2f);
        var g = screen.Frame.Game;
        SkyPainter.Paint(sky, edge, g.W / Math.Max(1f, g.H), g.H, clock);
        return past;
    }

    // The haze begins this far (along the road) before the line where the road drops out of sight and is whole just past it.
    private const float HazeBefore = 7f, HazeAfter = 1f;

    private void SetHaze(float past)
    {
        shader.SetHaze(past - HazeBefore, HazeBefore + HazeAfter);
        instancedShader.SetHaze(past - HazeBefore, HazeBefore + HazeAfter);
    }

    /// <summary>The material the road bends by (the first bending one drawn), or none.</summary>
    private static Engine.Material? BendOf(RenderList drawables)
    {
        var list = drawables.Meshes;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Material is { } m && LitShader.Bends(m)) return m;
        return null;
    }

    private void PaintSky(LandSky sky, Matrix4x4 viewProjection, Vector3 eye, Vector3 forward, Screen screen)
    {
        var g = screen.Frame.Game;
        SkyPainter.Paint(sky, SkyPainter.HorizonHeight(viewProjection, eye, forward), g.W / Math.Max(1f, g.H), g.H, clock);
    }

    /// <summary>Draws the title's backdrop when the title shows; false when there is none to draw.</summary>
    private bool DrawBackdrop(Runtime runtime, Screen screen)
    {
        clock += Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
        if (Backdrop is not { } backdrop || runtime.Scenes.Current != TitleScene || !backdrop.Update(runtime)) return false;
        var land = backdrop.Land!;
        Raylib.ClearBackground(land.Horizon.ToRaylib());
        var eye = BackdropEye;
        var rotation = LookRotation(BackdropTarget - eye);
        var forward = Vector3.Normalize(BackdropTarget - eye);
        var view = AxisConversion.View(eye, rotation);
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var projection = Perspective(BackdropFieldOfView, aspect, 0.3f, 400f);
        // The car stands off the middle of the view, where the menu leaves room for it.
        projection.M31 = -BackdropShift.X;
        projection.M32 = -BackdropShift.Y;
        PaintSky(land, view * projection, eye, forward, screen);
        if (!BackdropReady(backdrop))
        {
            SkyPainter.Scrim(TitleScrim, 0.45f, 0.3f);
            return true;
        }

        var drawn = DepthShare(projection, 0f, 1f);
        Begin3D(view, drawn);
        SetFrame(AxisConversion.ToLibrary(view * drawn), AxisConversion.Point(eye), land.Horizon, land.FogStart, land.FogEnd, land);
        var culling = new ViewCulling(view * projection, eye, forward, eye, land.FogStart, land.FogEnd);
        batches.BeginFrame();
        float travel = backdrop.Travel(clock);
        bool night = land.IsNight;
        for (int k = -1; k <= 1; k++)
        {
            var tile = Matrix4x4.CreateTranslation(0f, 0f, TitleBackdrop.TileLength * (k + 0.5f) - travel);
            foreach (var p in backdrop.Road)
            {
                Gather(p.Model, p.Material, p.Tint, p.Local * tile, culling);
                if (night) GatherLights(p.Model, p.Material, p.Local * tile, eye, forward);
            }
        }
        var carAt = TitleBackdrop.CarMotion(clock) * Matrix4x4.CreateTranslation(BackdropCar);
        foreach (var p in backdrop.Car)
        {
            Gather(p.Model, p.Material, p.Tint, p.Local * carAt, culling);
            if (night) GatherLights(p.Model, p.Material, p.Local * carAt, eye, forward);
        }
        DrawBatches();
        if (night) DrawLights(eye, rotation);
        End3D();
        SkyPainter.Scrim(TitleScrim, 0.45f, 0.3f);
        return true;
    }

    // The backdrop's road and car being welded on a worker.
    private Task? backdropWelding;

    /// <summary>
    /// Whether the backdrop's meshes can be drawn without welding them in this frame. The road tile carries its land's
    /// whole roadside, and welding it on the drawing thread held the title's first frame for a third of a second: it is
    /// welded on a worker instead, and until then the sky stands alone behind the menu. A weld that failed is left to
    /// the drawing, which tells its fault as before.
    /// </summary>
    private bool BackdropReady(TitleBackdrop backdrop)
    {
        if (AllReady(backdrop.Road) && AllReady(backdrop.Car)) return true;
        if (backdropWelding is { IsFaulted: true }) return true;
        if (backdropWelding is { IsCompleted: false }) return false;
        var models = new List<Engine.Model>();
        foreach (var p in backdrop.Road) models.Add(p.Model);
        foreach (var p in backdrop.Car) models.Add(p.Model);
        backdropWelding = meshes.PrepareFirst(models);
        return false;
    }

    private bool AllReady(IReadOnlyList<TitleBackdrop.Piece> pieces)
    {
        for (int i = 0; i < pieces.Count; i++)
            if (!meshes.Ready(pieces[i].Model)) return false;
        return true;
    }

    // The title's view of the car: from ahead of it and to its right, a little above, the road behind it running
    // off to the horizon; the view is shifted so the car stands right of the menu's middle column.
    private static readonly Vector3 BackdropEye = new(4.5f, 1.6f, 5.5f);
    private static readonly Vector3 BackdropTarget = new(0f, 0.8f, 0f);
    private static readonly Vector3 BackdropCar = Vector3.Zero;
    private const float BackdropFieldOfView = 55f;
    private static readonly Vector2 BackdropShift = new(0.5f, 0.05f);

    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>A projection whose depth falls in [<paramref name="from"/>, <paramref name="to"/>] of clip space instead of [−1, 1].</summary>
    public static Matrix4x4 DepthShare(Matrix4x4 p, float from, float to)
    {
        float a = (to - from) / 2f, b = (to + from) / 2f;
        p.M13 = a * p.M13 + b * p.M14;
        p.M23 = a * p.M23 + b * p.M24;
        p.M33 = a * p.M33 + b * p.M34;
        p.M43 = a * p.M43 + b * p.M44;
        return p;
    }
}
