using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Removes its object when it runs into the tile remover.</summary>
public class killFloor : Behaviour
{
    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag == "Destroyer") Remove(GameObject);
    }
}
