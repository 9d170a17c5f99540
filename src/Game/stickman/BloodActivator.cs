using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Stickman;

/// <summary>The blood on/off button: flips the stored "bloodActive" preference and colours its own image.</summary>
public class BloodActivator : Behaviour
{
    public const string Key = "bloodActive";

    public Color clrEnable = new(0.85f, 0.15f, 0.15f, 1f);
    public Color clrDisable = new(0.45f, 0.45f, 0.48f, 1f);

    [NotCopied] Button? button;

    /// <summary>Whether blood is shown; off until switched on.</summary>
    public static bool enable
    {
        get
        {
            var store = PreferencesStore.Current;
            return store.HasKey(Key) && bool.TryParse(store.GetString(Key), out var on) && on;
        }
        set
        {
            var store = PreferencesStore.Current;
            store.SetString(Key, value ? "True" : "False");
            store.Save();
        }
    }

    protected override void Awake()
    {
        // The button on the same object calls OnClick; nothing else needs to bind it.
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    protected override void Start() => Recolor();

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        enable = !enable;
        Recolor();
    }

    void Recolor()
    {
        var image = GetComponent<Image>();
        if (image != null) image.Color = enable ? clrEnable : clrDisable;
    }
}
