using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Plays the burst sound when a helicopter bomb reaches its trigger volume.</summary>
public class bombSound : Behaviour
{
    public AudioClip? blowUp;
    internal SoundSource? asBlowUp;

    public override void Start() => asBlowUp = GetComponent<SoundSource>();

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "HelicopterBomb") asBlowUp!.PlayOneShot(blowUp);
    }
}
