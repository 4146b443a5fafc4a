using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>One heart icon of the health row: hidden at health k − 1 or less, shown at k or more.</summary>
public abstract class HeartIcon : Behaviour
{
    public GameObject? player;
    public PlayerDamage? playerScript;
    public MeshRenderer? skin;

    /// <summary>The icon's place in the row, 1 to 6.</summary>
    protected abstract int Number { get; }

    public override void Start()
    {
        player = FindWithTag("Player");
        playerScript = player!.GetComponent<PlayerDamage>();
        skin = GameObject.GetComponent<MeshRenderer>();
    }

    // A health strictly between k − 1 and k leaves the icon as it was.
    public override void Update()
    {
        float health = playerScript!.health;
        if (health <= Number - 1) skin!.Enabled = false;
        if (health >= Number) skin!.Enabled = true;
    }
}
