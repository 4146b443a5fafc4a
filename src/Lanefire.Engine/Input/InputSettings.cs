namespace Lanefire.Engine;

/// <summary>
/// Per-scene input settings, set from the scene data on any object of the scene (the first one found counts).
/// With <see cref="KeyboardGestures"/> on (the runs), the Left, Right and Fire actions play the run's touch
/// gestures (see <see cref="Lanefire.Engine.KeyboardGestures"/>) and the scene has no keyboard focus.
/// </summary>
public sealed class InputSettings : Component
{
    public bool KeyboardGestures;
}
