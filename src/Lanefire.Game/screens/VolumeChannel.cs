using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The volumes the settings screen moves, by the channel name its data gives: "music" or "effects".</summary>
public static class VolumeChannel
{
    public static FloatKey Key(string channel) => channel == "music" ? SavedKeys.MusicVolume : SavedKeys.EffectsVolume;

    public static (string Field, string Problem)? Check(string channel) =>
        channel is "music" or "effects" ? null : ("channel", $"'{channel}' is no volume (music or effects)");
}
