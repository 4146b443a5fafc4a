/*
 * Reads a JSON sprite recipe into a Sprite that holds its size and a list of shapes; keys are held
 * against the known sets before values are read, and nothing is drawn here.
 */
namespace Lanefire.Engine.Data;

/// <summary>Sprites drawn from shapes: {"width":64,"height":64,"shapes":[{"kind":"circle","x":32,"y":32,"r":30,"colour":"#FF0000"}]}.</summary>
public static class SpriteRecipes
{
    /// <summary>The largest side of a drawn sprite: the front end makes a texture of this size.</summary>
    public const int MaxSide = 4096;
    public const int MaxShapes = 4096;
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "width", "height", "shapes" };
    private static readonly HashSet<string> ShapeKeys = new(StringComparer.Ordinal) { "kind", "colour", "x", "y", "w", "h", "r", "thickness", "text", "x2", "y2", "x3", "y3" };

    public static Sprite Read(string name, string path, string file)
    {
        var doc = JsonFiles.Node(path, file).Object("a sprite recipe {…}").OnlyKeys(Keys);
        int w = doc.Int("width", 64, 1, MaxSide);
        int h = doc.Int("height", 64, 1, MaxSide);
        var shapes = new List<SpriteShape>();
        // A recipe without "shapes" gives a sprite with an empty list.
        if (doc.Has("shapes", out var list))
        {
            foreach (var s in list.Items(MaxShapes))
            {
                s.Object().OnlyKeys(ShapeKeys);
                var kindText = s.Text("kind") ?? "rect";
                // Kind names match in any case. Enum.TryParse also accepts numbers as text, so "3"
                // is refused by its leading digit; empty text fails the parse first, so reading
                // the first character cannot go out of range.
                if (!Enum.TryParse<SpriteShapeKind>(kindText, true, out var kind) || char.IsDigit(kindText[0])) throw s.Error($"unknown shape kind '{kindText}'");
                var colourText = s.Text("colour") ?? "#FFFFFF";
                if (!Colour.TryParse(colourText, out var colour)) throw s.Error($"'{colourText}' is not a colour");
                // Absent measures become 0, except thickness, which becomes 1; F bounds each to
                // 16384 either way, four times MaxSide.
                shapes.Add(new SpriteShape(kind, F(s, "x"), F(s, "y"), F(s, "w"), F(s, "h"), colour,
                    F(s, "r"), F(s, "thickness", 1f), s.Text("text") ?? "",
                    F(s, "x2"), F(s, "y2"), F(s, "x3"), F(s, "y3")));
            }
        }
        return new Sprite(name, null, shapes, w, h);
    }

    // Shapes may reach past the sprite's edge, but not absurdly far.
    private static float F(DataNode shape, string key, float fallback = 0f) => shape.Float(key, fallback, -4 * MaxSide, 4 * MaxSide);
}
