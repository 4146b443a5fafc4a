using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The settings screen's language button: each press shows the screens in the next language, named in its own words.</summary>
public class LanguageButton : Behaviour
{
    public TextLabel? label;
    private string? shownIn;

    public void clicked() => GameLanguages.Choose(Runtime, GameLanguages.After(Texts.Language));

    public override void Update()
    {
        if (label is null || shownIn == Texts.Language) return;
        label.Text = Texts.Format("settings.language", ("name", Texts.Get("language.name")));
        shownIn = Texts.Language;
    }
}
