using Lanefire.Engine;
using Lanefire.Engine.Ads;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests;

/// <summary>Starts the real game headless: scenes from assets/, a seeded random source, optional scripted input.</summary>
public static class TestGame
{
    public static string AssetsRoot => AssetLibrary.FindRoot() ?? throw new InvalidOperationException("assets/ not found above the test folder");

    /// <summary>The game's component classes, handed to every library as the host hands them.</summary>
    public static readonly ComponentTypes Components = new(LanefireGame.Components);

    /// <summary>A library of the game's assets (or of <paramref name="root"/>) that knows the game's components, tags and music.</summary>
    public static AssetLibrary Library(string? root = null) => new(root ?? AssetsRoot) { Components = Components, KnownTags = GameTags.All, Music = LanefireGame.Music };

    /// <summary>A runtime on the game's data; loads <paramref name="scene"/> at once when it is 0 or more.</summary>
    public static Runtime Create(int scene = -1, int seed = 1, ScriptedInput? input = null, string? dataDir = null)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = seed, DataDir = dataDir, Keys = SavedKeys.Table, Actions = GameActions.Defaults(), Swipes = GameActions.RunSwipes });
        // The house adverts, handed in as the host hands them.
        var ads = new HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        var library = Library();
        rt.Assets = library;
        rt.Scenes.Source = new SceneFiles(library);
        // The language the settings hold, as the host shows it.
        GameLanguages.Apply(rt);
        rt.InputSource = input;
        if (scene >= 0) rt.Scenes.LoadNow(scene);
        return rt;
    }

    /// <summary>Lines logged that report an exception from a behaviour.</summary>
    public static List<string> Exceptions(Runtime rt) => rt.Log.Lines.Where(l => l.StartsWith("engine: exception", StringComparison.Ordinal)).ToList();
}
