using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A named, tagged object in a scene (or a template) carrying an ordered list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "Object", string tag = "")
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
    }

    public string Name;
    public string Tag;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The world the object lives in; null for templates and objects not yet placed.</summary>
    public World? World { get; internal set; }

    /// <summary>True once the object has been removed; it takes part in nothing any more.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True for template objects: they are never run, only copied.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept alive across scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.IsRemoved) return false;
            return true;
        }
    }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (value && World is not null && !IsRemoved) World.OnActivated(this);
    }

    internal void OnParentChanged()
    {
        if (World is not null && ActiveInHierarchy) World.OnActivated(this);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The n-th component of type <typeparamref name="T"/> in the object's list (0 is the first).</summary>
    public T? GetComponent<T>(int index) where T : class
    {
        int seen = 0;
        foreach (var c in components)
            if (c is T t && seen++ == index) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        foreach (var tr in Transform.SelfAndDescendants())
        {
            var c = tr.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World?.OnComponentAdded(this, component);
        return component;
    }

    /// <summary>Makes room for this many components at once (a copy knows how many its template has).</summary>
    internal void ReserveComponents(int count)
    {
        if (components.Capacity < count) components.Capacity = count;
    }

    internal void AddComponentQuiet(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    /// <summary>The direct child with this name (or a path "a/b"), active or not.</summary>
    public GameObject? FindChild(string name) => Transform.Find(name)?.GameObject;

    public override string ToString() => Name;
}
