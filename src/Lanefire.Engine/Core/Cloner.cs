using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// Deep copies an object tree with its components. Fields that point at objects, transforms or components inside
/// the copied tree are pointed at their copies; everything else (templates, scene objects, clips, materials) is shared.
/// Arrays and lists are copied, and so are the game's plain data records held in fields (a pool's settings).
/// A game behaviour's public fields are copied; its private state starts as a new instance's, as it would after
/// creation, so copies never share a private map or queue and a copy of a live object does not inherit its progress.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> OwnStateFields = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    private static readonly MethodInfo ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // The map and list of one copy, kept for the next: instances are made every few frames in a run.
    [ThreadStatic] private static Dictionary<object, object>? spareMap;
    [ThreadStatic] private static List<Component>? spareCopies;

    public static GameObject Clone(GameObject source)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = spareCopies ?? new List<Component>();
        spareMap = null;
        spareCopies = null;
        try
        {
            var copy = CopyTree(source, null, map, copies);
            foreach (var c in copies) Remap(c, map);
            foreach (var c in copies) c.OnCloned();
            return copy;
        }
        finally
        {
            map.Clear();
            copies.Clear();
            spareMap = map;
            spareCopies = copies;
        }
    }

    /// <summary>
    /// Works out what copying each component of a template takes (the copier, the fields to remap, the frame passes
    /// a behaviour joins), so that its first copy in play costs no more than the later ones. Only reads the template.
    /// </summary>
    internal static void PrepareTypesOf(GameObject template)
    {
        var components = template.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var type = c.GetType();
            if (type.Assembly != EngineAssembly && GameCopiers.GetOrAdd(type, static t => BuildGameCopier(t)) is null)
                OwnStateFields.GetOrAdd(type, static t => OwnStateOf(t));
            CopiedFieldsOf(type);
            if (c is Behaviour b) BehaviourSteps.Of(b);
        }
        var children = template.Transform.Children;
        for (int i = 0; i < children.Count; i++) PrepareTypesOf(children[i].GameObject);
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name, source.Tag);
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        if (parent is not null)
        {
            t.SetParentField(parent);
            parent.AttachChildListOnly(t);
        }
        var components = source.Components;
        copy.ReserveComponents(components.Count);
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var c = CopyComponent(component);
            if (c is Behaviour b) b.Awoken = b.Started = b.StartQueued = false;
            copy.AddComponentQuiet(c);
            map[component] = c;
            copies.Add(c);
        }
        // By index: the children as a read-only list would be walked through a boxed enumerator.
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CopyTree(children[i].GameObject, t, map, copies);
        return copy;
    }

    private static readonly ConcurrentDictionary<Type, Func<Component, Component>?> GameCopiers = new();

    /// <summary>
    /// An engine component is copied field by field (its own copy hook resets what it must). A game component is made
    /// new, so its private state is a new instance's, and its public fields are copied over; both through a compiled
    /// copier, with no reflection or boxing per copy.
    /// </summary>
    private static Component CopyComponent(Component source)
    {
        var type = source.GetType();
        if (type.Assembly == EngineAssembly) return source.CopyRaw();
        var copier = GameCopiers.GetOrAdd(type, static t => BuildGameCopier(t));
        if (copier is not null) return copier(source);
        var c = source.CopyRaw();
        ResetOwnState(c);
        return c;
    }

    private static Func<Component, Component>? BuildGameCopier(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        var source = System.Linq.Expressions.Expression.Parameter(typeof(Component), "source");
        var from = System.Linq.Expressions.Expression.Variable(type, "from");
        var to = System.Linq.Expressions.Expression.Variable(type, "to");
        var body = new List<System.Linq.Expressions.Expression>
        {
            System.Linq.Expressions.Expression.Assign(from, System.Linq.Expressions.Expression.Convert(source, type)),
            System.Linq.Expressions.Expression.Assign(to, System.Linq.Expressions.Expression.New(type)),
        };
        for (var k = type; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                bool copied = f.IsPublic ? k.Assembly != EngineAssembly || f.DeclaringType == typeof(Behaviour)
                                         : k.Assembly != EngineAssembly && IsBackingFieldOfPublicProperty(k, f);
                if (!copied) continue;
                body.Add(System.Linq.Expressions.Expression.Assign(
                    System.Linq.Expressions.Expression.Field(to, f), System.Linq.Expressions.Expression.Field(from, f)));
            }
        }
        body.Add(System.Linq.Expressions.Expression.Convert(to, typeof(Component)));
        var block = System.Linq.Expressions.Expression.Block(new[] { from, to }, body);
        return System.Linq.Expressions.Expression.Lambda<Func<Component, Component>>(block, source).Compile();
    }

    /// <summary>Puts a game component's private fields back to a new instance's values.</summary>
    private static void ResetOwnState(Component c)
    {
        var fields = OwnStateFields.GetOrAdd(c.GetType(), static t => OwnStateOf(t));
        if (fields.Length == 0) return;
        object fresh;
        try
        {
            fresh = Activator.CreateInstance(c.GetType())!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
        {
            return;
        }
        foreach (var f in fields) f.SetValue(c, f.GetValue(fresh));
    }

    private static FieldInfo[] OwnStateOf(Type type)
    {
        var result = new List<FieldInfo>();
        for (var k = type; k is not null && k.Assembly != EngineAssembly; k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsBackingFieldOfPublicProperty(k, f)) result.Add(f);
        }
        return result.ToArray();
    }

    // A public property with a public setter is settable from data like a public field, so its value is copied.
    private static bool IsBackingFieldOfPublicProperty(Type declaring, FieldInfo f)
    {
        if (!f.Name.StartsWith('<')) return false;
        int close = f.Name.IndexOf('>');
        if (close < 2) return false;
        var prop = declaring.GetProperty(f.Name[1..close], BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return prop?.SetMethod is { IsPublic: true };
    }

    private static void Remap(object target, Dictionary<object, object> map)
    {
        foreach (var f in CopiedFieldsOf(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var replaced = CopyValue(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(target, replaced);
        }
    }

    /// <summary>The value a copy holds: the copy of something inside the tree, a copied list or record, or the value itself.</summary>
    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is Array array)
        {
            var clone = (Array)array.Clone();
            map[value] = clone;
            for (int i = 0; i < clone.Length; i++)
                if (clone.GetValue(i) is { } e && !e.GetType().IsValueType) clone.SetValue(CopyValue(e, map), i);
            return clone;
        }
        var type = value.GetType();
        if (value is IList list && type.IsGenericType)
        {
            var clone = (IList)Activator.CreateInstance(type)!;
            map[value] = clone;
            foreach (var e in list) clone.Add(e is null || e.GetType().IsValueType ? e : CopyValue(e, map));
            return clone;
        }
        if (IsPlainRecord(type))
        {
            var clone = ShallowCopy.Invoke(value, null)!;
            map[value] = clone;
            Remap(clone, map);
            return clone;
        }
        return value;
    }

    /// <summary>Instance fields that can hold an object, transform or component, a list or array, or a game record.</summary>
    private static FieldInfo[] CopiedFieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var result = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsReferenceKind(ft) || ft.IsArray || (ft.IsGenericType && typeof(IList).IsAssignableFrom(ft)) || IsPlainRecord(ft))
                    result.Add(f);
            }
        }
        return result.ToArray();
    });

    private static bool IsReferenceKind(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t == typeof(object);

    /// <summary>A class of the game's own that only carries data (not a component, asset, collection or delegate).</summary>
    internal static bool IsPlainRecord(Type t) =>
        t.IsClass && !t.IsArray && t.Assembly != EngineAssembly && t.Assembly != typeof(object).Assembly
        && !typeof(Component).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t)
        && !typeof(IEnumerable).IsAssignableFrom(t) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
}
