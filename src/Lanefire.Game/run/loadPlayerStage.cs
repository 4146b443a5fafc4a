using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Creates the chosen car at the start point when a run scene starts. An unknown saved car code is taken as the red
/// sedan's (with a warning), so every run has its car.
/// </summary>
public class loadPlayerStage : Behaviour
{
    public Vector3 playerPosition;
    public GameObject? sedanSportsRedTurret;
    public GameObject? sedanSportsBlueTurret;
    public GameObject? sedanSportsGreenTurret;
    public GameObject? humveeTurret;
    public GameObject? xz21Turret;
    public GameObject? tank;
    public GameObject? semi;
    public GameObject? spacejet;
    public GameObject? pickup;
    public GameObject? hotrod;
    public GameObject? ufo;
    public int playerInt;

    public override void Start()
    {
        playerInt = CarCodes.ReadChosen(Store, Log);
        playerPosition = new Vector3(0f, 0f, 3f);
        // The codes follow the garage's ring (10k − 9), not the order of the fields above.
        if (playerInt == 1) Create(sedanSportsRedTurret);
        if (playerInt == 11) Create(sedanSportsBlueTurret);
        if (playerInt == 21) Create(sedanSportsGreenTurret);
        if (playerInt == 31) Create(pickup);
        if (playerInt == 41) Create(humveeTurret);
        if (playerInt == 51) Create(xz21Turret);
        if (playerInt == 61) Create(tank);
        if (playerInt == 71) Create(semi);
        if (playerInt == 81) Create(spacejet);
        if (playerInt == 91) Create(hotrod);
        if (playerInt == 101) Create(ufo);
    }

    private void Create(GameObject? car) => Instantiate(car!, playerPosition, Quaternion.Identity);
}
