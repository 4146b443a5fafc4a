using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A coin of one kind: turns about its vertical axis, counts its value when the player's car or a shot touches it,
/// and disappears uncounted at the clean-up volume.
/// </summary>
public abstract class SpinningCoin : Behaviour
{
    internal float rotationsPerMinute;

    /// <summary>What the coin adds to the run's coins.</summary>
    protected abstract int Value { get; }

    public override void Start() => rotationsPerMinute = 100f;

    public override void Update() => Transform.Rotate(0f, rotationsPerMinute * Time.DeltaTime, 0f);

    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag == "Player") Collect();
        if (contact.OtherTag == "Bullet") Collect();
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
    }

    private void Collect()
    {
        // Double coins, while it runs, counts each coin twice over.
        int value = PowerUpTimers.Of(this)?.On(PowerUpTimers.DoubleCoins) == true ? 2 * Value : Value;
        Constant.coins += value;
        Constant.newCoins += value;
        RunTally.Of(Runtime).Coins(value);
        Remove(GameObject);
    }
}
