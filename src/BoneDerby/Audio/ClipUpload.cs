using System.Runtime.InteropServices;
using BoneDerby.Engine.Audio;
using Raylib_cs;

namespace BoneDerby.Audio;

/// <summary>
/// A clip on the sound device: a loaded sound that one-shot players alias, and a WAV image in native memory
/// that looping players stream from (the stream reads it for as long as it lives).
/// </summary>
internal sealed unsafe class ClipUpload
{
    readonly SoundClip clip;
    Sound sound;
    bool soundLoaded;
    byte* wav;
    int wavLength;

    ClipUpload(SoundClip clip) => this.clip = clip;

    public static ClipUpload Of(SoundClip clip, List<ClipUpload> uploads)
    {
        if (clip.HostHandle is ClipUpload existing) return existing;
        var upload = new ClipUpload(clip);
        clip.HostHandle = upload;
        uploads.Add(upload);
        return upload;
    }

    public Sound Sound
    {
        get
        {
            if (soundLoaded) return sound;
            var pcm = clip.ToPcm16();
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // Copies the samples into the device's own buffer.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            soundLoaded = true;
            return sound;
        }
    }

    public Music LoadStream()
    {
        if (wav == null)
        {
            var image = WavEncoder.Encode(clip);
            wav = (byte*)NativeMemory.Alloc((nuint)image.Length);
            image.CopyTo(new Span<byte>(wav, image.Length));
            wavLength = image.Length;
        }
        fixed (byte* type = ".wav\0"u8)
            return Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
    }

    /// <summary>Frees the device data; every player of this clip must be released first.</summary>
    public void Unload()
    {
        if (soundLoaded) Raylib.UnloadSound(sound);
        soundLoaded = false;
        if (wav != null) NativeMemory.Free(wav);
        wav = null;
        if (clip.HostHandle == this) clip.HostHandle = null;
    }
}
