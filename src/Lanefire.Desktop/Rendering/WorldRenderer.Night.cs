using System.Numerics;
using Lanefire.Desktop.Rendering.Night;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Night light on the dark lands, drawn cheaply: every small glowing part of a model (headlights, tail lights,
/// lamps, light bars) gets a soft additive glow, headlights and lamps throw a pool of light on the road, and the
/// light bars flash red and blue. A few dozen flat quads a frame; nothing is drawn over the whole view.
/// </summary>
internal sealed unsafe partial class WorldRenderer
{
    private readonly ModelLights modelLights = new();
    private Texture2D glow;
    private bool glowMade;

    // How far the lights are drawn: past this they are lost in the fog anyway.
    private const float LightReach = 80f;

    private readonly record struct Glow(Vector3 At, float Size, Colour Colour);
    private readonly record struct Pool(Vector3 Centre, Vector3 Along, float Length, float Width, Colour Colour, Engine.Material? Bend);

    private readonly List<Glow> glows = new(256);
    private readonly List<Pool> pools = new(128);

    private Texture2D GlowTexture()
    {
        if (glowMade) return glow;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        glow = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
        glowMade = true;
        return glow;
    }

    private void DrawNightLights(RenderList drawables, Engine.Camera camera, Vector3 eye)
    {
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var list = drawables.Meshes;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsVisible && modelLights.Of(r.Model!).Length > 0 && !HeldByCamera(r.Transform, camera.Transform))
                GatherLights(r.Model!, r.Material, r.Transform.LocalToWorld, eye, forward);
        }
        DrawLights(eye, rotation);
    }

    /// <summary>Whether a model rides with the camera: the HUD's icons, which are no lamps in the world.</summary>
    private static bool HeldByCamera(Engine.Transform t, Engine.Transform camera)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, camera)) return true;
        return false;
    }

    /// <summary>Gathers the lights of one drawn model placed by <paramref name="world"/>.</summary>
    private void GatherLights(Engine.Model model, Engine.Material? material, Matrix4x4 world, Vector3 eye, Vector3 forward)
    {
        var lights = modelLights.Of(model);
        if (lights.Length == 0) return;
        var centre = world.Translation;
        float depth = Vector3.Dot(centre - eye, forward);
        // The HUD's icons are models held just in front of the eye: they are not lamps in the world.
        if (depth < -6f || depth > LightReach || Vector3.DistanceSquared(centre, eye) < NearestLight * NearestLight) return;
        bool flashRed = MathF.Sin(clock * MathF.Tau * 2.5f) > 0f;
        foreach (var l in lights)
        {
            var at = Vector3.Transform(l.At, world);
            var facing = Vector3.TransformNormal(l.Facing, world);
            switch (l.Kind)
            {
                case LightKind.Headlight:
                    glows.Add(new Glow(RoadBend.Apply(at, material), 1.1f, new Colour(1f, 0.95f, 0.78f, 0.85f)));
                    var along = new Vector3(facing.X, 0f, facing.Z);
                    if (along.LengthSquared() > 1e-4f)
                    {
                        along = Vector3.Normalize(along);
                        pools.Add(new Pool(new Vector3(at.X, PoolHeight, at.Z) + along * 4.2f, along, 8f, 3.2f, new Colour(1f, 0.92f, 0.7f, 0.3f), material));
                    }
                    break;
                case LightKind.TailLight:
                    glows.Add(new Glow(RoadBend.Apply(at, material), 0.7f, new Colour(1f, 0.15f, 0.12f, 0.6f)));
                    break;
                case LightKind.Beacon:
                    // A slow blink on the rooftops.
                    if (MathF.Sin(clock * MathF.Tau * 0.6f + at.Z) > 0.2f) glows.Add(new Glow(RoadBend.Apply(at, material), 2.4f, new Colour(1f, 0.1f, 0.08f, 0.9f)));
                    break;
                case LightKind.Lamp:
                    glows.Add(new Glow(RoadBend.Apply(at, material), 1.6f, new Colour(1f, 0.9f, 0.62f, 0.8f)));
                    pools.Add(new Pool(new Vector3(at.X, PoolHeight, at.Z), Vector3.UnitZ, 6f, 5f, new Colour(1f, 0.86f, 0.55f, 0.16f), material));
                    break;
                case LightKind.LightBarRed or LightKind.LightBarBlue:
                    bool on = (l.Kind == LightKind.LightBarRed) == flashRed;
                    var c = l.Kind == LightKind.LightBarRed ? new Colour(1f, 0.12f, 0.1f) : new Colour(0.15f, 0.35f, 1f);
                    glows.Add(new Glow(RoadBend.Apply(at, material), on ? 2.2f : 0.6f, c.WithAlpha(on ? 0.95f : 0.35f)));
                    if (on) pools.Add(new Pool(new Vector3(at.X, PoolHeight, at.Z), Vector3.UnitZ, 5f, 5f, c.WithAlpha(0.22f), material));
                    break;
            }
        }
    }

    private const float NearestLight = 4f;

    // Just over the road, so the pools do not fight with its surface.
    private const float PoolHeight = 0.06f;

    /// <summary>Draws the gathered lights (inside the 3D view), then forgets them.</summary>
    private void DrawLights(Vector3 eye, Quaternion rotation)
    {
        if (glows.Count == 0 && pools.Count == 0) return;
        var texture = GlowTexture();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in pools)
        {
            var side = Vector3.Cross(Vector3.UnitY, p.Along) * (p.Width / 2f);
            var ahead = p.Along * (p.Length / 2f);
            Corner(RoadBend.Apply(p.Centre - ahead - side, p.Bend), 0f, 0f, p.Colour);
            Corner(RoadBend.Apply(p.Centre - ahead + side, p.Bend), 1f, 0f, p.Colour);
            Corner(RoadBend.Apply(p.Centre + ahead + side, p.Bend), 1f, 1f, p.Colour);
            Corner(RoadBend.Apply(p.Centre + ahead - side, p.Bend), 0f, 1f, p.Colour);
        }
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        foreach (var g in glows)
        {
            // Nudged toward the eye, so a glow is not cut by the body it shines from.
            var at = g.At + Vector3.Normalize(eye - g.At) * 0.35f;
            var r = right * (g.Size / 2f);
            var u = up * (g.Size / 2f);
            Corner(at - r - u, 0f, 0f, g.Colour);
            Corner(at + r - u, 1f, 0f, g.Colour);
            Corner(at + r + u, 1f, 1f, g.Colour);
            Corner(at - r + u, 0f, 1f, g.Colour);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        glows.Clear();
        pools.Clear();
    }

    private static void Corner(Vector3 engine, float u, float v, Colour c)
    {
        var p = AxisConversion.Point(engine);
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DisposeLights()
    {
        if (glowMade) Raylib.UnloadTexture(glow);
        glowMade = false;
    }
}
