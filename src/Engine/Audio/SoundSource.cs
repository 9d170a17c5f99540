namespace BoneDerby.Engine.Audio;

/// <summary>
/// Plays clips from an object. The position (<see cref="Time"/>) is kept by the engine in real time × pitch,
/// so rules that read it behave the same with or without a sound device. Disabling or destroying the
/// object stops every voice.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>How many one-shots can overlap on one source; a new one replaces the oldest.</summary>
    public const int OneShotVoices = 4;

    SoundClip? clip;
    float pitch = 1f;
    float volume = 1f;
    float spatialBlend;
    float minDistance = 10f;
    float maxDistance = 40f;
    SoundVoice[] voices;
    AudioSystem? system;

    public SoundSource() => voices = CreateVoices(this);

    /// <summary>The source's own clip; changing it stops the clip that plays.</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            Main.Stop();
        }
    }

    /// <summary>Speed of playback (1 normal, 0 holds the position); negative values count as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > 0 ? value : 0;
    }

    /// <summary>Loudness 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Clamp01(value);
    }

    /// <summary>0: heard the same everywhere; 1: fades with distance from the main camera and pans by side.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Clamp01(value);
    }

    /// <summary>Distance (world units) within which a spatial source is heard at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = value > 0 ? value : 0;
    }

    /// <summary>Distance (world units) at which a spatial source falls silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = value > 0 ? value : 0;
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the source's own clip plays (one-shots do not count).</summary>
    public bool IsPlaying => Main.IsPlaying;

    public bool IsPaused => Main.State == VoiceState.Paused;

    /// <summary>Position of the source's own clip in seconds; setting it while stopped makes <see cref="Play"/> start there.</summary>
    public float Time
    {
        get => Main.Time;
        set
        {
            var length = clip?.Length ?? 0f;
            Main.Time = value > 0 ? Math.Min(value, length) : 0;
        }
    }

    /// <summary>The main voice first, then the one-shot voices (hosts mirror them).</summary>
    public IReadOnlyList<SoundVoice> Voices => voices;

    SoundVoice Main => voices[0];

    /// <summary>
    /// Plays the clip: resumes after <see cref="Pause"/>, restarts from 0 while playing, otherwise starts at
    /// <see cref="Time"/>. Does nothing on an inactive object or without a clip.
    /// </summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var main = Main;
        if (main.State == VoiceState.Paused)
        {
            UnPause();
            return;
        }
        main.Start(clip, main.State == VoiceState.Playing ? 0f : main.Time, 1f);
    }

    /// <summary>Stops every voice and puts the position back to 0.</summary>
    public void Stop()
    {
        for (int i = 0; i < voices.Length; i++) voices[i].Stop();
    }

    /// <summary>Holds every playing voice where it is.</summary>
    public void Pause()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].State == VoiceState.Playing) voices[i].State = VoiceState.Paused;
    }

    public void UnPause()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].State == VoiceState.Paused) voices[i].State = VoiceState.Playing;
    }

    /// <summary>Fires a clip over whatever plays, at this source's pitch and place; volume scales the source's.</summary>
    public void PlayOneShot(SoundClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled) return;
        FreeOneShotVoice().Start(oneShot, 0f, Clamp01(volumeScale));
    }

    /// <summary>Whether any voice (own clip or one-shot) plays.</summary>
    public bool AnyVoicePlaying
    {
        get
        {
            for (int i = 0; i < voices.Length; i++) if (voices[i].IsPlaying) return true;
            return false;
        }
    }

    SoundVoice FreeOneShotVoice()
    {
        SoundVoice oldest = voices[1];
        for (int i = 1; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.State == VoiceState.Stopped) return v;
            if (v.Time > oldest.Time) oldest = v;
        }
        return oldest;
    }

    /// <summary>Voices of this source playing now (kept by the voices), so idle sources are passed over.</summary>
    [NotCopied] internal int PlayingVoices;

    /// <summary>Moves every playing voice on by this much real time.</summary>
    internal void Advance(float realSeconds)
    {
        if (PlayingVoices == 0) return;
        var step = realSeconds * pitch;
        for (int i = 0; i < voices.Length; i++) voices[i].Advance(step);
    }

    internal int SystemIndex { get; set; } = -1;

    protected override void OnEnable()
    {
        system ??= AudioSystem.Install(Runtime.Current);
        system.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        voices = CreateVoices(this);
        PlayingVoices = 0;
        system = null;
        SystemIndex = -1;
    }

    static SoundVoice[] CreateVoices(SoundSource owner)
    {
        var list = new SoundVoice[1 + OneShotVoices];
        list[0] = new SoundVoice(owner, isMain: true);
        for (int i = 1; i < list.Length; i++) list[i] = new SoundVoice(owner, isMain: false);
        return list;
    }

    static float Clamp01(float v) => v > 0 ? (v < 1 ? v : 1) : 0;
}
