using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On a label of the game-over panel: says what ended the run, in the words the scene data gives for each cause.
/// It only writes its own label, so the run plays the same with it or without it.
/// </summary>
public class RunEndCaption : Behaviour
{
    public string bomb = "";
    public string policeCar = "";
    public string swatVan = "";
    public string crossingCar = "";
    public string shotPassingCar = "";

    private TextLabel? label;
    private PlayerDamage? player;

    public override void Start() => label = GameObject.GetComponent<TextLabel>();

    public override void Update()
    {
        // Looked up while shown: the car is created by the run's set-up.
        player ??= FindWithTag("Player")?.GetComponent<PlayerDamage>();
        if (label is null || player is null) return;
        label.Text = Texts.FromEnglish(TextFor(player.LastBlow));
    }

    public string TextFor(RunEndCause cause) => cause switch
    {
        RunEndCause.Bomb => bomb,
        RunEndCause.PoliceCar => policeCar,
        RunEndCause.SwatVan => swatVan,
        RunEndCause.CrossingCar => crossingCar,
        RunEndCause.ShotPassingCar => shotPassingCar,
        _ => "",
    };
}
