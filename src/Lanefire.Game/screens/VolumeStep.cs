using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A − or + button of the settings screen: moves the music or the effects volume by one step.</summary>
public class VolumeStep : Behaviour
{
    /// <summary>"music" or "effects".</summary>
    public string channel = "music";
    public float step = 0.1f;

    public void clicked()
    {
        var key = channel == "music" ? SavedKeys.MusicVolume : SavedKeys.EffectsVolume;
        Settings.Set(key, Settings.Get(key) + step);
    }
}
