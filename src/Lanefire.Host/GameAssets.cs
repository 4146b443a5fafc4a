using Lanefire.Engine.Data;
using Lanefire.Game;

namespace Lanefire.Host;

/// <summary>The game's assets as the host opens them: the library knows the game's component types, tags and music.</summary>
public static class GameAssets
{
    /// <summary>The component classes the data may name: the engine's and the game's.</summary>
    public static ComponentTypes Components { get; } = new(LanefireGame.Components);

    /// <summary>A library of the assets folder at <paramref name="root"/>, with the game handed in.</summary>
    public static AssetLibrary Library(string root) => new(root) { Components = Components, KnownTags = GameTags.All, Music = LanefireGame.Music };
}
