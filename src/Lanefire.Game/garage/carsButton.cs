using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Opens the car garage: its button once the help pages have been seen, the C key at any time.</summary>
public sealed class carsButton : Behaviour
{
    public const int GarageScene = 3;

    public override void Update()
    {
        if (!Input.GetKeyDown(Key.C)) return;
        Log.Write("Start Game!");
        Scenes.Load(GarageScene);
    }

    /// <summary>Bound to the button that opens the garage.</summary>
    public void clicked()
    {
        if (Store.Get(SavedKeys.FirstTime) > 0) Scenes.Load(GarageScene);
    }
}
