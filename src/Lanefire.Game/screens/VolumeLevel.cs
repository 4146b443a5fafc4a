using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game;

/// <summary>Shows a volume of the settings as a filled bar and a percentage.</summary>
public class VolumeLevel : Behaviour, IDataChecked
{
    /// <summary>"music" or "effects".</summary>
    public string channel = "music";
    public UiImage? fill;
    public TextLabel? value;
    /// <summary>The bar's width at full volume (reference pixels).</summary>
    public float width = 300f;

    public override void Update()
    {
        float v = Settings.Get(VolumeChannel.Key(channel));
        if (fill is not null) fill.Size = new System.Numerics.Vector2(MathF.Max(0f, width * v), fill.Size.Y);
        if (value is not null) value.Text = NumberText.Of((int)MathF.Round(v * 100f)) + "%";
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) => VolumeChannel.Check(channel);
}
