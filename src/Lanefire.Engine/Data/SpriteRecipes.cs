using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>Sprites drawn from shapes: {"width":64,"height":64,"shapes":[{"kind":"circle","x":32,"y":32,"r":30,"colour":"#FF0000"}]}.</summary>
public static class SpriteRecipes
{
    public static Sprite Read(string name, string path, string file)
    {
        var doc = JsonFiles.Read(path, file);
        int w = doc.TryGetProperty("width", out var wv) && wv.TryGetInt32(out var wi) ? wi : 64;
        int h = doc.TryGetProperty("height", out var hv) && hv.TryGetInt32(out var hi) ? hi : 64;
        var shapes = new List<SpriteShape>();
        if (doc.TryGetProperty("shapes", out var list))
        {
            int i = 0;
            foreach (var s in list.EnumerateArray())
            {
                var place = $"shapes[{i++}]";
                var kindText = JsonFiles.String(s, "kind", file, place) ?? "rect";
                if (!Enum.TryParse<SpriteShapeKind>(kindText, true, out var kind)) throw new LoadException(file, place, $"unknown shape kind '{kindText}'");
                var colourText = JsonFiles.String(s, "colour", file, place) ?? "#FFFFFF";
                if (!Colour.TryParse(colourText, out var colour)) throw new LoadException(file, place, $"'{colourText}' is not a colour");
                shapes.Add(new SpriteShape(kind, F(s, "x"), F(s, "y"), F(s, "w"), F(s, "h"), colour,
                    F(s, "r"), F(s, "thickness", 1f), JsonFiles.String(s, "text", file, place) ?? "",
                    F(s, "x2"), F(s, "y2"), F(s, "x3"), F(s, "y3")));
            }
        }
        return new Sprite(name, null, shapes, w, h);
    }

    private static float F(JsonElement e, string name, float fallback = 0f) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
