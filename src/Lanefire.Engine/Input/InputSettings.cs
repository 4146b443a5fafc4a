namespace Lanefire.Engine;

/// <summary>
/// Per-scene input settings, set from the scene data on any object of the scene (the first one found counts).
/// With <see cref="KeyboardGestures"/> on, the arrow keys, WASD, Space, Escape and P play the touch gestures of
/// the run (see <see cref="Lanefire.Engine.KeyboardGestures"/>); other scenes leave those keys alone.
/// </summary>
public sealed class InputSettings : Component
{
    public bool KeyboardGestures;
}
