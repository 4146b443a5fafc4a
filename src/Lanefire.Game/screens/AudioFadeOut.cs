using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A volume ramp that lowers a sound source to silence one step per frame in scaled time, then stops it and gives it
/// its start volume back. The argument is a time constant: each step takes (start volume × 10 × frame time ÷ it).
/// </summary>
public static class AudioFadeOut
{
    public static IEnumerator FadeOut(SoundSource audioSource, float FadeTime)
    {
        float startVolume = audioSource.Volume;
        while (audioSource.Volume > 0f)
        {
            audioSource.Volume -= startVolume * 10f * FadeIn.FrameTime(audioSource) / FadeTime;
            yield return null;
        }
        audioSource.Stop();
        audioSource.Volume = startVolume;
    }
}
