using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The run's pause object: tapped or clicked, it freezes the game and an immediate-mode menu offers Play and Quit.
/// A tap on the desktop is both a touch and a pointer press, so one tap pauses through both paths (logged twice).
/// </summary>
public class PauseMenu : Behaviour
{
    public bool paused;

    public override void Start()
    {
        paused = false;
        Time.TimeScale = 1f;
    }

    public override void Update()
    {
        // The ray is cast only for a press: it is the costliest thing a run frame does, and without a press it decides nothing.
        if (Input.PointerPressed && Physics.Raycast(Input.PointerPosition, out var pointerHit) && pointerHit.Volume.GameObject == GameObject)
            clicked();
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began
            && Physics.Raycast(Input.GetTouch(0).Position, out var touchHit) && touchHit.Volume.GameObject == GameObject)
            clicked();
    }

    public void clicked()
    {
        Log.Write("paused pressed");
        Time.TimeScale = 0f;
        paused = true;
    }

    public override void OnGui()
    {
        Gui.BeginArea(Screen.Width / 3, Screen.Height / 2 - 200, 300, 300);
        if (paused)
        {
            if (Gui.Button("<size=35>Play</size>", 300, 100)) paused = togglePause();
            // Quitting keeps the time scale at 0; the next run scene (or the statistics screen) sets it back.
            if (Gui.Button("<size=35>Quit</size>", 300, 100)) Scenes.Load(0);
        }
        Gui.EndArea();
    }

    /// <summary>Freezes a running game (the menu stays) or resumes a frozen one (the menu closes); returns the new paused state.</summary>
    public bool togglePause()
    {
        if (Time.TimeScale != 0f)
        {
            Time.TimeScale = 0f;
            return true;
        }
        Time.TimeScale = 1f;
        // Resuming brings the sound back only if the player has not switched it off.
        if (Store.GetInt("soundOn", 0) == 0) Audio.MasterVolume = 1f;
        return false;
    }
}
