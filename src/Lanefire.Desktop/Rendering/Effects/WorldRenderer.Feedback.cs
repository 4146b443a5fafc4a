using System.Numerics;
using Lanefire.Desktop.Rendering.Effects;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The world pass's share of the feedback effects: the shaken eye and the creeping zoom, the leaning car, popping
/// heart icons, muzzle flashes, sparks and debris, and the darkened frame with the game-over panel drawn over it.
/// </summary>
internal sealed unsafe partial class WorldRenderer
{
    private static readonly Engine.Model GlowCube = Cube("feedback glow", emissive: true);
    private static readonly Engine.Model ScrapCube = Cube("feedback scrap", emissive: false);
    private static readonly Engine.Model GlowBall = new("feedback flash",
        new[] { new ModelPart(PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Vector3.Zero, Colour.White, 10, Emissive: true) });

    /// <summary>The effects to draw; none in a plain drawing (benches, the icon painter).</summary>
    public FeedbackEffects? Feedback { get; set; }

    private static Engine.Model Cube(string name, bool emissive) =>
        new(name, new[] { new ModelPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Vector3.Zero, Colour.White, Emissive: emissive) });

    private Vector3 Eye(Engine.Camera camera) => camera.Transform.Position + (Feedback?.CameraOffset ?? Vector3.Zero);

    private Matrix4x4 Zoomed(Matrix4x4 projection)
    {
        float zoom = Feedback?.ViewZoom ?? 1f;
        projection.M11 *= zoom;
        projection.M22 *= zoom;
        return projection;
    }

    private bool DrawnByFeedback(MeshRenderer r) => Feedback is { } fx && fx.DrawsItself(r);

    private void DrawFeedback(Screen screen, Matrix4x4 view, Matrix4x4 projection)
    {
        if (Feedback is not { } fx) return;
        var lean = fx.CarTurn;
        foreach (var r in fx.MeshesOf(DrawnRole.PlayerCar))
            if (r.IsVisible) DrawOwn(r.Model!, r.Material, r.Transform.LocalToWorld * lean, r.Tint);
        foreach (var pop in fx.Hit.Pops)
        {
            var icon = pop.Icon;
            if (icon.Model is null) continue;
            var at = icon.Transform.Position;
            var swell = Matrix4x4.CreateTranslation(-at) * Matrix4x4.CreateScale(HitFeedback.PopScale(pop.Age)) * Matrix4x4.CreateTranslation(at);
            DrawOwn(icon.Model, icon.Material, icon.Transform.LocalToWorld * swell, icon.Tint);
        }
        // Flashes add their light to what is behind them, as light does.
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var f in fx.Shots.Live)
        {
            float k = 1f - f.Age / ShotFlashes.Seconds;
            var halo = Matrix4x4.CreateScale(ShotFlashes.Size * (0.5f + 0.5f * k)) * Matrix4x4.CreateTranslation(f.Position);
            var core = Matrix4x4.CreateScale(ShotFlashes.Size * 0.6f * k) * Matrix4x4.CreateTranslation(f.Position);
            DrawOwn(GlowBall, f.Material, halo, new Colour(0.9f * k, 0.55f * k, 0.15f * k));
            DrawOwn(GlowBall, f.Material, core, new Colour(1f, 0.95f, 0.7f));
        }
        Raylib.EndBlendMode();
        foreach (var s in fx.Sparks.Live)
        {
            float left = 1f - s.Age / s.Life;
            float size = s.Glows ? s.Size * (0.3f + 0.7f * left) : s.Size;
            var turn = Matrix4x4.CreateFromYawPitchRoll(s.Angles.Y * MathX.Deg2Rad, s.Angles.X * MathX.Deg2Rad, s.Angles.Z * MathX.Deg2Rad);
            var m = Matrix4x4.CreateScale(size) * turn * Matrix4x4.CreateTranslation(s.Position);
            DrawOwn(s.Glows ? GlowCube : ScrapCube, s.Material, m, s.Colour);
        }
        if (fx.GameOver.Shown) DrawDarkenedFrame(fx, screen, view, projection);
    }

    /// <summary>Darkens what is drawn so far, closes in the edges, then draws the panel over it at full brightness and in front of everything.</summary>
    private void DrawDarkenedFrame(FeedbackEffects fx, Screen screen, Matrix4x4 view, Matrix4x4 projection)
    {
        End3D();
        float a = fx.GameOver.Amount;
        // The view port is the game's rectangle, and 2D drawing counts in the window's pixels mapped onto it.
        int w = screen.WindowWidth, h = screen.WindowHeight;
        Raylib.DrawRectangle(0, 0, w, h, new Color(6, 8, 18, (int)(255 * GameOverFrame.MaxDarkness * a)));
        int edge = (int)(Math.Min(w, h) * 0.28f);
        var black = new Color(0, 0, 0, (int)(200 * a));
        var none = new Color(0, 0, 0, 0);
        Raylib.DrawRectangleGradientV(0, 0, w, edge, black, none);
        Raylib.DrawRectangleGradientV(0, h - edge, w, edge, none, black);
        Raylib.DrawRectangleGradientH(0, 0, edge, h, black, none);
        Raylib.DrawRectangleGradientH(w - edge, 0, edge, h, none, black);
        // The panel stands among the world's things (a van that hit the car, a tall car of the player's own), but is
        // drawn over all of them: the depth the world left is cleared, and the colours drawn so far kept.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        // The panel keeps still while the world behind it creeps closer: its labels are placed on it unzoomed.
        float zoom = fx.ViewZoom;
        projection.M11 /= zoom;
        projection.M22 /= zoom;
        Begin3D(view, projection);
        shader.SetViewProjection(AxisConversion.ToLibrary(view * projection));
        foreach (var r in fx.MeshesOf(DrawnRole.GameOverPanel))
            if (r.IsVisible) DrawOwn(r.Model!, r.Material, r.Transform.LocalToWorld, r.Tint);
    }

    private void DrawOwn(Engine.Model model, Engine.Material? material, Matrix4x4 world, Colour tint)
    {
        shader.SetBend(material);
        var colour = (material?.Colour ?? Colour.White).Times(tint);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
        var transform = AxisConversion.ToLibrary(AxisConversion.Matrix(world));
        foreach (var piece in meshes.Get(model)) Raylib.DrawMesh(piece.Mesh, shader.Material, transform);
    }
}
