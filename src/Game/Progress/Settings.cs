using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Progress;

/// <summary>
/// The user settings every scene reads, their storage, and the current texts. The settings panel of the
/// main menu is this behaviour's scene side; what is here needs no scene.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public const int Russian = 0;
    public const int English = 1;

    public const bool InitialSlowMo = true;
    public const float InitialAmountBlood = 88f;
    public const float InitialDistanceCamera = 7f;
    public const int InitialLanguage = English;

    /// <summary>The settings sliders' ranges; a stored value outside them is brought inside when it is read.</summary>
    public const float BloodMin = 0f;
    public const float BloodMax = 200f;
    public const float DistanceMin = 4f;
    public const float DistanceMax = 14f;

    /// <summary>Slow motion when the vehicle hits a stickman.</summary>
    public static bool slowMo = InitialSlowMo;

    /// <summary>The stored blood amount; the blood pool takes it as a whole count (<see cref="ToBloodCount"/>).</summary>
    public static float amountBlood = InitialAmountBlood;

    /// <summary>Orthographic size of the level camera from the next level start.</summary>
    public static float distanceCamera = InitialDistanceCamera;

    /// <summary>0 Russian, 1 English.</summary>
    public static int language = InitialLanguage;

    /// <summary>The current texts; all empty until the first <see cref="FillLanguage"/>. Never replaced, only overwritten.</summary>
    public static readonly Language lng = new();

    /// <summary>The four loads done when the settings are created, in their order. A missing key keeps the value.</summary>
    public static void LoadStored()
    {
        LoadDistnace();
        LoadBlood();
        LoadLanguage();
        LoadSlowMo();
    }

    /// <summary>Kept within the slider's range.</summary>
    public static void LoadDistnace()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(SettingsKeys.CameraDistance))
        {
            distanceCamera = Math.Clamp(store.GetFloat(SettingsKeys.CameraDistance, distanceCamera), DistanceMin, DistanceMax);
        }
    }

    /// <summary>Kept within the slider's range.</summary>
    public static void LoadBlood()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(SettingsKeys.Blood))
        {
            // An edited file must not make every level load build millions of splashes.
            amountBlood = Math.Clamp(store.GetFloat(SettingsKeys.Blood, amountBlood), BloodMin, BloodMax);
        }
    }

    /// <summary>Only 0 and 1 are ever stored; another number keeps the current language, which has texts and a button picture.</summary>
    public static void LoadLanguage()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(SettingsKeys.Language))
        {
            int stored = store.GetInt(SettingsKeys.Language, language);
            if (stored is Russian or English)
            {
                language = stored;
            }
        }
    }

    /// <summary>A text that is not a boolean keeps the current value.</summary>
    public static void LoadSlowMo()
    {
        PreferencesStore store = PreferencesStore.Current;
        if (store.HasKey(SettingsKeys.SlowMotion) && StoredBool.TryParse(store.GetString(SettingsKeys.SlowMotion), out bool enabled))
        {
            slowMo = enabled;
        }
    }

    public static void SaveSlowMo()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(SettingsKeys.SlowMotion);
        store.SetString(SettingsKeys.SlowMotion, StoredBool.Format(slowMo));
        store.Save();
    }

    public static void SaveDistance()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(SettingsKeys.CameraDistance);
        store.SetFloat(SettingsKeys.CameraDistance, distanceCamera);
        store.Save();
    }

    /// <summary>Stores the blood pool's whole count as a float; pass the pool's current count.</summary>
    public static void SaveBlood(int bloodCount)
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(SettingsKeys.Blood);
        store.SetFloat(SettingsKeys.Blood, bloodCount);
        store.Save();
    }

    public static void SaveLanguage()
    {
        PreferencesStore store = PreferencesStore.Current;
        store.DeleteKey(SettingsKeys.Language);
        store.SetInt(SettingsKeys.Language, language);
        store.Save();
    }

    /// <summary>The blood pool's size for an amount: truncated toward zero (12.7 gives 12).</summary>
    public static int ToBloodCount(float amount) => (int)amount;

    /// <summary>The language after the language button: 0 and 1 swap, another number stays.</summary>
    public static int SwitchedLanguage(int current) => current switch
    {
        Russian => English,
        English => Russian,
        _ => current,
    };

    /// <summary>Overwrites <see cref="lng"/> with the texts of <see cref="language"/>; another number leaves it unchanged.</summary>
    public static void FillLanguage()
    {
        Language? texts = Language.For(language);
        if (texts is not null)
        {
            lng.CopyFrom(texts);
        }
    }

    /// <summary>Back to the values of a new process, for tests: initial settings and empty texts.</summary>
    internal static void Reset()
    {
        slowMo = InitialSlowMo;
        amountBlood = InitialAmountBlood;
        distanceCamera = InitialDistanceCamera;
        language = InitialLanguage;
        lng.CopyFrom(new Language());
    }
}
