/*
 * Loads a whole scene from files in a temporary assets folder and checks what reaches the live
 * objects. Load writes a template, a sound, an included scene and the main scene, then loads scene
 * 0 through the runtime. The tests read the result back from the world: field values and
 * references, a template overridden by the scene that uses it, and the effect of include, set and
 * remove. The last test replaces the main scene with its own, to pair children that share a name.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Data;

public class SceneBindingTests
{
    /// <summary>
    /// The template's own values matter to the override test: tag Player and count 1 survive in the
    /// scene's car, while speed 2 is replaced.
    /// </summary>
    private const string RedCar = """
        {'name': 'red', 'tag': 'Player',
         'components': [{'type': 'BindingTarget', 'fields': {'count': 1, 'speed': 2}}],
         'children': [{'name': 'gun'}]}
        """;

    /// <summary>
    /// Main includes this scene, then retags 'shared' and removes 'gone', so both names must match
    /// the ones used there.
    /// </summary>
    private const string Common = "{'objects': [{'name': 'shared'}, {'name': 'gone'}]}";

    /// <summary>
    /// Object 'a' covers the kinds of value and reference a field can take, and 'car' covers
    /// overriding a template. In the references, '.' is the object itself, './kid' a child,
    /// 'b/deep' a path from the world's top, and '.#1' a component picked by index on the object
    /// itself.
    /// </summary>
    private const string Main = """
        {
          'include': ['common'],
          'objects': [
            {'name': 'a', 'tag': 'T', 'position': [1, 2, 3], 'rotation': [0, 90, 0], 'scale': 2,
             'components': [
               {'type': 'SoundSource'},
               {'type': 'SoundSource', 'fields': {'Loop': true}},
               {'type': 'BindingTarget', 'fields': {
                 'count': 3, 'speed': 1.5, 'on': true, 'label': 'hi', 'mood': 'Angry',
                 'offset': [1, 2, 3], 'turn': [90, 0, 0], 'tint': '#FF8000',
                 'self': '.', 'child': './kid', 'other': 'b/deep', 'second': '.#1',
                 'prefab': 'template:cars/red', 'clip': 'beep', 'targets': ['a', 'deep'], 'steps': [0.5, 1],
                 'pools': [{'type': 'Floor', 'prefabSideways': 'template:cars/red', 'size': 3}]}}],
             'children': [{'name': 'kid', 'active': false}]},
            {'name': 'b', 'children': [{'name': 'deep'}]},
            {'name': 'car', 'template': 'cars/red',
             'components': [{'type': 'BindingTarget', 'fields': {'speed': 9}}],
             'children': [{'name': 'gun', 'tag': 'Gun'}]}
          ],
          'set': [{'object': 'shared', 'tag': 'Changed'}],
          'remove': ['gone']
        }
        """;

    private static Runtime Load(TempAssets assets)
    {
        assets.Write("templates/cars/red.json", RedCar)
            .Write("sounds/beep.json", "{'length': 0.4}")
            .Write("scenes/common.json", Common)
            .Write("scenes/main.json", Main);
        // No index is written above, so Runtime() adds one that maps scene 0 to "main", the scene
        // loaded next.
        var rt = assets.Runtime();
        rt.Scenes.LoadNow(0);
        return rt;
    }

    [Fact]
    public void Public_fields_are_bound_by_name_from_a_scene_file()
    {
        using var assets = new TempAssets();
        using var rt = Load(assets);
        var a = rt.World.Find("a")!;
        var t = a.GetComponent<BindingTarget>()!;

        Assert.Equal("T", a.Tag);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        // The scene gives scale as the single number 2, which is spread over the three axes.
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        // Rotations are written as angles in degrees but held as rotations, so they are compared
        // with a tolerance.
        Assert.True(MathX.Approximately(MathX.Euler(0, 90, 0), a.Transform.LocalRotation));
        Assert.Equal((3, 1.5f, true, "hi", Mood.Angry), (t.count, t.speed, t.on, t.label, t.mood));
        Assert.Equal(new Vector3(1, 2, 3), t.offset);
        Assert.True(MathX.Approximately(MathX.Euler(90, 0, 0), t.turn));
        Assert.Equal(Colour.Parse("#FF8000"), t.tint);
        Assert.Same(a, t.self);
        Assert.Same(a.FindChild("kid"), t.child);
        Assert.Same(rt.World.Find("b/deep")!.Transform, t.other);
        // The index in '.#1' counts from zero, so it means the second SoundSource, the one whose
        // Loop is true.
        Assert.Same(a.GetComponent<SoundSource>(1), t.second);
        Assert.True(t.second!.Loop);
        Assert.Equal("red", t.prefab!.Name);
        // A template reference gives the template object itself, which belongs to no world, not a
        // copy placed in the scene.
        Assert.Null(t.prefab.World);
        Assert.Equal("beep", t.clip!.Name);
        Assert.Equal(["a", "deep"], t.targets.Select(o => o.Name));
        Assert.Equal([0.5f, 1f], t.steps);
        var pool = Assert.Single(t.pools);
        Assert.Equal(("Floor", 3), (pool.type, pool.size));
        Assert.Same(t.prefab, pool.prefabSideways);
    }

    [Fact]
    public void A_template_object_is_overridden_by_the_scene_and_includes_set_and_remove_apply()
    {
        using var assets = new TempAssets();
        using var rt = Load(assets);
        var car = rt.World.Find("car")!;
        // The scene lists a BindingTarget that the template already has; Single proves the two
        // were merged rather than a second one added.
        var t = Assert.Single(car.GetComponents<BindingTarget>());

        Assert.Equal("Player", car.Tag);
        // Merging is field by field: count 1 comes from the template, and speed 9 from the scene
        // replaces the template's 2.
        Assert.Equal((1, 9f), (t.count, t.speed));
        // The scene's 'gun' matches the template's child by name and only adds a tag, so there is
        // still one child.
        var gun = Assert.Single(car.Transform.Children);
        Assert.Equal("Gun", gun.GameObject.Tag);
        Assert.Equal("Changed", rt.World.Find("shared")!.Tag);
        Assert.Null(rt.World.FindAny("gone"));
        // The logged name is the scene's 'car', not the template's 'red', so the new name is in
        // place before Awake runs.
        Assert.Contains("car:Awake", rt.Log.Lines);
    }

    [Fact]
    public void Children_of_the_same_name_are_separate_objects_and_each_updates_its_own_template_child()
    {
        using var assets = new TempAssets();
        assets.Write("templates/axle.json", "{'name': 'axle', 'children': [{'name': 'wheel'}, {'name': 'wheel'}]}")
            .Write("scenes/main.json", """
                {'objects': [
                  {'name': 'cart', 'children': [{'name': 'wheel'}, {'name': 'wheel'}, {'name': 'wheel'}]},
                  {'name': 'axle', 'template': 'axle', 'children': [{'name': 'wheel', 'tag': 'L'}, {'name': 'wheel', 'tag': 'R'}]}]}
                """);
        using var rt = assets.Runtime();
        rt.Scenes.LoadNow(0);

        // Without a template there is nothing to match, so three children called 'wheel' make
        // three objects.
        Assert.Equal(3, rt.World.Find("cart")!.Transform.ChildCount);
        // Equal names pair up in order: the first 'wheel' entry tags the first template child L,
        // the second tags the next one R, and no third child appears.
        Assert.Equal(["L", "R"], rt.World.Find("axle")!.Transform.Children.Select(c => c.GameObject.Tag));
    }
}
