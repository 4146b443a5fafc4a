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

    /// <summary>Whether the named object (active or not; "root/child" for a child) is shown.</summary>
    public static bool Shown(Runtime rt, string name) => Any(rt, name).ActiveInHierarchy;

    /// <summary>The named object, active or not; "root/child/..." names a child.</summary>
    public static GameObject Any(Runtime rt, string name)
    {
        var parts = name.Split('/', 2);
        var found = rt.World.FindAny(parts[0]);
        if (found is not null && parts.Length > 1) found = found.Transform.Find(parts[1])?.GameObject;
        return found ?? throw new InvalidOperationException($"no object '{name}' in the scene");
    }

    /// <summary>The text of the label on the named object.</summary>
    public static string Text(Runtime rt, string name) =>
        Any(rt, name).GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"no label on '{name}'");

    public static T Component<T>(Runtime rt, string objectName) where T : class =>
        rt.World.FindAny(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    /// <summary>Enough frames for a message panel's one second of real time to pass.</summary>
    public const int PastPanelTime = 62;
}
