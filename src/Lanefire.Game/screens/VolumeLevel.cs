using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows a volume of the settings as a filled bar and a percentage.</summary>
public class VolumeLevel : Behaviour
{
    /// <summary>"music" or "effects".</summary>
    public string channel = "music";
    public UiImage? fill;
    public TextLabel? value;
    /// <summary>The bar's width at full volume (reference pixels).</summary>
    public float width = 300f;

    public override void Update()
    {
        float v = Settings.Get(channel == "music" ? SavedKeys.MusicVolume : SavedKeys.EffectsVolume);
        if (fill is not null) fill.Size = new System.Numerics.Vector2(MathF.Max(0f, width * v), fill.Size.Y);
        if (value is not null) value.Text = NumberText.Of((int)MathF.Round(v * 100f)) + "%";
    }
}
