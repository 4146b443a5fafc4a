using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Rings the bell and sounds the siren once at start, both fading out over 4 s.</summary>
public class bellnpolice : Behaviour
{
    internal SoundSource? audioSourceBell;
    internal SoundSource? audioSourceSiren;
    public AudioClip? bell;
    public AudioClip? siren;

    public override void Start()
    {
        audioSourceBell = GameObject.GetComponent<SoundSource>(0);
        audioSourceSiren = GameObject.GetComponent<SoundSource>(1);
        // Played as the sources' own sounds, so the fade-outs' stops end them.
        audioSourceBell!.Clip = bell;
        audioSourceBell.Play();
        audioSourceSiren!.Clip = siren;
        audioSourceSiren.Play();
        StartRoutine(AudioFadeOut.FadeOut(audioSourceBell, 40f));
        StartRoutine(AudioFadeOut.FadeOut(audioSourceSiren, 40f));
    }
}
