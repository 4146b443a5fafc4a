using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Volume ramps that raise a sound source from nearly silent, one step per frame in scaled time. The argument is a
/// time constant: each step adds (start volume × 19 × frame time ÷ it).
/// </summary>
public static class FadeIn
{
    /// <summary>Rises until the volume reaches 0.8.</summary>
    public static IEnumerator AudioFadeIn(SoundSource audioSource, float FadeTime) => Raise(audioSource, FadeTime, 0.8f);

    /// <summary>Rises until the volume reaches 0.55 (the music's level).</summary>
    public static IEnumerator AudioFadeIn2(SoundSource audioSource, float FadeTime) => Raise(audioSource, FadeTime, 0.55f);

    private static IEnumerator Raise(SoundSource audioSource, float FadeTime, float ceiling)
    {
        audioSource.Volume = 0.01f;
        float startVolume = audioSource.Volume;
        while (audioSource.Volume < ceiling)
        {
            audioSource.Volume += startVolume * 19f * FrameTime(audioSource) / FadeTime;
            yield return null;
        }
    }

    /// <summary>
    /// This frame's scaled time, also when the ramp is started from a start that runs inside a fixed step
    /// (where the clock reads the fixed step's length).
    /// </summary>
    internal static float FrameTime(SoundSource source)
    {
        var clock = source.World!.Runtime.Time;
        return clock.InFixedStep ? clock.UnscaledDeltaTime * clock.TimeScale : clock.DeltaTime;
    }
}
