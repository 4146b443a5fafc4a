using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the police car and the SWAT vehicle share: shots take their hit points, and at none left they count their
/// kills and fly off up the road as a wreck for 1.5 s. Ramming the car, scenery or the clean-up volume blows them up
/// at once with nothing counted.
/// </summary>
public abstract class WreckingOpponent : Behaviour
{
    private float health;
    public GameObject animation = null!;
    public GameObject stars = null!;
    public AudioClip? blowUp;
    protected SoundSource asBlowUp = null!;

    /// <summary>Destroyed by shots (a set piece pays for the ones shot, not for the ones rammed).</summary>
    internal bool Shot { get; private set; }

    /// <summary>Shots it takes to destroy.</summary>
    protected abstract float StartHealth { get; }

    /// <summary>Kills it counts when destroyed.</summary>
    protected abstract int Kills { get; }

    /// <summary>What the run's tally counts it as ("police", "swat").</summary>
    protected abstract string TallyName { get; }

    /// <summary>Shots that land this close together came from one volley (a gun's shots fly side by side).</summary>
    private const float VolleySeconds = 0.15f;
    private float firstHitAt = -1f;

    public override void Start()
    {
        health = StartHealth;
        asBlowUp = GameObject.GetComponent<SoundSource>()!;
    }

    public override void OnSolidContact(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Bullet")
        {
            health -= 1f;
            if (firstHitAt < 0f) firstHitAt = Time.Time;
            // A flying wreck that is shot again counts again.
            if (health <= 0f)
            {
                Shot = true;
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
        Constant.enemiesKilled += Kills;
        Constant.newEnemiesKilled += Kills;
        RunTally.Add(Runtime, TallyName);
        if (StartHealth > 1f && Time.Time - firstHitAt <= VolleySeconds) RunTally.Add(Runtime, TallyName + "Volley");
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
