using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Removes the building (or player) named in its fields when an object of that kind touches it.</summary>
public class DestroyObjects : Behaviour
{
    public GameObject? buildingTall;
    public GameObject? buildingMedium;
    public GameObject? buildingSmall;
    public GameObject? player;

    public override void OnSolidContact(Contact contact)
    {
        switch (contact.OtherTag)
        {
            case "buildingTall": Remove(buildingTall!); break;
            case "buildingMedium": Remove(buildingMedium!); break;
            case "buildingSmall": Remove(buildingSmall!); break;
            case "buildingEnemy": Remove(buildingTall!); break;
            case "Player": Remove(player!); break;
        }
    }
}
