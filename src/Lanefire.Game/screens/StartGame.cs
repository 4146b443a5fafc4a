using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The title screen's start button, which works once the help pages have been read; Return starts the chosen
/// land's run straight away, read or not (while the keyboard focus is on START; elsewhere Return presses the focused button).
/// </summary>
public class StartGame : Behaviour
{
    public int land;
    public int playerInt;

    public override void Start()
    {
        // A land code that names no land is mended to the first land, with a warning, as an unknown car code is.
        land = LandScenes.ReadChosen(Store, Log);
        playerInt = Store.Get(SavedKeys.PlayerInt);
        // A fresh install drives the first car; a code that names no car is mended too, with a warning.
        if (playerInt == 0) Store.Set(SavedKeys.PlayerInt, CarCodes.RedSedan);
        else playerInt = CarCodes.ReadChosen(Store, Log);
        VideoAds.HideBanner(false);
    }

    public override void Update()
    {
        // Return starts a run unless the player has moved the keyboard focus to another button, which it then presses.
        var focus = Runtime.Focus;
        if (Input.GetKeyDown(Key.Return) && (!focus.Shown || focus.Current is null || focus.Current == GameObject))
        {
            Input.Actions.Consume(GameActions.Confirm);
            StartChosenLand();
        }
    }

    /// <summary>Opens the chosen land's run, without the first-run check.</summary>
    public void StartChosenLand()
    {
        Log.Write("Start Game!");
        if (LandScenes.RunSceneOf(land) is int scene) Scenes.Load(scene);
    }

    /// <summary>The start button: works only once the help pages have been read.</summary>
    public void clicked()
    {
        if (Store.Get(SavedKeys.FirstTime) < 1) return;
        if (LandScenes.RunSceneOf(land) is int scene) Scenes.Load(scene);
    }
}
