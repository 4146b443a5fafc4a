namespace Lanefire.Engine;

/// <summary>
/// Everything the front end draws, kept up to date as components join and leave the world (in the order they
/// joined, which is scene order, then creation order), so a frame never searches the scene for renderers.
/// The lists hold invisible entries too: check <c>IsVisible</c> when drawing.
/// </summary>
public sealed class RenderList
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> uiElements = new();
    private readonly List<UiRoot> rootScratch = new();
    private readonly List<UiElement> uiDrawOrder = new();
    private readonly Stack<Transform> walk = new();

    public ListView<Camera> Cameras => new(cameras);
    public ListView<MeshRenderer> Meshes => new(meshes);
    public ListView<SpriteRenderer> Sprites => new(sprites);
    public ListView<Canvas> Canvases => new(canvases);
    /// <summary>Every screen-space UI element, in joining order (see <see cref="UiInDrawOrder"/> for drawing).</summary>
    public ListView<UiElement> UiElements => new(uiElements);

    /// <summary>The first active main camera, in scene order.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsMain && c.GameObject.ActiveInHierarchy) return c;
            return null;
        }
    }

    internal void Add(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Add(cam); break;
            case MeshRenderer m: meshes.Add(m); break;
            case SpriteRenderer s: sprites.Add(s); break;
            case Canvas cv: canvases.Add(cv); break;
            case UiElement e: uiElements.Add(e); break;
        }
    }

    internal void Remove(Component c)
    {
        switch (c)
        {
            case Camera cam: cameras.Remove(cam); break;
            case MeshRenderer m: meshes.Remove(m); break;
            case SpriteRenderer s: sprites.Remove(s); break;
            case Canvas cv: canvases.Remove(cv); break;
            case UiElement e: uiElements.Remove(e); break;
        }
    }

    private readonly record struct UiRoot(Transform Root, int Order, int Seq);

    /// <summary>
    /// The visible UI elements back to front: canvases by <see cref="Canvas.Order"/> (equal orders in scene order),
    /// and within one canvas its tree depth first, a parent before its children, siblings in order, an object's
    /// elements in component order. Elements under no canvas count as a canvas of order 0 of their own.
    /// The list is rebuilt on each call and reused.
    /// </summary>
    public ListView<UiElement> UiInDrawOrder()
    {
        rootScratch.Clear();
        int seq = 0;
        foreach (var cv in canvases)
            if (!HasAncestorWith<Canvas>(cv.Transform) && cv.GameObject.ActiveInHierarchy)
                rootScratch.Add(new UiRoot(cv.Transform, cv.Order, seq++));
        foreach (var e in uiElements)
        {
            if (HasAncestorWith<Canvas>(e.Transform, includeSelf: true) || HasAncestorWith<UiElement>(e.Transform)) continue;
            if (e.GameObject.GetComponent<UiElement>() != e) continue;
            if (e.GameObject.ActiveInHierarchy) rootScratch.Add(new UiRoot(e.Transform, 0, seq++));
        }
        rootScratch.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        uiDrawOrder.Clear();
        foreach (var r in rootScratch) CollectTree(r.Root);
        return new(uiDrawOrder);
    }

    private void CollectTree(Transform root)
    {
        walk.Clear();
        walk.Push(root);
        while (walk.Count > 0)
        {
            var t = walk.Pop();
            var o = t.GameObject;
            if (!o.ActiveSelf || o.IsRemoved) continue;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { Enabled: true } e) uiDrawOrder.Add(e);
            for (int i = t.ChildCount - 1; i >= 0; i--) walk.Push(t.Children[i]);
        }
    }

    private static bool HasAncestorWith<T>(Transform t, bool includeSelf = false) where T : class
    {
        for (var p = includeSelf ? t : t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<T>() is not null) return true;
        return false;
    }
}
