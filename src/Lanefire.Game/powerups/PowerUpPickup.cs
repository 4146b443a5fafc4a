using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On a power-up coming down a lane: scrolls, its look (the first child) turning; driven into, it starts its power-up for its seconds and
/// goes. Shots pass it by; the clean-up volume removes it.
/// </summary>
public class PowerUpPickup : Behaviour
{
    /// <summary>Which power-up: one of the names in <see cref="PowerUpTimers"/>.</summary>
    public string kind = "";
    public float seconds = 8f;
    public AudioClip? sound;

    private PowerUpTimers? timers;

    public override void Start() => timers = PowerUpTimers.Of(this);

    // The look turns, not the object: the road's move is along the object's own forward.
    public override void Update()
    {
        if (Transform.Children.Count > 0) Transform.Children[0].Rotate(0f, 120f * Time.DeltaTime, 0f);
    }

    public override void FixedUpdate() => ScrollStep.Apply(Transform);

    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag != "Player") return;
        timers?.Give(kind, seconds, sound);
        RunTally.Add(Runtime, "powerups");
        RunTally.Add(Runtime, kind);
        Remove(GameObject);
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
    }
}
