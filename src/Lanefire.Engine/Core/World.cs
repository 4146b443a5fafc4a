using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The live objects: those of the loaded scene and those kept across scene loads. Behaviours join and leave
/// through queues applied at fixed points of the frame, so no list changes while it is walked.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new();
    // Each pass walks only the behaviours with code for it, in the order they joined.
    private readonly List<Behaviour> fixedSteppers = new();
    private readonly List<Behaviour> frameSteppers = new();
    private readonly List<Behaviour> guiSteppers = new();
    private readonly List<Behaviour> joining = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<GameObject> removeNow = new();
    private readonly Dictionary<GameObject, double> removeLater = new();
    private readonly List<GameObject> dueScratch = new();
    private readonly List<GameObject> removeBatch = new();
    // Tree walks reuse these instead of allocating; a nested walk (a callback that adds or removes objects) takes its own.
    private readonly Stack<List<Transform>> treeLists = new();

    internal World(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int LiveObjectCount => objects.Count;

    // ---- look-ups ----
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash > 0)
        {
            // The path is walked in place: a look-up made every frame leaves no strings behind.
            var rootName = name.AsSpan(0, slash);
            GameObject? root = null;
            foreach (var o in objects)
                if (o.ActiveInHierarchy && rootName.SequenceEqual(o.Name)) { root = o; break; }
            var t = root?.Transform.Find(name.AsSpan(slash + 1));
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        foreach (var o in objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Finds by name, active or not (the engine's own look-ups: taps, bindings).</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var o in objects)
            if (o.Name == name && !o.IsRemoved) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    public IEnumerable<T> AllComponents<T>() where T : class
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components)
                    if (c is T t) yield return t;
    }

    // ---- creation ----
    public GameObject Instantiate(GameObject template)
    {
        var copy = Cloner.Clone(template);
        Add(copy);
        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Clone(template);
        if (parent is not null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Add(copy);
        return copy;
    }

    /// <summary>Places a new object tree in the world and runs its creation callbacks if it is active.</summary>
    public GameObject Add(GameObject root)
    {
        Join(root);
        if (root.ActiveInHierarchy) Awaken(root);
        return root;
    }

    /// <summary>Places several trees, then runs their creation callbacks, so creation can find every one.</summary>
    internal void AddAll(IReadOnlyList<GameObject> roots)
    {
        foreach (var r in roots) Join(r);
        foreach (var r in roots) if (r.ActiveInHierarchy) Awaken(r);
    }

    private List<Transform> RentTree(GameObject root)
    {
        var list = treeLists.Count > 0 ? treeLists.Pop() : new List<Transform>();
        root.Transform.CollectSelfAndDescendants(list);
        return list;
    }

    private void ReturnTree(List<Transform> list)
    {
        list.Clear();
        treeLists.Push(list);
    }

    private void Join(GameObject root)
    {
        var tree = RentTree(root);
        foreach (var t in tree)
        {
            var o = t.GameObject;
            if (o.World == this) continue;
            o.World = this;
            o.IsTemplate = false;
            objects.Add(o);
            var components = o.Components;
            for (int i = 0; i < components.Count; i++) components[i].OnAttachedToWorld(this);
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) joining.Add(b);
        }
        ReturnTree(tree);
    }

    internal void OnComponentAdded(GameObject owner, Component component)
    {
        component.OnAttachedToWorld(this);
        if (component is Behaviour b)
        {
            joining.Add(b);
            if (owner.ActiveInHierarchy) AwakenOne(b);
        }
    }

    internal void OnActivated(GameObject obj)
    {
        if (obj.ActiveInHierarchy) Awaken(obj);
    }

    private void Awaken(GameObject root)
    {
        var tree = RentTree(root);
        foreach (var t in tree)
        {
            var o = t.GameObject;
            if (!o.ActiveInHierarchy || o.World != this) continue;
            // A creation callback may add components to its own object: walk by index.
            for (int i = 0; i < o.Components.Count; i++)
                if (o.Components[i] is Behaviour b) AwakenOne(b);
        }
        ReturnTree(tree);
    }

    private void AwakenOne(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        Runtime.Guard(b, "Awake", static x => x.Awake());
        if (!b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    // ---- the frame's passes ----
    internal void ApplyJoins()
    {
        if (joining.Count == 0) return;
        foreach (var b in joining)
        {
            var steps = BehaviourSteps.Of(b);
            if ((steps & Steps.Fixed) != 0) fixedSteppers.Add(b);
            if ((steps & Steps.Frame) != 0) frameSteppers.Add(b);
            if ((steps & Steps.Gui) != 0) guiSteppers.Add(b);
        }
        joining.Clear();
    }

    /// <summary>Runs the start of every behaviour that is due one and is active; inactive ones wait.</summary>
    internal void RunPendingStarts()
    {
        for (int pass = 0; pass < 8 && startQueue.Count > 0; pass++)
        {
            int count = startQueue.Count;
            bool anyRan = false;
            // A start that loads a scene at once empties the queue under this loop.
            for (int i = 0; i < count && i < startQueue.Count; i++)
            {
                var b = startQueue[i];
                if (b.Started || b.GameObject.IsRemoved) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                anyRan = true;
                Runtime.Guard(b, "Start", static x => x.Start());
            }
            startQueue.RemoveAll(static b => b.Started || b.GameObject.IsRemoved);
            if (!anyRan) break;
        }
    }

    internal void RunFixedSteps()
    {
        ApplyJoins();
        // By index: a scene loaded at once from inside a step replaces the list while it is walked.
        for (int i = 0; i < fixedSteppers.Count; i++)
        {
            var b = fixedSteppers[i];
            if (b.Started && b.IsActiveAndEnabled) Runtime.Guard(b, "FixedUpdate", static x => x.FixedUpdate());
        }
    }

    internal void RunFrameSteps()
    {
        ApplyJoins();
        // By index: a scene loaded at once from inside a step replaces the list while it is walked.
        for (int i = 0; i < frameSteppers.Count; i++)
        {
            var b = frameSteppers[i];
            if (b.Started && b.IsActiveAndEnabled) Runtime.Guard(b, "Update", static x => x.Update());
        }
    }

    internal void RunGuiPass()
    {
        ApplyJoins();
        // By index: a scene loaded at once from inside a step replaces the list while it is walked.
        for (int i = 0; i < guiSteppers.Count; i++)
        {
            var b = guiSteppers[i];
            if (b.Started && b.IsActiveAndEnabled) Runtime.Guard(b, "OnGui", static x => x.OnGui());
        }
    }

    // ---- removal ----
    public void Remove(GameObject target, float delay)
    {
        if (target.IsRemoved || target.World != this) return;
        if (delay <= 0f)
        {
            if (!removeNow.Contains(target)) removeNow.Add(target);
            return;
        }
        double due = Runtime.Time.TimeExact + delay;
        // A later request never postpones an earlier one.
        if (!removeLater.TryGetValue(target, out var existing) || due < existing) removeLater[target] = due;
    }

    public void KeepAcrossScenes(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is not null) root = root.Parent;
        var tree = RentTree(root.GameObject);
        foreach (var t in tree) t.GameObject.SurvivesSceneLoad = true;
        ReturnTree(tree);
    }

    /// <summary>Applies the removals due this frame (frame step 7).</summary>
    internal void ApplyRemovals()
    {
        if (removeLater.Count > 0)
        {
            double now = Runtime.Time.TimeExact;
            dueScratch.Clear();
            foreach (var pair in removeLater)
                if (now >= pair.Value - 1e-7 || pair.Key.IsRemoved) dueScratch.Add(pair.Key);
            foreach (var o in dueScratch)
            {
                removeLater.Remove(o);
                if (!removeNow.Contains(o)) removeNow.Add(o);
            }
        }
        if (removeNow.Count == 0) return;
        // Removal callbacks may ask for more removals; those wait for the next frame.
        removeBatch.AddRange(removeNow);
        removeNow.Clear();
        foreach (var o in removeBatch) RemoveTree(o);
        removeBatch.Clear();
        Compact();
    }

    /// <summary>Removes every object that does not survive scene loads, with removal callbacks.</summary>
    internal void UnloadScene()
    {
        var roots = objects.Where(o => o.Transform.Parent is null && !o.SurvivesSceneLoad && !o.IsRemoved).ToList();
        foreach (var r in roots) RemoveTree(r);
        removeNow.RemoveAll(o => o.IsRemoved);
        foreach (var o in removeLater.Keys.Where(o => o.IsRemoved).ToList()) removeLater.Remove(o);
        startQueue.RemoveAll(static b => b.GameObject.IsRemoved);
        Compact();
    }

    private void RemoveTree(GameObject root)
    {
        if (root.IsRemoved) return;
        var all = RentTree(root);
        foreach (var t in all)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && b.Awoken) Runtime.Guard(b, "OnRemoved", static x => x.OnRemoved());
        }
        foreach (var t in all)
        {
            var o = t.GameObject;
            if (o.IsRemoved) continue;
            o.IsRemoved = true;
            Runtime.Routines.StopAllOf(o);
            Runtime.Invokes.CancelAllOf(o);
            for (int i = 0; i < o.Components.Count; i++) o.Components[i].OnDetachedFromWorld(this);
        }
        ReturnTree(all);
        root.Transform.Parent?.DetachChildListOnly(root.Transform);
        root.Transform.SetParentField(null);
    }

    private void Compact()
    {
        objects.RemoveAll(static o => o.IsRemoved);
        fixedSteppers.RemoveAll(static b => b.GameObject.IsRemoved);
        frameSteppers.RemoveAll(static b => b.GameObject.IsRemoved);
        guiSteppers.RemoveAll(static b => b.GameObject.IsRemoved);
        joining.RemoveAll(static b => b.GameObject.IsRemoved);
    }
}
