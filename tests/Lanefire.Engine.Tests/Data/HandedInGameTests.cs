using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

/// <summary>
/// The engine knows no game by itself: the data names only the component types the host handed in, and a music
/// recipe plays only from a score the host handed in.
/// </summary>
public sealed class HandedInGameTests : IDisposable
{
    private readonly TempAssets assets = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void A_component_is_known_only_when_its_assembly_was_handed_in()
    {
        assets.Write("scenes/index.json", "{'0': 'main'}")
            .Write("scenes/main.json", "{'objects': [{'name': 'a', 'components': [{'type': 'BindingTarget'}]}]}");

        var bare = new SceneFiles(new AssetLibrary(assets.Root));
        var e = Assert.Throws<LoadException>(bare.CheckAll);
        Assert.Contains("unknown component type 'BindingTarget'", e.Message);

        new SceneFiles(new AssetLibrary(assets.Root) { Components = TempAssets.Components }).CheckAll();
    }

    private sealed class Silence : IMusicScore
    {
        public int SampleCount(System.Text.Json.JsonElement recipe) => SoundSynth.Rate;
        public (float[] Left, float[] Right) Render(System.Text.Json.JsonElement recipe) => (new float[SoundSynth.Rate], new float[SoundSynth.Rate]);
    }

    [Fact]
    public void A_music_recipe_is_played_from_the_score_handed_in()
    {
        assets.Write("sounds/loop.json", "{'music': {'bpm': 120}}");

        var e = Assert.Throws<LoadException>(() => new AssetLibrary(assets.Root).Clip("loop", "test"));
        Assert.Contains("needs the game's score", e.Message);

        var clip = new AssetLibrary(assets.Root) { Music = new Silence() }.Clip("loop", "test");
        Assert.Equal(1f, clip.Length, 3);
    }
}
