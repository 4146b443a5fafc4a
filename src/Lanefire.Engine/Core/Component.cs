namespace Lanefire.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>. Public fields are filled from scene data by name.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>The world the object lives in; null for templates.</summary>
    public World? World => gameObject?.World;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>A field-by-field copy, detached; the cloner fixes references and attaches it.</summary>
    internal Component CopyRaw() => (Component)MemberwiseClone();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called on a fresh copy made for a new instance, before it joins a world; resets per-instance runtime state.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Called when the object joins a world (scene load or new instance), before any creation callback.</summary>
    protected internal virtual void OnAttachedToWorld(World world) { }

    /// <summary>Called when the object leaves its world for good.</summary>
    protected internal virtual void OnDetachedFromWorld(World world) { }

    public override string ToString() => $"{gameObject?.Name ?? "?"} ({GetType().Name})";
}
