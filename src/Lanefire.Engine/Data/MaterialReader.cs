/*
 * Turns a material's JSON into a Material, stopping with a LoadException at the first bad value.
 * AssetLibrary.Material calls it when the name is not cached yet and passes its own ShaderExists
 * as the shader test.
 */
using System.Numerics;

namespace Lanefire.Engine.Data;

/// <summary>Materials: {"colour": "#RRGGBB", "shader": NAME, "floats": {NAME: n}, "vectors": {NAME: [2 to 4 numbers]}}.</summary>
public static class MaterialReader
{
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "colour", "shader", "floats", "vectors" };

    /// <param name="shaderExists">Whether the shaders folder holds the named shader (a missing one is an error).</param>
    public static Material Read(string name, DataNode doc, Func<string, bool> shaderExists)
    {
        doc.Object("a material {…}").OnlyKeys(Keys);
        var m = new Material(name);
        if (doc.Text("colour") is { } c)
            m.Colour = Colour.TryParse(c, out var col) ? col : throw new LoadException(doc.File, "colour", $"'{c}' is not a colour");
        if (doc.Has("shader", out var shader))
        {
            var sh = shader.Text();
            // A name that PathOf refuses throws from inside shaderExists, so that message names
            // materials/ instead of this file and place.
            if (!shaderExists(sh)) throw shader.Error($"shader '{sh}' not found (shaders/{sh}.vs and shaders/{sh}.fs)");
            m.Shader = sh;
        }
        if (doc.Has("floats", out var floats))
            foreach (var (key, value) in floats.Entries()) m.SetFloat(key, value.Float());
        if (doc.Has("vectors", out var vectors))
            foreach (var (key, value) in vectors.Entries())
            {
                var a = value.Numbers(2, 4);
                // Missing components become 0, so [1, 2] is stored as (1, 2, 0, 0); Numbers has
                // already refused fewer than two.
                m.SetVector(key, new Vector4(a[0], a[1], a.Length > 2 ? a[2] : 0, a.Length > 3 ? a[3] : 0));
            }
        return m;
    }
}
