/*
 * Checks how a mesh gets its DrawnRole from the EffectRole markers on the objects above it, first
 * on objects built by hand, then on the shipped templates. MeshUnder supplies the meshes for the
 * first part; the second looks at the root object of each template in the library. The two belong
 * together: the lookup ignores tags, so a template with the right tag but no marker would get no
 * role from it.
 */
using Lanefire.Desktop.Rendering.Effects;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>The effects learn what a mesh is from the data's marker, never from the object's name, tag or classes.</summary>
public class EffectRoleTests
{
    /// <summary>
    /// The mesh sits on a child that has no marker itself, so its role can only come from a search
    /// upward.
    /// </summary>
    private static MeshRenderer MeshUnder(GameObject parent)
    {
        var child = new GameObject("part");
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void The_nearest_marker_above_a_mesh_says_what_it_is()
    {
        var car = new GameObject("anyName", "AnyTag");
        car.AddComponent<EffectRole>().Kind = EffectKind.Player;
        Assert.Equal(DrawnRole.PlayerCar, DrawnRoles.Of(MeshUnder(car)));

        var panel = new GameObject("renamedPanel");
        panel.AddComponent<EffectRole>().Kind = EffectKind.EndPanel;
        var button = new GameObject("button");
        button.Transform.SetParent(panel.Transform);
        // Both Shot and EndPanel lie above this mesh; Shot is one step nearer and must win.
        button.AddComponent<EffectRole>().Kind = EffectKind.Shot;
        Assert.Equal(DrawnRole.Shot, DrawnRoles.Of(MeshUnder(button)));

        // The old names and tags alone no longer mean anything to the effects.
        Assert.Equal(DrawnRole.Other, DrawnRoles.Of(MeshUnder(new GameObject("saveMe", "Player"))));
    }

    [Fact]
    public void Every_template_the_effects_follow_carries_its_marker()
    {
        var library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);
        var missing = new List<string>();
        foreach (var name in library.TemplateNames())
        {
            var root = library.Template(name, "test");
            var kind = root.GetComponent<EffectRole>()?.Kind;
            // Kind is null when the root has no marker, and null differs from Player, so a missing
            // marker and a wrong one are both reported.
            if (root.Tag == "Player" && kind != EffectKind.Player) missing.Add($"{name}: the player's car without the Player marker");
            if (root.Tag == "Bullet" && kind != EffectKind.Shot) missing.Add($"{name}: a shot without the Shot marker");
            if (root.GetComponent<Game.Explosion>() is not null && kind != EffectKind.Explosion) missing.Add($"{name}: an explosion without the Explosion marker");
        }
        Assert.Empty(missing);
    }
}
