using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using Lanefire.Desktop.Rendering;

namespace Lanefire.Desktop.Rendering.Sky;

/// <summary>
/// Paints a land's sky over the cleared view, before the world: the gradient down to the horizon line the camera
/// sees, the sun or moon with its halo, and the stars. Everything is drawn in the view's own clip space, so it fills
/// the view however it is drawn (straight to the window or through a smaller texture), with no depth written.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Where the horizon crosses the view, as clip-space height (−1 bottom, 1 top); the matrix takes the window library's axes.</summary>
    public static float HorizonHeight(Matrix4x4 viewProjection, Vector3 eye, Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return -1f;
        var far = Vector4.Transform(new Vector4(AxisConversion.Point(eye + Vector3.Normalize(flat) * 1000f), 1f), viewProjection);
        return far.W <= 0f ? -1f : Math.Clamp(far.Y / far.W, -1f, 1.2f);
    }

    /// <summary>
    /// Where the bent road drops out of sight: the highest point on the view of the road's line ahead, as clip-space
    /// height, and how far past the bend's fall-off that point is. The road's bend carries the ground down long before the true
    /// horizon, so this is the line the sky must meet.
    /// </summary>
    public static (float Height, float Past) GroundEdge(Matrix4x4 viewProjection, Vector3 eye, Engine.Material? bend, float groundY, float reach)
    {
        float best = -1f, bestPast = 0f;
        bool bends = LitShader.Bends(bend);
        var origin = bends ? bend!.GetVector(LitShader.BendOrigin) : Vector4.Zero;
        var amount = bends ? bend!.GetVector(LitShader.BendAmount) : Vector4.Zero;
        float fallOff = bends ? bend!.GetFloat(LitShader.BendFallOff) : 0f;
        float strength = bends && bend!.HasFloat(LitShader.BendFallOffStr) ? bend.GetFloat(LitShader.BendFallOffStr) : 2f;
        const int Steps = 64;
        for (int i = 1; i <= Steps; i++)
        {
            float z = eye.Z + reach * i / Steps;
            var p = new Vector3(eye.X, groundY, z);
            float past = MathF.Max(0f, z - origin.Z - fallOff);
            float f = past > 0f ? MathF.Pow(past, strength) : 0f;
            p.X += (amount.X + amount.Z) * f;
            p.Y += amount.Y * f;
            var clip = Vector4.Transform(new Vector4(AxisConversion.Point(p), 1f), viewProjection);
            if (clip.W <= 0f) continue;
            float y = clip.Y / clip.W;
            if (y > best)
            {
                best = y;
                bestPast = past;
            }
        }
        return (Math.Clamp(best, -1f, 1.2f), bestPast);
    }

    /// <summary>Paints the sky above the horizon line; the view must have been cleared in the horizon's colour.</summary>
    public static void Paint(LandSky sky, float horizon, float aspect, float viewHeightPixels, float clock)
    {
        var saved = EnterScreenSpace();

        float top = 1f, h = Math.Min(horizon, 1f);
        // Above the horizon: zenith to horizon, the last tenth of it a haze of the horizon's own colour.
        float haze = h + (top - h) * 0.12f;
        // Opaque, so a software renderer writes these pixels without reading them back.
        Rlgl.DisableColorBlend();
        Quad(-1, haze, 1, top, sky.Horizon.Lerp(sky.Zenith, 0.8f), sky.Zenith);
        Quad(-1, h, 1, haze, sky.Horizon, sky.Horizon.Lerp(sky.Zenith, 0.8f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Below the line the view was cleared in the horizon's colour: painting it again would cost a screenful of pixels.

        float pixel = 2f / Math.Max(1f, viewHeightPixels);
        if (sky.Stars > 0) Stars(sky, h, aspect, pixel, clock);
        if (sky.Body != SkyBody.None)
        {
            var centre = new Vector2(sky.BodyAt.X * 2f - 1f, h + (top - h) * sky.BodyAt.Y);
            float r = sky.BodySize * 2f;
            var c = sky.BodyColour;
            Disc(centre, r * (sky.Body == SkyBody.Sun ? 3.2f : 2.4f), aspect, c.WithAlpha(sky.Body == SkyBody.Sun ? 0.35f : 0.18f), c.WithAlpha(0f));
            Disc(centre, r * 1.35f, aspect, c.WithAlpha(0.5f), c.WithAlpha(0f));
            Disc(centre, r, aspect, c, c);
            if (sky.Body == SkyBody.Moon)
            {
                // A few darker seas on the moon's face.
                var sea = c.Lerp(sky.Zenith, 0.25f);
                Disc(centre + new Vector2(-0.3f * r / aspect, 0.2f * r), r * 0.28f, aspect, sea, sea);
                Disc(centre + new Vector2(0.25f * r / aspect, -0.3f * r), r * 0.2f, aspect, sea, sea);
            }
        }

        LeaveScreenSpace(saved);
    }

    /// <summary>A darkening from the top and the bottom of the view, so that a menu over the world stays readable.</summary>
    public static void Scrim(Colour colour, float topShare, float bottomShare)
    {
        var saved = EnterScreenSpace();
        var mid = colour.WithAlpha(colour.A * 0.45f);
        Quad(-1, 1 - 2 * topShare, 1, 1, mid, colour);
        Quad(-1, -1 + 2 * bottomShare, 1, 1 - 2 * topShare, mid, mid);
        Quad(-1, -1, 1, -1 + 2 * bottomShare, colour, mid);
        LeaveScreenSpace(saved);
    }

    // Both painters draw straight in the view's own -1..1 square: the world's matrices are set aside and given back.
    private static (Matrix4x4 Projection, Matrix4x4 ModelView) EnterScreenSpace()
    {
        Rlgl.DrawRenderBatchActive();
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        return saved;
    }

    private static void LeaveScreenSpace((Matrix4x4 Projection, Matrix4x4 ModelView) saved)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.ModelView);
    }

    private static void Stars(LandSky sky, float h, float aspect, float pixel, float clock)
    {
        // Fixed places from a small hash (the same sky every time, and nothing of the game's own random is touched).
        uint state = (uint)(sky.Land * 7919 + 17);
        for (int i = 0; i < sky.Stars; i++)
        {
            float x = Next(ref state) * 2f - 1f;
            float y = h + (1f - h) * (0.08f + 0.92f * Next(ref state));
            float size = pixel * (Next(ref state) < 0.15f ? 2.5f : 1.5f);
            float twinkle = 0.65f + 0.35f * MathF.Sin(clock * (1.5f + 2f * Next(ref state)) + i);
            var c = new Colour(0.9f, 0.92f, 1f, twinkle * (0.5f + 0.5f * (y - h) / Math.Max(0.01f, 1f - h)));
            Quad(x - size / aspect, y - size, x + size / aspect, y + size, c, c);
        }
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    private static void Quad(float x0, float y0, float x1, float y1, Colour bottom, Colour top)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(x0, y0, bottom); Vertex(x1, y0, bottom); Vertex(x1, y1, top);
        Vertex(x0, y0, bottom); Vertex(x1, y1, top); Vertex(x0, y1, top);
        Rlgl.End();
    }

    private const int DiscSides = 28;

    private static void Disc(Vector2 centre, float radius, float aspect, Colour inner, Colour outer)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < DiscSides; i++)
        {
            float a0 = i * MathF.Tau / DiscSides, a1 = (i + 1) * MathF.Tau / DiscSides;
            Vertex(centre.X, centre.Y, inner);
            Vertex(centre.X + MathF.Cos(a0) * radius / aspect, centre.Y + MathF.Sin(a0) * radius, outer);
            Vertex(centre.X + MathF.Cos(a1) * radius / aspect, centre.Y + MathF.Sin(a1) * radius, outer);
        }
        Rlgl.End();
    }

    private static void Vertex(float x, float y, Colour c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Vertex3f(x, y, 0f);
    }
}
