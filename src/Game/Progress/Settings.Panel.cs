using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Progress;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Stickman;

/// <summary>
/// The scene side of the settings: made with the main menu, it loads the stored settings, shows them on the
/// settings panel, stores every change at once and applies the chosen language.
/// </summary>
public sealed partial class Settings
{
    public const string BloodSliderName = "Slider Blood";
    public const string SlowMoToggleName = "Toggle SlowMo";
    public const string DistanceSliderName = "Slider Distance";
    public const string LanguageButtonName = "Btn Language";

    /// <summary>The update message in the current language.</summary>
    public string texto = "";

    /// <summary>Nothing writes it.</summary>
    public TextLabel? moreGames;

    /// <summary>The menu on the main camera, found before the first frame.</summary>
    public Menu? menu;

    /// <summary>The language button's picture by language number.</summary>
    public Sprite?[] btnLanguage = [];

    /// <summary>The last settings created.</summary>
    public static Settings? current;

    /// <summary>Entry 0 carries the label that shows the update message.</summary>
    public SceneObject?[] textos = [];

    protected override void Awake()
    {
        current = this;
        LoadStored();
        PoolManager.amountBlood = ToBloodCount(amountBlood);
    }

    protected override void Start()
    {
        menu = Camera.Main?.GetComponent<Menu>() ?? SceneObject.FindObjectOfType<Menu>();
        var panel = menu?.p_Settings;
        if (panel != null)
        {
            // Shown without raising the controls' events, so nothing is stored or rebuilt again.
            DirectChild(panel, BloodSliderName)?.GetComponent<Slider>()?.SetValueWithoutNotify(PoolManager.amountBlood);
            DirectChild(panel, SlowMoToggleName)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(slowMo);
            DirectChild(panel, DistanceSliderName)?.GetComponent<Slider>()?.SetValueWithoutNotify(distanceCamera);
            ShowLanguagePicture(DirectChild(panel, LanguageButtonName));
        }
        ChangeLanguage();
    }

    /// <summary>Bound to the camera-distance slider; takes effect from the next level start.</summary>
    public void SetDistanceCamera(float dist)
    {
        distanceCamera = dist;
        SaveDistance();
    }

    /// <summary>Bound to the slow-motion toggle.</summary>
    public void SetSlowMo(bool enable)
    {
        slowMo = enable;
        SaveSlowMo();
    }

    /// <summary>Bound to the blood slider: the pool takes the whole count and is rebuilt; the loaded amount stays.</summary>
    public void SetAmountBlood(float amount)
    {
        PoolManager.amountBlood = ToBloodCount(amount);
        // The pool manager of a level left behind is gone; only a live one rebuilds.
        if (PoolManager.current is { IsDestroyed: false } pool) pool.GenerateBlood();
        SaveBlood();
    }

    /// <summary>Bound to the language button: switches between the two languages and stores the choice.</summary>
    public void SetLanguage()
    {
        language = SwitchedLanguage(language);
        ShowLanguagePicture(SceneObject.Find(LanguageButtonName) ?? FindOnPanel(LanguageButtonName));
        ChangeLanguage();
        SaveLanguage();
    }

    /// <summary>Applies the current language through the current settings and stores it.</summary>
    public static void SetLan()
    {
        current?.ChangeLanguage();
        SaveLanguage();
    }

    /// <summary>Shows the update message in the current language.</summary>
    public static void Texto()
    {
        var settings = current;
        if (settings == null || settings.IsDestroyed) return;
        settings.texto = UpdateMessage.For(language);
        if (settings.textos.Length > 0 && settings.textos[0]?.GetComponent<TextLabel>() is { } label) label.Text = settings.texto;
    }

    /// <summary>Stores the blood pool's current count.</summary>
    public static void SaveBlood() => SaveBlood(PoolManager.amountBlood);

    void ChangeLanguage()
    {
        FillLanguage();
        ChangeLanguageM();
        Texto();
    }

    /// <summary>The panel's four captions, also while the panel is hidden, so it opens in the right language.</summary>
    void ChangeLanguageM()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        SetCaption("txt_Slowmo", lng.txt_SlowMo);
        SetCaption("txt_Blood", lng.txt_CountBlood);
        SetCaption("txt_CamDist", lng.txt_DistanceCam);
        SetCaption("txt_Language", lng.txt_Language);
    }

    void SetCaption(string name, string text)
    {
        var label = (SceneObject.Find(name) ?? FindOnPanel(name))?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    SceneObject? FindOnPanel(string name) => (menu ?? SceneObject.FindObjectOfType<Menu>())?.p_Settings?.FindChild(name);

    void ShowLanguagePicture(SceneObject? button)
    {
        var image = button?.GetComponent<Image>();
        if (image != null && language >= 0 && language < btnLanguage.Length) image.Sprite = btnLanguage[language];
    }

    static SceneObject? DirectChild(SceneObject parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        }
        return null;
    }
}
