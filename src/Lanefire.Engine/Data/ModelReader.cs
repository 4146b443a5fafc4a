/*
 * Builds a Model from its JSON, one ModelPart per list entry in file order, stopping with a
 * LoadException at the first bad value. Read changes no shared state, which matters because
 * AssetLibrary.WarmModels runs it on several threads at once.
 */
namespace Lanefire.Engine.Data;

/// <summary>Models: {"parts": [{"shape", "pos", "size", "rot", "colour", "segments", "emissive"}]}, every value checked.</summary>
public static class ModelReader
{
    public const int MaxParts = 4096;
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "parts" };
    private static readonly HashSet<string> PartKeys = new(StringComparer.Ordinal) { "shape", "pos", "size", "rot", "colour", "segments", "emissive" };

    public static Model Read(string name, DataNode doc)
    {
        doc.Object("a model {\"parts\": […]}").OnlyKeys(Keys);
        if (!doc.Has("parts", out var list)) throw doc.Error("a model needs a \"parts\" list");
        var parts = new List<ModelPart>();
        foreach (var p in list.Items(MaxParts))
        {
            p.Object().OnlyKeys(PartKeys);
            var shapeName = p.Text("shape") ?? "box";
            // Enum.TryParse also accepts numbers, so the digit test turns away "3"; empty text
            // fails the parse first, so shapeName[0] has a character to read.
            if (!Enum.TryParse<PrimitiveShape>(shapeName, true, out var shape) || char.IsDigit(shapeName[0]))
                throw p.Error($"unknown shape '{shapeName}' (box, cylinder, sphere, wedge, cone)");
            var colourText = p.Text("colour") ?? "#FFFFFF";
            if (!Colour.TryParse(colourText, out var colour)) throw p.Error($"'{colourText}' is not a colour");
            // Absent or null entries take the defaults; segments outside 3 to 64 are refused, not
            // clamped.
            parts.Add(new ModelPart(shape,
                p.Vector3("pos", System.Numerics.Vector3.Zero),
                p.Vector3("size", System.Numerics.Vector3.One),
                p.Vector3("rot", System.Numerics.Vector3.Zero),
                colour,
                p.Int("segments", 12, 3, 64),
                p.Bool("emissive", false)));
        }
        return new Model(name, parts);
    }
}
