using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Opens the land shop, once the help pages have been seen.</summary>
public sealed class landButton : Behaviour
{
    public const int LandShopScene = 4;

    /// <summary>Bound to the button that opens the land shop.</summary>
    public void Clicked()
    {
        if (Store.Get(SavedKeys.FirstTime) > 0) Scenes.Load(LandShopScene);
    }
}
