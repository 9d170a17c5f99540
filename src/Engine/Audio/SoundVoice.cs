namespace BoneDerby.Engine.Audio;

/// <summary>
/// One playback of a clip on a source: the source's own clip, or one of its one-shots. The engine keeps the
/// position; a host with a sound device mirrors the state (started, paused, stopped) onto real playback.
/// </summary>
public sealed class SoundVoice
{
    internal SoundVoice(SoundSource owner, bool isMain)
    {
        Owner = owner;
        IsMain = isMain;
    }

    public SoundSource Owner { get; }

    /// <summary>True for the source's own clip; false for a one-shot.</summary>
    public bool IsMain { get; }

    public SoundClip? Clip { get; internal set; }
    VoiceState state;

    public VoiceState State
    {
        get => state;
        internal set
        {
            if (state == value) return;
            if (state == VoiceState.Playing) Owner.PlayingVoices--;
            if (value == VoiceState.Playing) Owner.PlayingVoices++;
            state = value;
        }
    }
    public bool IsPlaying => State == VoiceState.Playing;

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; internal set; }

    /// <summary>Loudness of this voice relative to the source (the one-shot volume; 1 for the main voice).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    public bool Loop => IsMain && Owner.Loop;

    /// <summary>Goes up each time playback starts from the beginning (not on resume), so hosts see restarts.</summary>
    public int StartCount { get; private set; }

    /// <summary>Host-side playback state; engine code leaves it alone.</summary>
    public object? HostHandle { get; set; }

    internal void Start(SoundClip clip, float fromTime, float volumeScale)
    {
        Clip = clip;
        Time = fromTime;
        VolumeScale = volumeScale;
        State = VoiceState.Playing;
        StartCount++;
    }

    internal void Stop()
    {
        State = VoiceState.Stopped;
        Time = 0;
    }

    /// <summary>Moves the position on by clip seconds; a non-looping voice stops at the end, a looping one wraps.</summary>
    internal void Advance(float clipSeconds)
    {
        if (State != VoiceState.Playing) return;
        var clip = Clip;
        if (clip == null)
        {
            Stop();
            return;
        }
        var length = clip.Length;
        var t = Time + clipSeconds;
        if (t >= length)
        {
            if (!Loop || length <= 0)
            {
                Stop();
                return;
            }
            t %= length;
        }
        Time = t;
    }
}
