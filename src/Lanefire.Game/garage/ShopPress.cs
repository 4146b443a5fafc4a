using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Finds the 3D object that a press in a shop lands on, through the touch path and then the pointer path.
/// On the desktop (and in scripted taps) one mouse press is both touch 0 beginning and a pointer press in the
/// same frame; it is one press, so the pointer path stands down in a frame whose first touch began.
/// </summary>
internal static class ShopPress
{
    /// <summary>The nearest object hit by this frame's press, or null when there is no press or it hits nothing.</summary>
    public static GameObject? Find(InputState input, PhysicsWorld physics)
    {
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            return physics.Raycast(input.GetTouch(0).Position, out var touchHit) ? touchHit.Object : null;
        if (input.PointerPressed && physics.Raycast(input.PointerPosition, out var pointerHit))
            return pointerHit.Object;
        return null;
    }
}
