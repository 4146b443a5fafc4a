using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game;

/// <summary>A switch of the settings screen that turns one effect on or off; its caption names the effect and says which.</summary>
public class EffectSwitch : Behaviour, IDataChecked
{
    /// <summary>"shake", "lean", "zoom" or "flash" (see <see cref="ScreenEffects"/>).</summary>
    public string effect = "shake";
    /// <summary>The effect's name as the button shows it, before "ON" or "OFF".</summary>
    public string caption = "SHAKE";
    public TextLabel? label;

    public void clicked()
    {
        if (ScreenEffects.Key(effect) is { } key) Settings.Set(key, !Settings.Get(key));
    }

    public override void Update()
    {
        if (label is not null && ScreenEffects.Key(effect) is { } key)
            label.Text = Texts.Format("settings.switch", ("what", Texts.FromEnglish(caption)), ("state", Texts.Get(Settings.Get(key) ? "settings.on" : "settings.off")));
    }

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) => ScreenEffects.Check(effect);
}
