using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>On the helicopter: it takes as many shots as its scene-data health and then simply vanishes, counting nothing.</summary>
public class EnemyDamage : Behaviour
{
    public float health;
    private int kills;
    private bool downed;

    public override void Start()
    {
        kills = 0;
    }

    public override void OnSolidContact(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Bullet")
        {
            kills += 1;
            health -= 1f;
            if (health <= 0f && !downed)
            {
                downed = true;
                RunTally.Add(Runtime, "helicopter");
            }
            if (health <= 0f) Remove(GameObject);
        }
        if (tag == "Player") Remove(GameObject);
        if (tag == "Destroyer2")
        {
            Log.Write("enemy destroyed");
            Remove(GameObject);
        }
    }
}
