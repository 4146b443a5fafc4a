using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On the police car: one shot destroys it for one kill, after which the wreck flies off up the road for 1.5 s.
/// Ramming the car, scenery or the clean-up volume blows it up at once with nothing counted.
/// </summary>
public class PoliceDamage : Behaviour
{
    private float health;
    public GameObject animation = null!;
    public GameObject stars = null!;
    public AudioClip? blowUp;
    private SoundSource asBlowUp = null!;

    public override void Start()
    {
        health = 1f;
        asBlowUp = GameObject.GetComponent<SoundSource>()!;
        asBlowUp.Loop = false;
    }

    public override void OnSolidContact(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Bullet")
        {
            health -= 1f;
            // A flying wreck that is shot again counts again.
            if (health <= 0f)
            {
                asBlowUp.PlayOneShot(blowUp);
                updateKills();
            }
        }
        if (tag == "Player") ExplodeAndRemove();
        if (tag == "Background") ExplodeAndRemove();
        if (tag == "Destroyer2") ExplodeAndRemove();
    }

    public override void OnTriggerContact(BoxVolume other)
    {
        if (other.Tag == "Destroyer2") Remove(GameObject);
        if (other.Tag == "Background")
        {
            var p = Transform.Position;
            animation = Instantiate(stars, new Vector3(p.X, p.Y - 30f, p.Z), Transform.Rotation);
            Remove(GameObject);
        }
    }

    public void updateKills()
    {
        Constant.enemiesKilled += 1f;
        Constant.newEnemiesKilled += 1;
        animation = WreckEffects.Explode(this, animation);
        Remove(GameObject, 1.5f);
    }

    public override void Update()
    {
        if (health > 0f) return;
        float dt = Time.DeltaTime;
        Transform.Translate(Transform.Forward * (200f * dt), Space.Self);
        Transform.Translate(Transform.Up * (40f * dt), Space.Self);
        Remove(animation, 0.5f);
    }

    private void ExplodeAndRemove()
    {
        animation = WreckEffects.Explode(this, animation);
        Remove(GameObject);
    }
}
