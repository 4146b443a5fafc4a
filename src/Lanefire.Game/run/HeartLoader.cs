using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A heart pickup: scrolls toward the car and, when the car or one of its bullets touches it, heals one point
/// while the car is below full health. It is removed by any such touch, or once it has passed the car.
/// </summary>
public class HeartLoader : Behaviour
{
    public float newHealth;
    /// <summary>Raised at each heal. The car reads it every frame on its heart object (0 on the template).</summary>
    public float starthealth;
    public GameObject? player;
    public PlayerDamage? playerScript;
    public int playerInt;

    public override void Start()
    {
        playerInt = Store.Get(SavedKeys.PlayerInt, ifAbsent: 1);
        player = FindWithTag("Player");
        playerScript = player!.GetComponent<PlayerDamage>();
        newHealth = 1f;
        starthealth = playerScript!.health;
    }

    // Forward × speed, taken in the heart's own axes: with the −90° turn of its creation the turn counts twice
    // and the heart travels along −z by gameSpeed per fixed step, as everything else that scrolls.
    public override void FixedUpdate() => Transform.Translate(Transform.Forward * Constant.gameSpeed, Space.Self);

    public override void OnSolidContact(Contact contact)
    {
        if (contact.OtherTag is not ("Player" or "Bullet")) return;
        // A saved code of 0 (no car chosen yet) heals as the first car does.
        if (HeartGroups.FullHealth(playerInt == 0 ? 1 : playerInt) is not int full) return;
        if (playerScript!.health <= full - 1)
        {
            starthealth += newHealth;
            playerScript.health += newHealth;
        }
        RunTally.Add(Runtime, "hearts");
        Remove(GameObject);
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
    }
}
