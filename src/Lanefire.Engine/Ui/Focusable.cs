namespace Lanefire.Engine;

/// <summary>
/// Makes an object a stop of the keyboard and gamepad focus, or marks a button as its scene's default focus.
/// Screen buttons (<see cref="UiButton"/>) and 3D buttons (<see cref="WorldButton"/>) are stops by themselves; a 3D
/// object that the game's own code resolves from a touch (a car in the garage, a gun, a price tag) carries this
/// component, and pressing it taps its centre, as a finger would.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>The focus starts here when the scene (or its modal scope) opens; the first visible default wins.</summary>
    public bool Default;
}

/// <summary>
/// How the focus behaves in a scene, or in a panel on top of it. The scene's scope sits on any object of the scene;
/// a modal scope (a dialog) confines the focus to the stops under its object while that object is active.
/// </summary>
public sealed class FocusScope : Component, Data.IDataChecked
{
    /// <summary>The stop that Back presses (by object name); empty: Back does nothing here.</summary>
    public string BackButton = "";
    /// <summary>Left and Right belong to the screen itself (stepping a ring, turning pages), not to the focus.</summary>
    public bool SidewaysSteps;
    /// <summary>While active, only the stops under this object take the focus.</summary>
    public bool Modal;

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene)
    {
        if (scene is null || BackButton.Length == 0) return null;
        foreach (var root in scene)
            foreach (var t in root.Transform.SelfAndDescendants())
                if (t.GameObject.Name == BackButton && IsStop(t.GameObject))
                    return null;
        return (nameof(BackButton), $"the scene has no button named '{BackButton}'");
    }

    private static bool IsStop(GameObject o) =>
        o.GetComponent<UiButton>() is not null || o.GetComponent<WorldButton>() is not null || o.GetComponent<Focusable>() is not null;
}
