using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Counts the opening lock down over the view (3, 2, 1) and shows "GO" the moment the player's control is given,
/// so the player sees when the car answers. It only reads the car's control; nothing in the run depends on it.
/// </summary>
public class StartCount : Behaviour
{
    public TextLabel? label;
    /// <summary>How long the lock lasts, in seconds of run time (the car's own lock decides; this only counts).</summary>
    public float lockSeconds = 3f;
    /// <summary>How long "GO" stays up once control is given.</summary>
    public float goSeconds = 0.8f;

    private static readonly string[] Counts = ["1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private PlayerControl? player;
    private float elapsed;
    private float shownGo;

    public override void Start()
    {
        label ??= GameObject.GetComponent<TextLabel>();
        label!.Text = "";
    }

    public override void Update()
    {
        player ??= FindWithTag("Player")?.GetComponent<PlayerControl>();
        if (player is null) return;
        elapsed += Time.DeltaTime;
        if (player.ControlGiven)
        {
            shownGo += Time.DeltaTime;
            label!.Text = shownGo < goSeconds ? Texts.Get("run.go") : "";
            if (shownGo >= goSeconds) GameObject.SetActive(false);
            return;
        }
        int left = Math.Clamp((int)MathF.Ceiling(lockSeconds - elapsed), 1, Counts.Length);
        label!.Text = Counts[left - 1];
    }
}
