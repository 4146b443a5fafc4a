using System.Numerics;
using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>
/// A value read from a data file, with the file and the place it came from. Every read checks the kind of value and
/// its bounds and, when they are wrong, throws a <see cref="LoadException"/> naming the file and the place, so bad data
/// never escapes as a crash of the JSON library or a native abort (a sprite a billion pixels wide).
/// </summary>
public readonly struct DataNode(JsonElement value, string file, string place)
{
    /// <summary>More items than this in one list, or entries in one object, is taken for damage.</summary>
    public const int MaxCount = 10_000;
    /// <summary>Numbers beyond this size are refused: no distance, size or time in the game comes near it.</summary>
    public const float MaxMagnitude = 1e7f;

    public JsonElement Value { get; } = value;
    public string File { get; } = file;
    public string Place { get; } = place;
    public JsonValueKind Kind => Value.ValueKind;

    public LoadException Error(string problem) => new(File, Place, problem);

    /// <summary>What the value is, for messages: "text", "a number", "a list"…</summary>
    public string Described => Kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    private LoadException Wrong(string expected) => Error($"expected {expected}, got {Described}");

    private string Inner(string name) => Place.Length == 0 ? name : $"{Place}.{name}";

    // ---- objects ----
    public DataNode Object(string what = "an object {…}") => Kind == JsonValueKind.Object ? this : throw Wrong(what);

    /// <summary>The entry <paramref name="key"/> of this object, if it is there (a null counts as absent).</summary>
    public bool Has(string key, out DataNode child)
    {
        Object();
        if (Value.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null)
        {
            child = new DataNode(v, File, Inner(key));
            return true;
        }
        child = default;
        return false;
    }

    /// <summary>Refuses any key of this object not in <paramref name="allowed"/> ("comment" is always allowed).</summary>
    public DataNode OnlyKeys(IReadOnlySet<string> allowed)
    {
        foreach (var p in Object().Value.EnumerateObject())
            if (p.Name != "comment" && !allowed.Contains(p.Name))
                throw Error($"unknown key '{p.Name}' (known: {string.Join(", ", allowed.Order(StringComparer.Ordinal))})");
        return this;
    }

    /// <summary>The entries of this object, each with its place.</summary>
    public IEnumerable<(string Name, DataNode Value)> Entries()
    {
        var self = Object();
        int n = 0;
        foreach (var p in self.Value.EnumerateObject())
        {
            if (++n > MaxCount) throw self.Error($"more than {MaxCount} entries");
            yield return (p.Name, new DataNode(p.Value, self.File, self.Inner(p.Name)));
        }
    }

    // ---- lists ----
    /// <summary>The items of this list, each with its place ("parts[3]"), at most <paramref name="max"/> of them.</summary>
    public IReadOnlyList<DataNode> Items(int max = MaxCount)
    {
        if (Kind != JsonValueKind.Array) throw Wrong("a list […]");
        int count = Value.GetArrayLength();
        if (count > max) throw Error($"{count} items; at most {max}");
        var items = new DataNode[count];
        for (int i = 0; i < count; i++) items[i] = new DataNode(Value[i], File, $"{Place}[{i}]");
        return items;
    }

    // ---- values ----
    public string Text() => Kind == JsonValueKind.String ? Value.GetString()! : throw Wrong("text");

    public bool Bool() => Kind is JsonValueKind.True or JsonValueKind.False ? Value.GetBoolean() : throw Wrong("true or false");

    /// <summary>A finite number no larger than <see cref="MaxMagnitude"/> (or the bounds given).</summary>
    public float Float(float min = -MaxMagnitude, float max = MaxMagnitude)
    {
        if (Kind != JsonValueKind.Number) throw Wrong("a number");
        if (!Value.TryGetDouble(out var d) || !double.IsFinite(d) || d < min || d > max) throw Error($"{Value.GetRawText()} is out of range ({min:G} to {max:G})");
        return (float)d;
    }

    public int Int(int min, int max)
    {
        if (Kind != JsonValueKind.Number || !Value.TryGetInt64(out var n)) throw Wrong("a whole number");
        if (n < min || n > max) throw Error($"{n} is out of range ({min} to {max})");
        return (int)n;
    }

    /// <summary>[x, y, z], or one number for all three.</summary>
    public Vector3 Vector3()
    {
        if (Kind == JsonValueKind.Number) return new Vector3(Float());
        if (Kind != JsonValueKind.Array || Value.GetArrayLength() != 3) throw Wrong("three numbers [x, y, z]");
        var i = Items();
        return new Vector3(i[0].Float(), i[1].Float(), i[2].Float());
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public float[] Numbers(int min, int max)
    {
        if (Kind != JsonValueKind.Array || Value.GetArrayLength() is var n && (n < min || n > max))
            throw Wrong(min == max ? $"{min} numbers" : $"{min} to {max} numbers");
        return Items().Select(x => x.Float()).ToArray();
    }

    // ---- optional entries of an object ----
    public string? Text(string key) => Has(key, out var v) ? v.Text() : null;
    public float Float(string key, float fallback, float min = -MaxMagnitude, float max = MaxMagnitude) => Has(key, out var v) ? v.Float(min, max) : fallback;
    public int Int(string key, int fallback, int min, int max) => Has(key, out var v) ? v.Int(min, max) : fallback;
    public bool Bool(string key, bool fallback) => Has(key, out var v) ? v.Bool() : fallback;
    public Vector3 Vector3(string key, Vector3 fallback) => Has(key, out var v) ? v.Vector3() : fallback;
}
