using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;

/// <summary>
/// The main menu, on its main camera: the panels, the level list and every purchase made outside a level. It
/// publishes the price tables and the engine clips the level scenes use. The scene fills the object fields.
/// </summary>
public partial class Menu : Behaviour
{
    public const string ModeMenu = "menu";
    public const string ModeLevels = "levels";

    /// <summary>Preferences key: present once the welcome TNT has been granted.</summary>
    public const string TntBonusKey = "TNTBonus";

    public SceneObject? p_MainMenu;
    public SceneObject? p_Levels;
    public SceneObject? p_Settings;
    public SceneObject? p_BuyDialog;
    public SceneObject? p_BuyTNT;
    public SceneObject? p_ColorsBones;
    public SceneObject? p_BuyColorsBoneDialog;

    /// <summary>The coin display; no operation touches it.</summary>
    public SceneObject? p_Coins;

    public BoneColor? boneColor;

    /// <summary>Level buttons by scene number; entry 0 is never a level button.</summary>
    public Button?[] btnLevels = [];

    /// <summary>The two coin displays.</summary>
    public TextLabel?[] txtCoins = new TextLabel?[2];

    public TextLabel? txtCountTNT;
    public TextLabel? txtVehicleEditor;
    public ItemColorBone[] itemsBoneColor = [];

    /// <summary>Replayed after every TNT purchase.</summary>
    public UiAnimation? glowTNTHolder;

    public SoundClip[] Motors = [];

    /// <summary>The engine clips of the last menu created, for the level scenes.</summary>
    public static SoundClip[] motors = [];

    /// <summary>"menu" when the process starts; "levels" once the player has come back from a level.</summary>
    public static string mode = ModeMenu;

    /// <summary>The level waiting in the buy dialog; 0 means none.</summary>
    public int selectedLevel;

    /// <summary>The colour waiting in the colour buy dialog.</summary>
    public ItemColorBone? currentItemBoneColor;

    protected override void Awake()
    {
        motors = Motors;
        // A level left from its pause panel hands over a stopped clock, which would freeze the menu's animations.
        Time.Scale = 1f;
        SetShown(p_MainMenu, true);
        SetShown(p_Levels, false);
        SetShown(p_BuyDialog, false);
        SetShown(p_Settings, false);
        SetShown(p_BuyTNT, false);
        SetShown(p_ColorsBones, false);
        SetShown(p_BuyColorsBoneDialog, false);
        Levels.WriteMenuDefaults();
        MenuArrival.MenuCreated();
    }

    protected override void OnEnable()
    {
        if (mode == ModeMenu)
        {
            SetShown(p_MainMenu, true);
            SetShown(p_Levels, false);
            SetShown(p_Settings, false);
        }
        else if (mode == ModeLevels)
        {
            SetShown(p_MainMenu, false);
            SetShown(p_Levels, true);
            SetShown(p_Settings, false);
            ChangeLanguage();
        }
    }

    protected override void Start()
    {
        Game.LoadCoins();
        Game.LoadCountTNT();
        Levels.LoadData();
        UpdateCoins();
        CheckLevels();
        Settings.SetLan();
        Settings.Texto();
        GrantWelcomeTnt();
        // Every caption of the menu follows the language from the start, not only after the level list opens.
        ChangeLanguage();
        UpdateTntLabel();
    }

    /// <summary>330 charges once per installation, whatever the key holds.</summary>
    internal static void GrantWelcomeTnt()
    {
        var store = PreferencesStore.Current;
        if (store.HasKey(TntBonusKey)) return;
        // Set before the charges, so the save that stores them stores the grant too: a crash right after must
        // not grant the bonus a second time.
        store.SetInt(TntBonusKey, 1);
        TNT.IncreaseTNT(ShopPrices.WelcomeTnt);
    }

    static void SetShown(SceneObject? panel, bool shown) => panel?.SetActive(shown);
}
