using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game;

/// <summary>A − or + button of the settings screen: moves the music or the effects volume by one step.</summary>
public class VolumeStep : Behaviour, IDataChecked
{
    /// <summary>"music" or "effects".</summary>
    public string channel = "music";
    public float step = 0.1f;

    public void clicked()
    {
        var key = VolumeChannel.Key(channel);
        Settings.Set(key, Settings.Get(key) + step);
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) => VolumeChannel.Check(channel);
}
