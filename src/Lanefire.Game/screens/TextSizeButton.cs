using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The settings screen's text size button: each press takes the next size (100%, 125%, 150%, then 100% again).</summary>
public class TextSizeButton : Behaviour
{
    public TextLabel? label;

    public void clicked() => Settings.Set(SavedKeys.TextSize, TextSizes.After(Settings.Get(SavedKeys.TextSize)));

    public override void Update()
    {
        if (label is not null) label.Text = Texts.Format("settings.textSize", ("n", Settings.Get(SavedKeys.TextSize)));
    }
}
