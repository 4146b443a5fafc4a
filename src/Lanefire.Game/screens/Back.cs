using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A back object in the 3D scene, pressed by a touch that begins on it: opens the title screen and stops the music,
/// which nothing starts again. The shipped screens use <see cref="backToHome"/> instead, which keeps the music.
/// </summary>
public class Back : Behaviour
{
    public override void Update()
    {
        if (Input.TouchCount < 1 || Input.GetTouch(0).Phase != TouchPhase.Began) return;
        if (!Physics.Raycast(Input.GetTouch(0).Position, out var hit) || hit.Volume.GameObject != GameObject) return;
        FindWithTag("Music")!.GetComponent<Music>()!.StopMusic();
        Log.Write("Back Pressed");
        Scenes.Load(0);
    }
}
