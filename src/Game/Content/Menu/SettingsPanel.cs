/*
 * Builds the panel from top to bottom on a fixed grid: a caption at the left of each row and its
 * control at the right. Controls start from the current static settings and report changes to the
 * Settings instance or, for the volume, to SoundControls. The panel and the flag sprites are
 * handed back to the menu and the settings, which must exist before Build runs.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The settings panel: slow motion, blood amount, camera distance and language, one row each with its caption,
/// and the way back. The four controls are direct children of the panel, where the settings look for them.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Aliases of the limits in Settings, so the sliders cannot drift from the range defined there.
    /// </summary>
    public const float BloodMin = Settings.BloodMin;
    public const float BloodMax = Settings.BloodMax;
    public const float DistanceMin = Settings.DistanceMin;
    public const float DistanceMax = Settings.DistanceMax;

    const float Width = 1180f, Height = 860f;
    /// <summary>
    /// Captions end at 70 + 520 = 590, short of the controls at 620. Rows are measured from the
    /// panel's top, downwards being negative.
    /// </summary>
    const float CaptionX = 70f, CaptionWidth = 520f, ControlX = 620f, RowHeight = 120f, FirstRow = -200f;

    public static void Build(SceneObject canvas, Menu menu, Settings settings)
    {
        var texts = MenuTexts.Current;
        var box = UiBuilder.Panel(canvas, "p_Settings", Placement.Center(Width, Height), MenuStyle.Panel);
        box.OutlineWidth = MenuStyle.Outline;
        box.OutlineColor = MenuStyle.Ink;
        var panel = box.SceneObject;
        menu.p_Settings = panel;

        MenuUi.IconButton(panel, "btn_Back", MenuIcons.Back, Placement.At(Align.TopLeft, 30, -30, 150, 110), menu.OpenMainMenu);
        UiBuilder.Image(panel, "Gear", Placement.At(Align.TopCenter, 0, -30, 110, 110), MenuIcons.GearLight, MenuStyle.Yellow).RaycastTarget = false;

        Caption(panel, "txt_Slowmo", texts.txt_SlowMo, 0);
        UiBuilder.Toggle(panel, Settings.SlowMoToggleName, "", Placement.At(Align.TopLeft, ControlX, Row(0) - 10, 100, 84), Settings.slowMo, settings.SetSlowMo);

        Caption(panel, "txt_Blood", texts.txt_CountBlood, 1);
        SliderRow(panel, Settings.BloodSliderName, "txt_BloodValue", 1, BloodMin, BloodMax, Settings.amountBlood, settings.SetAmountBlood, "0");

        Caption(panel, "txt_CamDist", texts.txt_DistanceCam, 2);
        SliderRow(panel, Settings.DistanceSliderName, "txt_DistanceValue", 2, DistanceMin, DistanceMax, Settings.distanceCamera, settings.SetDistanceCamera, "0.0");

        Caption(panel, "txt_Language", texts.txt_Language, 3);
        var flag = UiBuilder.Panel(panel, Settings.LanguageButtonName, Placement.At(Align.TopLeft, ControlX, Row(3) + 6, 186, 124), Color.White, 16f);
        // The order is a contract: index 0 is Russian and 1 is English, both for the sprite chosen
        // here and for the array that the settings receive.
        var flags = new Sprite?[] { MenuIcons.FlagRussian, MenuIcons.FlagEnglish };
        flag.Sprite = flags[Settings.language == Settings.Russian ? 0 : 1];
        flag.SceneObject.AddComponent<Button>().OnClick.AddListener(settings.SetLanguage);
        settings.btnLanguage = flags;

        var volume = Caption(panel, "txt_Volume", ExtrasTexts.Volume(), 4);
        // Gets the method itself and not its result, so the caption can be asked for again after a
        // language change.
        var caption = volume.SceneObject.AddComponent<LanguageCaption>();
        caption.label = volume;
        caption.text = ExtrasTexts.Volume;
        // The slider works in percent while SoundControls works in fractions: a volume of 0.5
        // shows as 50, and moving to 80 sets 0.8.
        SliderRow(panel, VolumeSliderName, "txt_VolumeValue", 4, 0f, 100f, SoundControls.volume * 100f, v => SoundControls.SetVolume(v / 100f), "0");
    }

    public const string VolumeSliderName = "Slider Volume";

    /// <summary>
    /// Top edge of a row: row 0 is at -200 and row 4 at -680, so a caption 100 high ends at -780,
    /// inside the panel's 860. A sixth row would end at -900, below the panel.
    /// </summary>
    static float Row(int row) => FirstRow - row * RowHeight;

    static TextLabel Caption(SceneObject panel, string name, string text, int row) =>
        UiBuilder.Label(panel, name, text, MenuStyle.LabelSize, Placement.At(Align.TopLeft, CaptionX, Row(row), CaptionWidth, 100), alignment: Align.MiddleLeft, bold: true);

    static void SliderRow(SceneObject panel, string name, string valueName, int row, float min, float max, float value, Action<float> onChanged, string format)
    {
        // Sits 30 below the row's top so that its height of 40 is centred on the caption's 100. It
        // ends at 970 and the readout runs from 1010 to 1160, within the width of 1180.
        var slider = UiBuilder.Slider(panel, name, Placement.At(Align.TopLeft, ControlX + 20, Row(row) - 30, 330, 40), min, max, value, onChanged);
        var readout = UiBuilder.Label(panel, valueName, "", MenuStyle.LabelSize, Placement.At(Align.TopLeft, ControlX + 390, Row(row), 150, 100), MenuStyle.Yellow, Align.MiddleLeft, bold: true);
        var show = slider.SceneObject.AddComponent<SliderReadout>();
        show.slider = slider;
        show.label = readout;
        show.format = format;
    }
}
