using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Opens the gun shop, once the help pages have been seen.</summary>
public sealed class goToGuns : Behaviour
{
    public const int GunShopScene = 6;

    /// <summary>Bound to the button that opens the gun shop.</summary>
    public void clicked()
    {
        if (Store.Get(SavedKeys.FirstTime) > 0) Scenes.Load(GunShopScene);
    }
}
