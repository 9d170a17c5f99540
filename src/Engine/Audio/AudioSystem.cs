namespace BoneDerby.Engine.Audio;

/// <summary>
/// Keeps the playback position of every enabled sound source. Positions advance by real (unscaled) frame
/// time × pitch: sound is heard in real time, so slow motion and a time scale of 0 do not hold it — a
/// pause screen sets <see cref="Paused"/> or pauses its sources. Hosts install it with <see cref="Install"/>;
/// a source installs it itself if the host did not.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<SoundSource> sources = [];
    float volume = 1f;

    AudioSystem()
    {
    }

    /// <summary>The runtime's audio system, added on the first call.</summary>
    public static AudioSystem Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var existing = runtime.GetSystem<AudioSystem>();
        if (existing != null) return existing;
        var system = new AudioSystem();
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Enabled sources, in no particular order.</summary>
    public IReadOnlyList<SoundSource> Sources => sources;

    /// <summary>Holds every source where it is (a pause screen); sources keep their own playing or paused state.</summary>
    public bool Paused { get; set; }

    /// <summary>Loudness of all sound, 0..1 (the sound setting).</summary>
    public float Volume
    {
        get => volume;
        set => volume = value > 0 ? Math.Min(value, 1f) : 0f;
    }

    public override void AfterFrameStep(float unscaledDelta) => Advance(unscaledDelta);

    internal void Advance(float realSeconds)
    {
        if (Paused || !(realSeconds > 0)) return;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(realSeconds);
    }

    internal void Add(SoundSource source)
    {
        if (source.SystemIndex >= 0) return;
        source.SystemIndex = sources.Count;
        sources.Add(source);
    }

    internal void Remove(SoundSource source)
    {
        int i = source.SystemIndex;
        if (i < 0 || i >= sources.Count || sources[i] != source) return;
        int last = sources.Count - 1;
        if (i != last)
        {
            sources[i] = sources[last];
            sources[i].SystemIndex = i;
        }
        sources.RemoveAt(last);
        source.SystemIndex = -1;
    }
}
