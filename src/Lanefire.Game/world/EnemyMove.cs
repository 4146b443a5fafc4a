using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The helicopter: scrolls with the road; its engine sound fades in and out and sinks a little each frame.</summary>
public class EnemyMove : Behaviour
{
    public AudioClip? helicopterSound;
    internal SoundSource? asHelicopter;
    internal bool fadeOut;

    public override void Start()
    {
        fadeOut = false;
        asHelicopter = GetComponent<SoundSource>();
        // Played as the source's own sound, so the fade-out's stop ends it.
        asHelicopter!.Clip = helicopterSound;
        asHelicopter.Play();
        StartRoutine(FadeIn.AudioFadeIn(asHelicopter, 4f));
        StartRoutine(AudioFadeOut.FadeOut(asHelicopter, 6f));
    }

    public override void Update()
    {
        fadeOut = true;
        asHelicopter!.Volume -= 0.03f * 0.25f * Time.DeltaTime;
    }

    public override void FixedUpdate() => ScrollStep.Apply(Transform);
}
