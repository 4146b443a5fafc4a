namespace Lanefire.Game;

/// <summary>
/// Every tag the game's objects carry. A tag in a scene or template that is not here stops the start with its file
/// and place (a misspelt "Player" would make a car that nothing finds); a tag the code compares with is here too.
/// </summary>
public static class GameTags
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        "Player", "Enemy", "Swat", "PassingCar", "HelicopterBomb", "Bullet", "Health", "Reload",
        "GoldCoin", "SilverCoin", "BronzeCoin", "GoldParent", "SilverParent", "BronzeParent",
        "Floor", "Destroyer", "Destroyer2", "Background", "buildingTall", "buildingMedium", "buildingSmall",
        "Music", "maincanvas", "PowerUp", "Gunship",
    };
}
