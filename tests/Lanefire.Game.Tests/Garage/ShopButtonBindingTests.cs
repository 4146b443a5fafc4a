/*
 * Checks by reflection that the buttons' bindings, which are plain strings, name a real component
 * and method. A mismatch such as a renamed method would not be caught by the compiler, so these
 * rows must change together with the scenes.
 */
using System.Reflection;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Garage;

public class ShopButtonBindingTests
{
    /// <summary>The garage's own buttons: their component and method, as the scenes bind them.</summary>
    [Theory]
    [InlineData(Shops.CarGarage, "left", "left", "cicked")]
    [InlineData(Shops.CarGarage, "right", "right", "clicked")]
    [InlineData(Shops.LandShop, "ArrowLeft", "ArrowLeft", "Clicked")]
    [InlineData(Shops.LandShop, "ArrowRight", "ArrowRight", "Clicked")]
    [InlineData(Shops.LandShop, "selectLand", "selectLand", "Clicked")]
    [InlineData(Shops.Title, "carsButton", "carsButton", "clicked")]
    [InlineData(Shops.Title, "landButton", "landButton", "Clicked")]
    [InlineData(Shops.Title, "goToGuns", "goToGuns", "clicked")]
    public void Each_button_is_bound_to_an_operation_its_object_has(int scene, string objectName, string component, string method)
    {
        using var rt = Shops.Open(scene);
        var obj = rt.World.FindAny(objectName)!;
        // A button without an explicit target acts on its own object. With neither kind of button
        // present the names stay empty, and the next assertion fails.
        var (target, type, name) = obj.GetComponent<UiButton>() is { } ui
            ? (ui.Target ?? obj, ui.ComponentType, ui.Method)
            : obj.GetComponent<WorldButton>() is { } world ? (world.Target ?? obj, world.ComponentType, world.Method) : (obj, "", "");
        Assert.Equal((component, method), (type, name));
        // Single also fails when two components share the name, which would leave the binding
        // ambiguous.
        var behaviour = target.Components.Single(c => c.GetType().Name == component);
        Assert.NotNull(behaviour.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
    }
}
