using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The run's pause object: tapped or clicked, it freezes the game and an immediate-mode menu offers Play and Quit.
/// A tap on the desktop is both a touch and a pointer press, so one tap pauses through both paths (logged twice).
/// While the game-over panel is up the pause control does nothing: the run is over, and quitting from the menu
/// would throw its results away.
/// Keys: Pause (Escape, P, the gamepad's Start) pauses and resumes, on the menu Confirm (Return) is Play and Q (the
/// gamepad's Back button, B unless the player chose another) is Quit; the run also pauses when the window loses the focus. The open menu takes every key press,
/// so one press does one thing: Space resumes without a shot.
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
        Keys();
    }

    private void Keys()
    {
        // Something else froze the run (the game-over panel): its own keys answer, not the pause keys.
        if (!paused && Time.TimeScale == 0f) return;
        var actions = Input.Actions;
        bool menuOpen = paused;
        if (actions.Pressed(GameActions.Pause) || (Input.FocusLost && !paused))
        {
            if (paused) paused = togglePause();
            else clicked();
            actions.Consume(GameActions.Pause);
        }
        else if (paused && actions.Pressed(GameActions.Confirm)) paused = togglePause();
        else if (paused && (Input.GetKeyDown(Key.Q) || PadBackPressed())) Scenes.Load(0);
        // The open menu has every press of the frame: the one that resumes (Space is also Fire) and any other
        // never reach the run.
        if (menuOpen) Input.ConsumePresses();
    }

    // The gamepad's way back quits, as Q does on the keys: B, or the button the player gave Back instead.
    private bool PadBackPressed()
    {
        var keys = Input.Bindings.KeysOf(GameActions.Back);
        for (int i = 0; i < keys.Count; i++)
            if (KeyNames.IsGamepad(keys[i]) && Input.GetKeyDown(keys[i])) return true;
        return false;
    }

    /// <summary>Pauses a running game; every way of pausing comes through here.</summary>
    public void clicked()
    {
        if (RunIsOver()) return;
        Log.Write("paused pressed");
        Time.TimeScale = 0f;
        paused = true;
    }

    // Looked up at the press: the car is created by the run's set-up and may be missing in a bare scene.
    private bool RunIsOver() => FindWithTag("Player")?.GetComponent<PlayerDamage>() is { RunIsOver: true };

    // Worked out once: the keys and the language do not change during a run.
    private string? menuKeys, playLabel, quitLabel;

    public override void OnGui()
    {
        // Centred in the game's frame: the two 100-high buttons straddle the middle.
        Gui.BeginArea((Screen.Width - 300) / 2, Screen.Height / 2 - 100, 300, 300);
        if (paused)
        {
            playLabel ??= "<size=35>" + Texts.Get("pause.play") + "</size>";
            quitLabel ??= "<size=35>" + Texts.Get("pause.quit") + "</size>";
            if (Gui.Button(playLabel, 300, 100)) paused = togglePause();
            // Quitting keeps the time scale at 0; the next run scene (or the statistics screen) sets it back.
            if (Gui.Button(quitLabel, 300, 100)) Scenes.Load(0);
            // The menu's keys, for those who play without the mouse.
            menuKeys ??= KeysInText.Fill("<size=22>" + Texts.Get("pause.keys") + "</size>", Input.Bindings, Texts);
            Gui.Box(menuKeys, 300, 40);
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
        if (Store.Get(SavedKeys.SoundOn) == 0) Audio.MasterVolume = 1f;
        return false;
    }
}
