/*
 * Checks what the runtime lists for drawing and in which order: UI elements by canvas and tree,
 * meshes and sprites by scene. The lists are read from rt.Drawables after objects are added,
 * removed or replaced by a scene load. The last test needs no runtime and covers materials shared
 * between renderers.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Without a parent the element is a root object under no canvas.
    /// </summary>
    private static GameObject Element<T>(string name, Transform? parent = null) where T : UiElement, new()
    {
        var o = new GameObject(name);
        o.AddComponent<T>();
        if (parent is not null) o.Transform.SetParent(parent);
        return o;
    }

    private static GameObject Canvas(string name, int order)
    {
        var o = new GameObject(name);
        o.AddComponent<Canvas>().Order = order;
        return o;
    }

    [Fact]
    public void Canvases_draw_by_order_and_each_tree_parent_first_in_sibling_order()
    {
        using var rt = TestWorld.Create(w =>
        {
            var top = Canvas("top", 2);
            var panel = Element<UiImage>("panel", top.Transform);
            // Two UI elements on one object are both drawn, in the order they were added, before
            // any child: panel's image, panel's label, then title.
            panel.AddComponent<TextLabel>();
            Element<TextLabel>("title", panel.Transform);
            Element<UiButton>("close", top.Transform);
            // Added to the world after top but drawn before it, because order 0 comes before order
            // 2.
            var hud = Canvas("hud", 0);
            Element<TextLabel>("score", hud.Transform);
            var hidden = Element<TextLabel>("hidden", hud.Transform);
            hidden.SetActive(false);
            w.Add(top);
            w.Add(hud);
            // An element outside any canvas still draws; here it comes after the order 0 canvas
            // and before the order 2 one.
            w.Add(Element<UiImage>("loose"));
        });
        var order = rt.Drawables.UiInDrawOrder().Select(e => $"{e.Name}:{e.GetType().Name}");
        Assert.Equal(new[] { "score:TextLabel", "loose:UiImage", "panel:UiImage", "panel:TextLabel", "title:TextLabel", "close:UiButton" }, order);
    }

    [Fact]
    public void Renderers_are_listed_in_scene_order_and_leave_with_their_objects()
    {
        GameObject a = null!;
        // A model without parts is enough, since the list is checked by object name only.
        var model = new Model("box", Array.Empty<ModelPart>());
        using var rt = TestWorld.Create(w =>
        {
            foreach (var name in new[] { "road", "car", "coin" })
            {
                var o = new GameObject(name);
                o.AddComponent<MeshRenderer>().Model = model;
                if (name == "car") a = o;
                w.Add(o);
            }
            var s = new GameObject("heart");
            s.AddComponent<SpriteRenderer>();
            w.Add(s);
        });
        Assert.Equal(new[] { "road", "car", "coin" }, rt.Drawables.Meshes.Select(m => m.Name));
        Assert.Single(rt.Drawables.Sprites);
        rt.World.Remove(a, 0f);
        // The removal is checked after a frame has run, not directly after the call.
        rt.RunFrames(1);
        Assert.Equal(new[] { "road", "coin" }, rt.Drawables.Meshes.Select(m => m.Name));
        // Loading an empty scene must clear both lists, or renderers of the old scene would still
        // be drawn.
        rt.Scenes.Register(91, _ => { });
        rt.Scenes.LoadNow(91);
        Assert.Empty(rt.Drawables.Meshes);
        Assert.Empty(rt.Drawables.Sprites);
    }

    [Fact]
    public void A_material_is_shared_by_reference_with_its_named_properties()
    {
        var bend = new Material("bend");
        var a = new MeshRenderer { Material = bend };
        var b = new MeshRenderer { Material = bend };
        // Each value is written through one renderer and read through the other, which works only
        // if both hold the same Material.
        a.Material.SetFloat("_BendAmount", 0.002f);
        b.Material!.SetVector("_BendOrigin", new Vector4(0, 0, 3, 0));
        Assert.Equal(0.002f, b.Material.GetFloat("_BendAmount"));
        Assert.Equal(new Vector4(0, 0, 3, 0), a.Material.GetVector("_BendOrigin"));
        // A property that was never set reads as zero instead of failing.
        Assert.Equal(0f, a.Material.GetFloat("_BendFallOff"));
    }
}
