using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Removes its object once it is far behind the player, or when a police car or SWAT vehicle runs into it.</summary>
public class Destroy : Behaviour
{
    public override void Update()
    {
        if (Transform.Position.Z <= -138f) Remove(GameObject);
    }

    public override void OnSolidContact(Contact contact)
    {
        if (IsOpponent(contact.OtherTag)) Remove(GameObject);
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (IsOpponent(other.Tag)) Remove(GameObject);
    }

    private static bool IsOpponent(string tag) => tag is "Enemy" or "Swat";
}
