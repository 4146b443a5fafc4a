using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>
/// Which of the motion and flash effects the player keeps, as the settings say this frame. What is turned off is
/// simply not drawn; the lost heart's pop always shows, so a hit is never missed.
/// </summary>
internal readonly record struct EffectChoices(bool Shake, bool Lean, bool Zoom, bool Flash)
{
    public static readonly EffectChoices All = new(true, true, true, true);

    public static EffectChoices From(SettingsStore settings) => new(
        settings.Get(SavedKeys.CameraShake), settings.Get(SavedKeys.CarLean),
        settings.Get(SavedKeys.GameOverZoom), settings.Get(SavedKeys.HitFlash));
}
