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

    protected override void Start() => Recolor();

    /// <summary>Bound to the click of the button on the same object.</summary>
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
