/*
 * Gives each sprite a GPU texture, made at the first request and cached by the sprite's identity.
 * Get loads a file-backed sprite from disk, or has Draw paint the sprite's shapes into a render
 * texture, whose flipped flag also marks it as drawn here. A change of language drops the drawn
 * pictures alone, and each is painted again when next asked for. Dispose releases both sorts.
 */
using System.Numerics;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>A sprite's texture; drawn sprites live in render textures, which are stored upside down.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, bool FlippedY)
{
    public int Width => Texture.Width;
    public int Height => Texture.Height;
}

/// <summary>Textures of sprites: PNG files loaded, recipes drawn into a render texture once.</summary>
internal sealed class SpriteTextures(Fonts fonts) : IDisposable
{
    private readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Owns the render targets behind the drawn sprites; the cache holds just their colour
    /// textures, which are not enough to unload a target.
    /// </summary>
    private readonly List<RenderTexture2D> targets = new();
    private string drawnIn = StringTable.English;

    /// <summary>The language a picture's words are drawn in; the pictures are drawn again when it changes.</summary>
    public Texts? Words { get; set; }

    /// <summary>
    /// Ask again for each use rather than keeping the result: a language change seen here unloads
    /// the drawn textures handed out earlier.
    /// </summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (Words is { } words && words.Language != drawnIn) ForgetDrawn(words.Language);
        if (textures.TryGetValue(sprite, out var t)) return t;
        t = sprite.File is { } file ? Load(file) : Draw(sprite);
        textures[sprite] = t;
        return t;
    }

    private static SpriteTexture Load(string file)
    {
        var tex = Raylib.LoadTexture(file);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new SpriteTexture(tex, false);
    }

    private void ForgetDrawn(string language)
    {
        // The keys are copied to a list first, so that the dictionary is not changed while it is
        // being walked.
        foreach (var sprite in textures.Where(p => p.Value.FlippedY).Select(p => p.Key).ToList()) textures.Remove(sprite);
        foreach (var t in targets) Raylib.UnloadRenderTexture(t);
        targets.Clear();
        drawnIn = language;
    }

    private SpriteTexture Draw(Sprite sprite)
    {
        int w = Math.Max(1, sprite.Width), h = Math.Max(1, sprite.Height);
        var target = Raylib.LoadRenderTexture(w, h);
        targets.Add(target);
        // Flushes what is already queued, so that it lands in the target it was meant for and not
        // in this sprite.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        foreach (var s in sprite.Shapes) DrawShape(s, w);
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new SpriteTexture(target.Texture, true);
    }

    private void DrawShape(SpriteShape s, int width)
    {
        var c = s.Colour.ToRaylib();
        switch (s.Kind)
        {
            case SpriteShapeKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(s.X, s.Y, s.W, s.H), c);
                break;
            case SpriteShapeKind.RoundedRect:
                // The library takes roundness as a share of half the shorter side: a 100 by 40 box
                // with radius 10 gives 2 * 10 / 40 = 0.5.
                float shorter = Math.Max(1f, Math.Min(s.W, s.H));
                Raylib.DrawRectangleRounded(new Rectangle(s.X, s.Y, s.W, s.H), Math.Clamp(2 * s.Radius / shorter, 0, 1), 12, c);
                break;
            case SpriteShapeKind.Circle:
                Raylib.DrawCircleV(new Vector2(s.X, s.Y), s.Radius, c);
                break;
            case SpriteShapeKind.Triangle:
                DrawTriangleEitherWay(new Vector2(s.X, s.Y), new Vector2(s.X2, s.Y2), new Vector2(s.X3, s.Y3), c);
                break;
            case SpriteShapeKind.Line:
                Raylib.DrawLineEx(new Vector2(s.X, s.Y), new Vector2(s.X2, s.Y2), s.Thickness, c);
                break;
            case SpriteShapeKind.Text:
                float size = s.H > 0 ? s.H : 24;
                string text = Words?.FromEnglish(s.Text) ?? s.Text;
                // Words longer than the English ones are drawn smaller, to stay inside the picture.
                float room = width - Math.Max(0f, s.X);
                float wide = fonts.Measure(fonts.Bold, text, size).X;
                // With a width of 128 and X at 8, room is 120; a translation measuring 160 at size
                // 24 shrinks to 18. Untranslated text keeps its size.
                if (text != s.Text && wide > room && wide > 0) size *= room / wide;
                fonts.Draw(fonts.Bold, text, new Vector2(s.X, s.Y), size, c);
                break;
        }
    }

    /// <summary>The library draws only counter-clockwise triangles; recipes may list the corners either way.</summary>
    private static void DrawTriangleEitherWay(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (10,0),
        // (0,10) gives 100, so b and c swap.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, colour);
        else Raylib.DrawTriangle(a, b, c, colour);
    }

    public void Dispose()
    {
        // Drawn textures are skipped here because they belong to the targets unloaded next.
        foreach (var pair in textures)
            if (!pair.Value.FlippedY) Raylib.UnloadTexture(pair.Value.Texture);
        foreach (var t in targets) Raylib.UnloadRenderTexture(t);
    }
}
