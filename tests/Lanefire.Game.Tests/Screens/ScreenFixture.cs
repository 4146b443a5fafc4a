using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>Small helpers for the screen tests: open a screen on prepared saved progress, read what it shows.</summary>
internal static class ScreenFixture
{
    /// <summary>A runtime with the given saved progress (ints and floats by key) that then loads <paramref name="scene"/>.</summary>
    public static Runtime Open(int scene, ScriptedInput? input = null, Action<ProgressStore>? progress = null)
    {
        var rt = TestGame.Create(input: input);
        progress?.Invoke(rt.Store);
        rt.Scenes.LoadNow(scene);
        return rt;
    }

    public static string Text(Runtime rt, string path) => rt.World.FindAny(Last(path))?.GetComponent<TextLabel>()?.Text
        ?? throw new InvalidOperationException($"no label '{path}'");

    /// <summary>Whether the named object (active or not) is switched on.</summary>
    public static bool Shown(Runtime rt, string name) => (rt.World.FindAny(name) ?? throw new InvalidOperationException($"no object '{name}'")).ActiveInHierarchy;

    private static string Last(string path) => path[(path.LastIndexOf('/') + 1)..];
}
