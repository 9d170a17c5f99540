using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Progress;

/// <summary>Keeps a caption that is not in the game's text record in the current language.</summary>
public sealed class LanguageCaption : Behaviour
{
    public TextLabel? label;
    public Func<string>? text;
    int shownLanguage = -1;

    protected override void FrameStep()
    {
        if (Settings.language == shownLanguage || label == null || text == null) return;
        shownLanguage = Settings.language;
        label.Text = text();
    }
}
