namespace Lanefire.Desktop.Audio;

/// <summary>
/// How the engine and the wind follow the road: pitch and level rise with the speed (a share of the top speed, 0 to
/// 1); the engine is heard from idle, the wind only once the car goes fast. Levels are shares of the effects bus.
/// </summary>
internal static class EngineBedLevels
{
    public static float EnginePitch(float speed) => 0.75f + 0.75f * Math.Clamp(speed, 0f, 1f);
    public static float EngineLevel(float speed) => 0.35f + 0.4f * Math.Clamp(speed, 0f, 1f);
    public static float WindPitch(float speed) => 0.8f + 0.4f * Math.Clamp(speed, 0f, 1f);
    public static float WindLevel(float speed)
    {
        float s = Math.Clamp(speed, 0f, 1f);
        return 0.08f + 0.75f * s * s;
    }

    /// <summary>How fast the bed fades in and out (share a second): a tenth of a second to silence on the pause.</summary>
    public const float FadePerSecond = 8f;
}
