using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On a passing car: shooting it is a mistake. Every shot costs the player a point of health, and destroying it
/// takes three kills and three coins; the car vanishes that frame and leaves its explosion behind.
/// </summary>
public class passingDamage : Behaviour
{
    private float health;
    public GameObject animation = null!;
    public GameObject stars = null!;
    private PlayerDamage playerScript = null!;
    private GameObject player = null!;
    public AudioClip? blowUp;
    private SoundSource asBlowUp = null!;

    public override void Start()
    {
        health = 1f;
        asBlowUp = GameObject.GetComponent<SoundSource>()!;
        player = FindWithTag("Player")!;
        playerScript = player.GetComponent<PlayerDamage>()!;
    }

    public override void OnSolidContact(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Bullet")
        {
            playerScript.health -= 1f;
            playerScript.LastBlow = RunEndCause.ShotPassingCar;
            health -= 1f;
            if (health <= 0f)
            {
                asBlowUp.PlayOneShot(blowUp);
                updateKills();
            }
        }
        if (tag == "Player")
        {
            animation = WreckEffects.Explode(this, animation);
            Remove(GameObject);
        }
    }

    public void updateKills()
    {
        Constant.enemiesKilled -= 3f;
        Constant.coins -= 3f;
        Constant.newCoins -= 3;
        Constant.newEnemiesKilled -= 3;
        RunTally.Add(Runtime, "passing");
        animation = WreckEffects.Explode(this, animation);
        Remove(GameObject, 1.5f);
    }

    public override void Update()
    {
        if (health <= 0f) Remove(GameObject);
    }
}
