using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The road's move toward the player, shared by everything that scrolls: once per fixed step, the object's own
/// forward direction times −road speed, taken in the object's own axes. Unturned objects thus all move the same
/// distance toward −z and keep their spacing.
/// </summary>
public static class ScrollStep
{
    public static void Apply(Transform transform) =>
        transform.Translate(transform.Forward * -Constant.gameSpeed, Space.Self);
}
