/*
 * Turns parsed JSON into live GameObject trees in two passes. BuildTemplate and BuildScene start
 * the first pass, where BuildObject recurses through children, BuildComponent finds or creates
 * components, and BindMember writes converted values by reflection. References wait in pending,
 * because the objects they name may not be built yet; ResolvePending then sets them, and
 * CheckNames comes last, when components are fully filled in. The passes share roots, pending,
 * named and CurrentFile, so the order of these calls matters. Bad data ends the build with a
 * LoadException that carries the file and the place in it.
 */
using System.Reflection;
using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>
/// Builds object trees from scene and template data. An object is
/// {"name","tag","active","position","rotation","scale","template","components":[{"type","fields"}],"children"};
/// with "template" it starts as a copy of that template and the rest overrides it (components of the same type and
/// children of the same name are updated, others are added). Object references in fields are paths resolved once
/// every object of the file exists: "." is the component's own object, "./a/b" a path below it, "a/b" a path from a
/// top-level object (or, failing that, from any object named a); "path#N" picks the N-th component of the field's type.
/// "template:NAME" names a template.
/// </summary>
public sealed partial class ObjectBuilder
{
    /// <summary>
    /// BuildObject refuses a key outside this set, so a misspelt key stops the load instead of
    /// being ignored. The match is case-sensitive: "Name" is refused. "comment" is let through and
    /// not read by BuildObject.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "active", "position", "rotation", "scale", "template", "components", "children", "comment" };

    private readonly AssetLibrary library;
    private readonly string file;
    private readonly List<Pending> pending = new();
    /// <summary>
    /// Top-level objects in build order, which decides who wins when FindFromRoots meets two of the
    /// same name. BuildScene hands out this very list, so use a new builder for each scene, as
    /// SceneFiles does.
    /// </summary>
    private readonly List<GameObject> roots = new();
    // Components that name things by text, with where their data was last given, asked once the file is built.
    private readonly Dictionary<IDataChecked, (string Place, string File)> named = new(ReferenceEqualityComparer.Instance);

    public ObjectBuilder(AssetLibrary library, string file)
    {
        this.library = library;
        this.file = file;
    }

    /// <summary>
    /// Place and File are stored with the reference because CurrentFile has been put back by the
    /// time ResolvePending runs, and an error must still name the file that wrote the path. Owner
    /// gives the object that "." and "./" start from.
    /// </summary>
    private sealed record Pending(Component Owner, Action<object?> Set, string Path, Type Target, string Place, string File);

    // ---- entry points ----
    public GameObject BuildTemplate(JsonElement def)
    {
        if (def.ValueKind != JsonValueKind.Object) throw new LoadException(file, "", "a template is one object {…}");
        var root = BuildObject(def, null, null, "");
        // The root has to be listed before ResolvePending, or a path that starts with the
        // template's own root name would find nothing.
        roots.Add(root);
        ResolvePending();
        // A template has no scene around it, so its components are asked with null in place of a
        // list of objects.
        CheckNames(null);
        return root;
    }

    /// <summary>Builds a scene file: its includes' objects first, then its own, then its "set" and "remove" entries.</summary>
    public IReadOnlyList<GameObject> BuildScene(JsonElement doc, Func<string, (JsonElement doc, string file)> readInclude)
    {
        AddSceneContent(doc, file, readInclude, new HashSet<string>());
        // Runs once, after the whole include tree is in and the "remove" and "set" entries are
        // applied, so a reference may point at an object from a file read later than its own.
        ResolvePending();
        CheckNames(roots);
        return roots;
    }

    private void AddSceneContent(JsonElement doc, string currentFile, Func<string, (JsonElement doc, string file)> readInclude, HashSet<string> seen)
    {
        if (doc.ValueKind != JsonValueKind.Object) throw new LoadException(currentFile, "", "a scene is an object {\"objects\": […]}");
        foreach (var p in doc.EnumerateObject())
            if (p.Name is not ("include" or "objects" or "set" or "remove" or "comment"))
                throw new LoadException(currentFile, p.Name, "unknown scene key (include, objects, set, remove)");
        // Error messages take their file from CurrentFile through Where. The finally block puts
        // the old value back, so after a nested include the outer file is named again.
        var saved = CurrentFile;
        CurrentFile = currentFile;
        try
        {
            // The four keys are applied in the fixed order include, remove, objects, set, wherever
            // they stand in the JSON. So "remove" reaches objects that includes have brought in
            // but not this file's own, while "set" can change both.
            if (doc.TryGetProperty("include", out var inc))
            {
                foreach (var i in new DataNode(inc, currentFile, "include").Items())
                {
                    var name = i.Text();
                    // One set serves the whole include tree, so two included files that both
                    // include a third are refused too. The starting scene's name is not in it: a
                    // scene that includes itself is read a second time, and the repeat is caught
                    // there.
                    if (!seen.Add(name)) throw new LoadException(currentFile, "include", $"'{name}' is included twice (or includes itself)");
                    JsonElement inner;
                    string innerFile;
                    // The try covers just the read. An error without a place, such as a missing
                    // file, is moved to this include entry; one that already has a place passes
                    // unchanged, as do errors from the nested AddSceneContent below.
                    try
                    {
                        (inner, innerFile) = readInclude(name);
                    }
                    catch (LoadException e) when (e.Place.Length == 0)
                    {
                        throw new LoadException(currentFile, $"include '{name}'", e.Problem, e);
                    }
                    AddSceneContent(inner, innerFile, readInclude, seen);
                    CurrentFile = currentFile;
                }
            }
            if (doc.TryGetProperty("remove", out var rem))
                foreach (var r in new DataNode(rem, currentFile, "remove").Items())
                {
                    var path = r.Text();
                    var target = FindFromRoots(path) ?? throw new LoadException(currentFile, $"remove '{path}'", "no such object");
                    // A top-level object is held by roots and a child by its parent, so each is
                    // taken out where it is held. A detached child is not put in roots, so it is
                    // neither returned nor found by later paths.
                    if (target.Transform.Parent is null) roots.Remove(target);
                    else target.Transform.SetParent(null, false);
                }
            if (doc.TryGetProperty("objects", out var objects))
            {
                int n = 0;
                // An object with the name of an included one is added beside it, not merged;
                // changing an included object takes a "set" entry.
                foreach (var o in new DataNode(objects, currentFile, "objects").Items()) roots.Add(BuildObject(o.Value, null, null, $"objects[{n++}]"));
            }
            if (doc.TryGetProperty("set", out var sets))
            {
                int n = 0;
                foreach (var s in new DataNode(sets, currentFile, "set").Items().Select(x => x.Object().Value))
                {
                    var place = $"set[{n++}]";
                    var path = JsonFiles.String(s, "object", currentFile, place) ?? throw new LoadException(currentFile, place, "needs \"object\"");
                    // Entries run in order and see the names as they are by then: once one renames
                    // "Door" to "Gate", the next has to say "Gate".
                    var target = FindFromRoots(path) ?? throw new LoadException(currentFile, $"{place} object '{path}'", "no such object");
                    // "object" is not among ObjectKeys, so BuildObject would refuse the entry if
                    // it were left in.
                    var def = WithoutKey(s, "object");
                    BuildObject(def, null, target, $"{place} object '{path}'");
                }
            }
        }
        finally
        {
            CurrentFile = saved;
        }
    }

    /// <summary>
    /// A copy of an object without one of its keys (a later duplicate of a key wins, as it does when read). Written by
    /// hand: the reflection-based serializer costs tens of milliseconds the first time, inside start-up's check.
    /// </summary>
    private static JsonElement WithoutKey(JsonElement obj, string key)
    {
        var kept = new Dictionary<string, JsonElement>();
        foreach (var p in obj.EnumerateObject()) if (p.Name != key) kept[p.Name] = p.Value;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is parsed, since disposing flushes what it
        // still holds.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in kept)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        // RootElement dies with its document, which is disposed on return; the clone outlives it.
        return doc.RootElement.Clone();
    }

    private string CurrentFile { get; set; } = "";
    /// <summary>
    /// CurrentFile is empty outside AddSceneContent, so a template build reports the constructor's
    /// file.
    /// </summary>
    private string Where => CurrentFile.Length > 0 ? CurrentFile : file;

    // ---- objects ----
    private GameObject BuildObject(JsonElement def, Transform? parent, GameObject? existing, string place)
    {
        if (def.ValueKind != JsonValueKind.Object) throw new LoadException(Where, place, "expected an object {…}");
        foreach (var p in def.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) throw new LoadException(Where, place, $"unknown key '{p.Name}'");
        var name = JsonFiles.String(def, "name", Where, place);
        // A given object, from a "set" entry or a matched child, is updated in place and keeps its
        // parent. Otherwise a new one is made and put under parent, if there is one.
        var go = existing;
        if (go is null)
        {
            if (JsonFiles.String(def, "template", Where, place) is { } templateName)
            {
                var templatePlace = ObjectPlace(place, name ?? templateName) + $" template '{templateName}'";
                go = Cloner.Clone(InPlace(templatePlace, () => library.Template(templateName, Where)));
                // The flag is cleared on the copy and all its descendants, so that no part of it
                // still counts as a template.
                foreach (var t in go.Transform.SelfAndDescendants()) t.GameObject.IsTemplate = false;
            }
            else go = new GameObject(name ?? "Object");
            if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        }
        // Worked out once the object exists, so an unnamed copy is reported under the name it got
        // from its template.
        var at = ObjectPlace(place, name ?? go.Name);
        if (name is not null) go.Name = name;
        if (JsonFiles.String(def, "tag", Where, at) is { } tag)
        {
            // With no list of known tags, any tag is accepted.
            if (library.KnownTags is { } tags && !tags.Contains(tag)) throw new LoadException(Where, at + " tag", $"'{tag}' is not one of the game's tags");
            go.Tag = tag;
        }
        if (def.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new LoadException(Where, at + " active", "expected true or false");
            go.SetActive(active.GetBoolean());
        }
        // Values are written just for keys that are present, so a copy or an updated object keeps
        // the rest.
        if (def.TryGetProperty("position", out var pos)) go.Transform.LocalPosition = JsonFiles.Vector3Of(pos, Where, at + " position");
        if (def.TryGetProperty("rotation", out var rot)) go.Transform.LocalRotation = MathX.Euler(JsonFiles.Vector3Of(rot, Where, at + " rotation"));
        if (def.TryGetProperty("scale", out var scale)) go.Transform.LocalScale = JsonFiles.Vector3Of(scale, Where, at + " scale");
        if (def.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw new LoadException(Where, at + " components", "expected a list");
            // Updating is allowed only where components may already be there. On a fresh object
            // two entries of one type must make two components; with updating on, the second entry
            // would overwrite the first.
            foreach (var c in comps.EnumerateArray()) BuildComponent(go, c, at, existing is not null || def.TryGetProperty("template", out _));
        }
        if (def.TryGetProperty("children", out var kids))
        {
            // Only children the object already had (from its template, or an earlier file) are updated by name, each
            // once; two children of the same name in one list are two objects.
            var earlier = new List<Transform>(go.Transform.Children);
            int i = 0;
            foreach (var k in new DataNode(kids, Where, at + " children").Items().Select(x => x.Value))
            {
                var childName = JsonFiles.String(k, "name", Where, $"{at} children[{i}]");
                GameObject? match = null;
                if (childName is not null && !k.TryGetProperty("template", out _))
                {
                    // Taking each match out of the list pairs equal names in order. If the
                    // template has two children "Wheel" and the data lists three, the first two
                    // entries update them and the third makes a new child. A child with its own
                    // "template" skips the match and is new.
                    int m = earlier.FindIndex(t => t.GameObject.Name == childName);
                    if (m >= 0)
                    {
                        match = earlier[m].GameObject;
                        earlier.RemoveAt(m);
                    }
                }
                BuildObject(k, go.Transform, match, $"{at} children[{i++}]");
            }
        }
        return go;
    }

    /// <summary>How messages name an object: its place in the file and its name.</summary>
    private static string ObjectPlace(string place, string objectName)
    {
        // "objects[2]" and "Lamp" give "objects[2] object 'Lamp'", and an empty place gives just
        // "object 'Lamp'". Places under a "set" entry already name its object, so they stay as
        // they are.
        var label = $"object '{objectName}'";
        if (place.Length == 0) return label;
        return place.StartsWith("set[", StringComparison.Ordinal) ? place : $"{place} {label}";
    }

    /// <summary>
    /// Runs a look-up of another file (template, model, sound…) for the value at <paramref name="place"/>; its error
    /// is reported at that place, so the message names the object, component and field that asked for it.
    /// </summary>
    private T InPlace<T>(string place, Func<T> lookUp)
    {
        // An error of this file without a place gets the given one. An error of another file is
        // kept as its whole message, so its own file and place stay readable. An error of this
        // file that has a place passes through, which keeps the innermost one.
        try
        {
            return lookUp();
        }
        catch (LoadException e) when (e.File == Where && e.Place.Length == 0)
        {
            throw new LoadException(Where, place, e.Problem, e);
        }
        catch (LoadException e) when (e.File != Where)
        {
            throw new LoadException(Where, place, e.Message, e);
        }
    }

    private void BuildComponent(GameObject go, JsonElement def, string at, bool mayUpdate)
    {
        var typeName = JsonFiles.String(def, "type", Where, at + " component") ?? throw new LoadException(Where, at, "a component needs a \"type\"");
        var place = $"{at} component '{typeName}'";
        foreach (var p in def.EnumerateObject())
            if (p.Name is not ("type" or "fields" or "index" or "add")) throw new LoadException(Where, place, $"unknown key '{p.Name}'");
        var type = library.Components.Find(typeName, out var problem) ?? throw new LoadException(Where, place, problem!);
        Component? component = null;
        var checkedDef = new DataNode(def, Where, place);
        bool add = checkedDef.Bool("add", false);
        int index = checkedDef.Int("index", 0, 0, DataNode.MaxCount);
        if (mayUpdate && !add)
        {
            // Counts exact type matches from zero, so "index": 1 picks the second; a derived type
            // does not count. When there are too few, component stays null and a new one is added
            // below.
            int seen = 0;
            foreach (var c in go.Components)
                if (c.GetType() == type && seen++ == index) { component = c; break; }
        }
        if (component is null)
        {
            try
            {
                component = (Component)Activator.CreateInstance(type)!;
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
            {
                // An exception thrown inside the constructor arrives wrapped, so the inner message
                // is the useful one.
                throw new LoadException(Where, place, $"cannot be created: {e.InnerException?.Message ?? e.Message}", e);
            }
            go.AddComponentQuiet(component);
        }
        if (def.TryGetProperty("fields", out var fields))
        {
            if (fields.ValueKind != JsonValueKind.Object) throw new LoadException(Where, place + " fields", "expected an object {\"field\": value}");
            foreach (var f in fields.EnumerateObject()) BindField(component, f.Name, f.Value, $"{place} field '{f.Name}'");
        }
        if (component is IDataChecked names) named[names] = (place, Where);
    }

    /// <summary>Asks every component that names things whether each name leads somewhere; the first that does not stops the load.</summary>
    private void CheckNames(IReadOnlyList<GameObject>? scene)
    {
        // Runs after ResolvePending, so components are asked with their references set. The stored
        // file is used because CurrentFile no longer tells which file the data came from.
        foreach (var (component, (place, inFile)) in named)
            if (component.CheckNames(scene) is { } problem) throw new LoadException(inFile, $"{place} field '{problem.Field}'", problem.Problem);
        named.Clear();
    }

    // ---- fields ----
    private void BindField(Component component, string name, JsonElement value, string place) =>
        BindMember(component, component, name, value, place);

    /// <summary>Sets a public field (or settable property) of <paramref name="target"/>: the component or a record inside it.</summary>
    private void BindMember(Component owner, object target, string name, JsonElement value, string place)
    {
        var member = FindMember(target.GetType(), name) ?? throw new LoadException(Where, place, $"{target.GetType().Name} has no public field '{name}'");
        var (type, set) = member;
        // Convert gets a setter as well as returning a value: a deferred result is not written
        // here but left to that setter. Passing through InPlace pins errors from other files to
        // this field.
        var converted = InPlace(place, () => Convert(owner, type, value, place, v => set(target, v)));
        if (!converted.deferred) set(target, converted.value);
    }

    /// <summary>A game record held in a field ({"type": "Floor", "size": 3}): a new instance with its fields bound by name.</summary>
    private object BuildRecord(Component owner, Type type, JsonElement v, string place)
    {
        object record;
        try
        {
            record = Activator.CreateInstance(type)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            throw new LoadException(Where, place, $"a {type.Name} cannot be created: {e.InnerException?.Message ?? e.Message}", e);
        }
        // Each key is bound as a member, "type" included, so an unknown one stops the load. The
        // owner stays the component, so "." inside a record still means the component's object.
        // Places grow by a dot, as in "field 'floor'.size".
        foreach (var f in v.EnumerateObject()) BindMember(owner, record, f.Name, f.Value, $"{place}.{f.Name}");
        return record;
    }

    private static (Type type, Action<object, object?> set)? FindMember(Type type, string name)
    {
        // An exact name wins, field before property. Failing that, case is ignored, but just for a
        // single candidate: "speed" finds Speed, yet if both Speed and SPEED are fields, neither
        // is picked. Read-only fields and properties without a public setter are passed over.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var field = type.GetField(name, flags);
        if (field is not null && !field.IsInitOnly) return (field.FieldType, field.SetValue);
        var prop = type.GetProperty(name, flags);
        if (prop is not null && prop.CanWrite && prop.SetMethod!.IsPublic) return (prop.PropertyType, (o, v) => prop.SetValue(o, v));
        var matches = type.GetFields(flags).Where(f => !f.IsInitOnly && string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase)).ToList();
        if (matches.Count == 1) return (matches[0].FieldType, matches[0].SetValue);
        var props = type.GetProperties(flags).Where(p => p.CanWrite && p.SetMethod!.IsPublic && string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)).ToList();
        if (props.Count == 1) { var p = props[0]; return (p.PropertyType, (o, v) => p.SetValue(o, v)); }
        return null;
    }

    /// <summary>
    /// Steps that must wait until the queued references are set; null when there are none.
    /// </summary>
    private List<Action>? pendingListFill;

    // ---- references ----
    private void ResolvePending()
    {
        // A setter must not queue further references, since adding to the list during this loop
        // would make it throw.
        foreach (var p in pending)
        {
            var (path, index) = SplitIndex(p.Path);
            var target = Resolve(p.Owner.GameObject, path) ?? throw new LoadException(p.File, p.Place, $"no object at '{path}'");
            object? value;
            // For a GameObject or a Transform the "#N" part has no effect, as an object has one of
            // each.
            if (p.Target == typeof(GameObject)) value = target;
            else if (p.Target == typeof(Transform)) value = target.Transform;
            else
            {
                value = null;
                int seen = 0;
                // Unlike the match in BuildComponent, derived types and interface implementations
                // count here. "Door#1" is the second fitting component on Door, and a path without
                // a number means the first.
                foreach (var c in target.Components)
                    if (p.Target.IsInstanceOfType(c) && seen++ == index) { value = c; break; }
                if (value is null) throw new LoadException(p.File, p.Place, $"'{target.Name}' has no {p.Target.Name}{(index > 0 ? $" number {index}" : "")}");
            }
            p.Set(value);
        }
        pending.Clear();
        // Comes after the loop, so each fill sees its references already set.
        if (pendingListFill is not null) foreach (var fill in pendingListFill) fill();
        pendingListFill = null;
    }

    private static (string path, int index) SplitIndex(string text)
    {
        // Splits at the last '#', and only when a whole number follows: "a#b#2" gives "a#b" and 2,
        // while "Box#left" stays whole with index 0. An object whose name ends in "#2" therefore
        // cannot be named by its full name.
        int hash = text.LastIndexOf('#');
        if (hash >= 0 && int.TryParse(text.AsSpan(hash + 1), out var n)) return (text[..hash], n);
        return (text, 0);
    }

    private GameObject? Resolve(GameObject self, string path)
    {
        if (path == ".") return self;
        if (path.StartsWith("./", StringComparison.Ordinal)) return self.Transform.Find(path[2..])?.GameObject;
        // A leading slash is dropped, so "/a/b" and "a/b" mean the same.
        return FindFromRoots(path.TrimStart('/'));
    }

    private GameObject? FindFromRoots(string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        // The first top-level object with the name decides. For "a/b", if that object has no child
        // b the answer is null, even when another object named a does have one.
        foreach (var r in roots)
            if (r.Name == first) return rest is null ? r : r.Transform.Find(rest)?.GameObject;
        // Reached when no top-level object has the name. Trees are searched in roots order, and
        // again the first match decides.
        foreach (var r in roots)
            foreach (var t in r.Transform.SelfAndDescendants())
                if (t.GameObject.Name == first)
                    return rest is null ? t.GameObject : t.Find(rest)?.GameObject;
        return null;
    }
}
