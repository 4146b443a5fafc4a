using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On an ammunition pickup: scrolls with the road and, when collected, gives the car rounds by car code.
/// Only the bigger cars (code 31 and up) can also collect it by shooting it.
/// </summary>
public class Reload : Behaviour
{
    private int newAmmo3;
    private int newAmmo6;
    private int newAmmo5;
    private int newAmmo8;
    private int newAmmo4;
    private int newAmmo12;
    private int newAmmo10;
    private int newAmmo15;
    private int playerInt;
    public int startammo;
    private GameObject player = null!;
    private TapToFire playerScript = null!;

    public override void Start()
    {
        player = FindWithTag("Player")!;
        playerScript = player.GetComponent<TapToFire>()!;
        newAmmo3 = 3;
        newAmmo6 = 6;
        newAmmo5 = 5;
        newAmmo8 = 8;
        newAmmo4 = 4;
        newAmmo12 = 12;
        newAmmo10 = 10;
        newAmmo15 = 15;
        playerInt = Store.Get(SavedKeys.PlayerInt);
    }

    public override void Update()
    {
        startammo = playerScript.ammo;
    }

    public override void FixedUpdate()
    {
        ScrollStep.Apply(Transform);
    }

    public override void OnSolidContact(Contact contact)
    {
        int rounds = RoundsFor(contact.OtherTag);
        if (rounds == 0) return;
        // The copy may be a frame old; the car gets that copy plus the pickup's rounds.
        startammo += rounds;
        playerScript.ammo = startammo;
        RunTally.Add(Runtime, "ammo");
        Remove(GameObject);
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
    }

    /// <summary>The rounds this contact collects, or 0 when it does not collect the pickup.</summary>
    private int RoundsFor(string tag)
    {
        bool byCar = tag == "Player";
        bool byCarOrShot = byCar || tag == "Bullet";
        return playerInt switch
        {
            0 or 1 or 11 or 21 => byCar ? newAmmo3 : 0,
            31 => byCarOrShot ? newAmmo5 : 0,
            41 => byCarOrShot ? newAmmo6 : 0,
            51 => byCarOrShot ? newAmmo4 : 0,
            61 or 91 => byCarOrShot ? newAmmo12 : 0,
            71 => byCarOrShot ? newAmmo8 : 0,
            81 => byCarOrShot ? newAmmo10 : 0,
            101 => byCarOrShot ? newAmmo15 : 0,
            _ => 0,
        };
    }
}
