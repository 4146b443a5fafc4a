using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Scrolls a coin (or a group of coins) with the road and removes it at the clean-up volume.</summary>
public class CoinMove : Behaviour
{
    internal List<string> s = new() { "Enemy", "Reload", "PassingCar", "BronzeParent", "SilverParent", "GoldParent" };
    public List<string> tags = new();
    internal bool touching;

    public override void Start() => tags.AddRange(s);

    public override void Update()
    {
        if (touching) Remove(GameObject);
    }

    public override void FixedUpdate() => ScrollStep.Apply(Transform);

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
    }
}
