using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Extras;

/// <summary>
/// The master volume and the mute switch, applied to every sound source at once through the audio system's
/// master volume, and stored under keys of their own.
/// </summary>
public static class SoundControls
{
    public const string VolumeKey = "bdMasterVolume";
    public const string MutedKey = "bdMuted";
    public const float InitialVolume = 1f;

    public static float volume = InitialVolume;
    public static bool muted;

    /// <summary>Reads both settings; a stored volume outside 0..1 is clamped, a mute text other than a boolean is ignored.</summary>
    public static void Load()
    {
        var store = PreferencesStore.Current;
        if (store.HasKey(VolumeKey))
        {
            float stored = store.GetFloat(VolumeKey, InitialVolume);
            volume = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : InitialVolume;
        }
        if (store.HasKey(MutedKey) && bool.TryParse(store.GetString(MutedKey), out bool m)) muted = m;
        Apply();
    }

    public static void SetVolume(float value)
    {
        volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
        var store = PreferencesStore.Current;
        store.SetFloat(VolumeKey, volume);
        store.Save();
        Apply();
    }

    public static void ToggleMute()
    {
        muted = !muted;
        var store = PreferencesStore.Current;
        store.SetString(MutedKey, muted ? "True" : "False");
        store.Save();
        Apply();
    }

    /// <summary>What every source is scaled by now.</summary>
    public static float Effective => muted ? 0f : volume;

    public static void Apply()
    {
        if (!Runtime.HasCurrent) return;
        var audio = Runtime.Current.GetSystem<AudioSystem>();
        if (audio != null) audio.Volume = Effective;
    }

    public static void Reset()
    {
        volume = InitialVolume;
        muted = false;
    }
}
