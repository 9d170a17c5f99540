using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using Raylib_cs;

namespace BoneDerby.Audio;

/// <summary>
/// Plays one engine voice on the device. A voice that loops streams its clip, so the loop has no seam; any
/// other aliases the clip's loaded sound, so many can overlap. The engine's state decides; this only follows
/// (it never seeks: the device position is not read back).
/// </summary>
internal sealed class VoicePlayer(SoundVoice voice)
{
    const float SilentPitch = 0.01f;

    enum Output { Idle, Running, Held }

    SoundClip? clip;
    bool streaming;
    Sound alias;
    Music stream;
    bool loaded;
    Output output;
    int seenStart = -1;
    float appliedVolume = -1, appliedPitch = -1, appliedPan = -2;

    public SoundVoice Voice { get; } = voice;

    public void Follow(Camera? listener, bool allPaused, List<ClipUpload> uploads)
    {
        var v = Voice;
        var source = v.Owner;
        bool shouldRun = !allPaused && source.Pitch >= SilentPitch;
        if (v.StartCount != seenStart)
        {
            seenStart = v.StartCount;
            Halt();
            if (v.State != VoiceState.Stopped && v.Clip is { } c && c.Samples.Length > 0)
            {
                Prepare(c, v.Loop, uploads);
                Begin();
            }
        }
        if (!loaded) return;

        if (v.State == VoiceState.Stopped) Halt();
        else if (v.State == VoiceState.Paused || !shouldRun) Hold();
        else Resume();
        if (output != Output.Running) return;

        var (gain, pan) = SpatialAudio.Evaluate(source, listener);
        Apply(source.Volume * v.VolumeScale * gain, source.Pitch, pan);
        if (streaming)
        {
            stream.Looping = v.Loop;
            Raylib.UpdateMusicStream(stream);
        }
        else if (v.Loop && !Raylib.IsSoundPlaying(alias))
        {
            // Looping was switched on after the start: restart at the end (with a small gap).
            Raylib.PlaySound(alias);
        }
    }

    void Prepare(SoundClip next, bool loop, List<ClipUpload> uploads)
    {
        if (loaded && ReferenceEquals(clip, next) && streaming == loop) return;
        Release();
        var upload = ClipUpload.Of(next, uploads);
        clip = next;
        streaming = loop;
        if (loop) stream = upload.LoadStream();
        else alias = Raylib.LoadSoundAlias(upload.Sound);
        loaded = true;
        appliedVolume = appliedPitch = -1;
        appliedPan = -2;
    }

    void Begin()
    {
        if (streaming) Raylib.PlayMusicStream(stream);
        else Raylib.PlaySound(alias);
        output = Output.Running;
    }

    void Halt()
    {
        if (!loaded || output == Output.Idle) return;
        if (streaming) Raylib.StopMusicStream(stream);
        else Raylib.StopSound(alias);
        output = Output.Idle;
    }

    void Hold()
    {
        if (output != Output.Running) return;
        if (streaming) Raylib.PauseMusicStream(stream);
        else Raylib.PauseSound(alias);
        output = Output.Held;
    }

    void Resume()
    {
        if (output != Output.Held) return;
        if (streaming) Raylib.ResumeMusicStream(stream);
        else Raylib.ResumeSound(alias);
        output = Output.Running;
    }

    void Apply(float volume, float pitch, float pan)
    {
        if (MathF.Abs(volume - appliedVolume) > 1e-3f)
        {
            appliedVolume = volume;
            if (streaming) Raylib.SetMusicVolume(stream, volume);
            else Raylib.SetSoundVolume(alias, volume);
        }
        if (MathF.Abs(pitch - appliedPitch) > 1e-3f)
        {
            appliedPitch = pitch;
            if (streaming) Raylib.SetMusicPitch(stream, pitch);
            else Raylib.SetSoundPitch(alias, pitch);
        }
        if (MathF.Abs(pan - appliedPan) > 1e-3f)
        {
            appliedPan = pan;
            // The device counts 1 as fully left and 0 as fully right.
            var devicePan = 0.5f - 0.5f * pan;
            if (streaming) Raylib.SetMusicPan(stream, devicePan);
            else Raylib.SetSoundPan(alias, devicePan);
        }
    }

    /// <summary>Stops and frees the device player (the clip's own data stays).</summary>
    public void Release()
    {
        Halt();
        if (loaded)
        {
            if (streaming) Raylib.UnloadMusicStream(stream);
            else Raylib.UnloadSoundAlias(alias);
        }
        loaded = false;
        clip = null;
    }
}
