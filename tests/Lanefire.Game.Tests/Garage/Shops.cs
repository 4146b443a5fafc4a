using Lanefire.Engine;

namespace Lanefire.Game.Tests.Garage;

/// <summary>Small helpers shared by the shop tests.</summary>
internal static class Shops
{
    public const int Title = 0, CarGarage = 3, LandShop = 4, GunShop = 6;

    /// <summary>A runtime with the given saved entries, on scene <paramref name="scene"/> (not yet started).</summary>
    public static Runtime Open(int scene, ScriptedInput? input = null, Action<ProgressStore>? saved = null, string? dataDir = null)
    {
        var rt = TestGame.Create(input: input, dataDir: dataDir);
        saved?.Invoke(rt.Store);
        rt.Scenes.LoadNow(scene);
        return rt;
    }

    /// <summary>Whether the named object (active or not) is shown.</summary>
    public static bool Shown(Runtime rt, string name) =>
        (rt.World.FindAny(name) ?? throw new InvalidOperationException($"no object '{name}' in the scene")).ActiveInHierarchy;

    public static T Component<T>(Runtime rt, string objectName) where T : class =>
        rt.World.FindAny(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    /// <summary>Enough frames for a message panel's one second of real time to pass.</summary>
    public const int PastPanelTime = 62;
}
