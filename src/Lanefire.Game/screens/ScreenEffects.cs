using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The effects a player may switch off on the settings screen, by the name its data gives: "shake" (the camera
/// after a hit), "lean" (the car into a lane change), "zoom" (the creep behind the game-over panel) and "flash"
/// (the red edges after a hit).
/// </summary>
public static class ScreenEffects
{
    private static readonly Dictionary<string, BoolKey> Keys = new()
    {
        ["shake"] = SavedKeys.CameraShake,
        ["lean"] = SavedKeys.CarLean,
        ["zoom"] = SavedKeys.GameOverZoom,
        ["flash"] = SavedKeys.HitFlash,
    };

    public static BoolKey? Key(string effect) => Keys.GetValueOrDefault(effect);

    public static (string Field, string Problem)? Check(string effect) =>
        Keys.ContainsKey(effect) ? null : ("effect", $"'{effect}' is no effect ({string.Join(", ", Keys.Keys)})");
}
