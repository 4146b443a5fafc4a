using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>On a shot: it is spent on whatever it can hit or collect, and flies through everything else.</summary>
public class bulletMove : Behaviour
{
    private static readonly HashSet<string> StopsShot = new(StringComparer.Ordinal)
    {
        "Enemy", "Destroyer2", "Reload", "PassingCar", "GoldCoin", "SilverCoin", "BronzeCoin", "Swat",
    };

    public override void OnSolidContact(Contact contact)
    {
        if (StopsShot.Contains(contact.OtherTag)) Remove(GameObject);
    }
}
