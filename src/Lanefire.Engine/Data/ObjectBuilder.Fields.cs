using System.Collections;
using System.Numerics;
using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>
/// How a field's value is read from data: one converter per kind of field (numbers, text, vectors, colours, assets,
/// object references, lists, records), found by the field's type. A new kind of field is one more converter here.
/// </summary>
public sealed partial class ObjectBuilder
{
    /// <summary>A value on its way into a field: the JSON, the field's type, where it stands and who owns it.</summary>
    private readonly record struct FieldValue(JsonElement Json, Type Type, string Place, Component Owner, Action<object?> SetLater);

    /// <summary>Reads a field's value; deferred when it is set later (a reference resolved once the file is built).</summary>
    private delegate (object? Value, bool Deferred) FieldConverter(ObjectBuilder builder, FieldValue f);

    private static readonly Dictionary<Type, FieldConverter> ByType = new()
    {
        [typeof(bool)] = (b, f) => f.Json.ValueKind is JsonValueKind.True or JsonValueKind.False ? Now(f.Json.GetBoolean()) : throw b.Wrong(f, "true or false"),
        [typeof(int)] = (b, f) => f.Json.ValueKind == JsonValueKind.Number && f.Json.TryGetInt32(out var i) ? Now(i) : throw b.Wrong(f, "a whole number"),
        [typeof(long)] = (b, f) => f.Json.ValueKind == JsonValueKind.Number && f.Json.TryGetInt64(out var l) ? Now(l) : throw b.Wrong(f, "a whole number"),
        [typeof(float)] = (b, f) => f.Json.ValueKind == JsonValueKind.Number ? Now(b.Node(f).Float(-float.MaxValue, float.MaxValue)) : throw b.Wrong(f, "a number"),
        [typeof(double)] = (b, f) => f.Json.ValueKind == JsonValueKind.Number ? Now((double)b.Node(f).Float(-float.MaxValue, float.MaxValue)) : throw b.Wrong(f, "a number"),
        [typeof(string)] = (b, f) => f.Json.ValueKind == JsonValueKind.String ? Now(f.Json.GetString()) : throw b.Wrong(f, "text"),
        [typeof(Vector2)] = Numbers(2, a => new Vector2(a[0], a[1])),
        [typeof(Vector3)] = Numbers(3, a => new Vector3(a[0], a[1], a[2])),
        [typeof(Vector4)] = Numbers(4, a => new Vector4(a[0], a[1], a[2], a[3])),
        [typeof(Quaternion)] = Numbers(3, a => MathX.Euler(a[0], a[1], a[2]), "three angles in degrees [x, y, z]"),
        [typeof(Colour)] = (b, f) => f.Json.ValueKind == JsonValueKind.String && Colour.TryParse(f.Json.GetString(), out var c) ? Now(c) : throw b.Wrong(f, "a colour \"#RRGGBB\""),
        [typeof(AudioClip)] = Asset("a sound name", (library, name, from) => library.Clip(name, from)),
        [typeof(Model)] = Asset("a model name", (library, name, from) => library.Model(name, from)),
        [typeof(Material)] = Asset("a material name", (library, name, from) => library.Material(name, from)),
        [typeof(Sprite)] = Asset("a sprite name", (library, name, from) => library.Sprite(name, from)),
        [typeof(GameObject)] = Reference,
        [typeof(Transform)] = Reference,
    };

    /// <summary>Kinds that cover many types, tried in order when the type has no converter of its own.</summary>
    private static readonly (Func<Type, bool> Takes, FieldConverter Convert)[] ByFamily =
    [
        (t => t.IsEnum, EnumValue),
        (t => typeof(Component).IsAssignableFrom(t), Reference),
        (t => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)), ListOf),
        (t => Cloner.IsPlainRecord(t) && !t.IsAbstract, Record),
    ];

    private (object? value, bool deferred) Convert(Component owner, Type type, JsonElement v, string place, Action<object?> setLater)
    {
        var f = new FieldValue(v, type, place, owner, setLater);
        if (v.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return (null, false);
            throw Wrong(f, type.Name);
        }
        if (Nullable.GetUnderlyingType(type) is { } inner) f = f with { Type = inner };
        if (ByType.TryGetValue(f.Type, out var exact)) return exact(this, f);
        foreach (var (takes, convert) in ByFamily)
            if (takes(f.Type)) return convert(this, f);
        throw new LoadException(Where, place, $"a field of type {f.Type.Name} cannot be set from data");
    }

    private static (object?, bool) Now(object? value) => (value, false);

    private DataNode Node(FieldValue f) => new(f.Json, Where, f.Place);

    private LoadException Wrong(FieldValue f, string expected) => new(Where, f.Place, $"expected {expected}, got {Got(f.Json)}");

    private static string Got(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "text", JsonValueKind.Number => "a number", JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object", JsonValueKind.True or JsonValueKind.False => "true/false", _ => "null",
    };

    /// <summary>A fixed count of numbers ([x, y, z]) made into a vector.</summary>
    private static FieldConverter Numbers(int count, Func<float[], object> make, string? expected = null) => (b, f) =>
    {
        var v = f.Json;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
            throw b.Wrong(f, expected ?? $"{count} numbers");
        return Now(make(b.Node(f).Items().Select(x => x.Float(-float.MaxValue, float.MaxValue)).ToArray()));
    };

    /// <summary>An asset named by text, looked up in the library; a problem with the name is reported at the field.</summary>
    private static FieldConverter Asset(string expected, Func<AssetLibrary, string, string, object> lookUp) => (b, f) =>
        f.Json.ValueKind == JsonValueKind.String ? Now(b.InPlace(f.Place, () => lookUp(b.library, f.Json.GetString()!, b.Where))) : throw b.Wrong(f, expected);

    private static (object?, bool) EnumValue(ObjectBuilder b, FieldValue f)
    {
        if (f.Json.ValueKind == JsonValueKind.String && Enum.TryParse(f.Type, f.Json.GetString(), true, out var e)) return Now(e);
        throw new LoadException(b.Where, f.Place, $"expected one of {string.Join(", ", Enum.GetNames(f.Type))}, got {(f.Json.ValueKind == JsonValueKind.String ? "'" + f.Json.GetString() + "'" : Got(f.Json))}");
    }

    /// <summary>
    /// An object, its transform or one of its components: "template:NAME" names a template (handed over once built,
    /// when it is being built right now), anything else is a path resolved once every object of the file exists.
    /// </summary>
    private static (object?, bool) Reference(ObjectBuilder b, FieldValue f)
    {
        if (f.Json.ValueKind != JsonValueKind.String) throw b.Wrong(f, "an object path (text)");
        var text = f.Json.GetString()!;
        if (!text.StartsWith("template:", StringComparison.Ordinal))
        {
            b.pending.Add(new Pending(f.Owner, f.SetLater, text, f.Type, f.Place, b.Where));
            return (null, true);
        }
        var templateName = text["template:".Length..];
        object? Pick(GameObject t)
        {
            if (f.Type == typeof(GameObject)) return t;
            if (f.Type == typeof(Transform)) return t.Transform;
            return t.GetComponent(f.Type) ?? throw new LoadException(b.Where, f.Place, $"template '{templateName}' has no {f.Type.Name}");
        }
        if (b.library.IsBuilding(templateName))
        {
            b.library.WhenBuilt(templateName, t => f.SetLater(Pick(t)));
            return (null, true);
        }
        return Now(Pick(b.library.Template(templateName, b.Where)));
    }

    /// <summary>An array or a list, each item read by its own kind; a list is filled once every reference in it resolved.</summary>
    private static (object?, bool) ListOf(ObjectBuilder b, FieldValue f)
    {
        if (f.Json.ValueKind != JsonValueKind.Array) throw b.Wrong(f, "a list");
        var type = f.Type;
        var elem = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        int n = b.Node(f).Items().Count;
        var array = Array.CreateInstance(elem, n);
        for (int k = 0; k < n; k++)
        {
            int index = k;
            var r = b.Convert(f.Owner, elem, f.Json[k], $"{f.Place}[{k}]", x => array.SetValue(x, index));
            if (!r.deferred) array.SetValue(r.value, k);
        }
        if (type.IsArray) return Now(array);
        var list = (IList)Activator.CreateInstance(type)!;
        (b.pendingListFill ??= new()).Add(() =>
        {
            list.Clear();
            foreach (var x in array) list.Add(x);
        });
        return Now(list);
    }

    private static (object?, bool) Record(ObjectBuilder b, FieldValue f) =>
        f.Json.ValueKind == JsonValueKind.Object ? Now(b.BuildRecord(f.Owner, f.Type, f.Json, f.Place)) : throw b.Wrong(f, $"a {f.Type.Name} {{\"field\": value}}");
}
