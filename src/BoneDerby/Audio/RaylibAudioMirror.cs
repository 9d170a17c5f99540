using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using Raylib_cs;

namespace BoneDerby.Audio;

/// <summary>
/// Plays the engine's sound sources on the sound device. The engine keeps every position; at the end of each
/// frame this starts, pauses, resumes and stops device players to match, and sets their volume (with
/// distance from the main camera), pitch and pan. Without a device the game runs silent.
/// </summary>
public sealed class RaylibAudioMirror : EngineSystem, IDisposable
{
    readonly AudioSystem audio;
    readonly List<VoicePlayer> players = [];
    readonly List<ClipUpload> uploads = [];
    float appliedMasterVolume = -1;
    bool disposed;

    RaylibAudioMirror(AudioSystem audio) => this.audio = audio;

    /// <summary>
    /// Opens the sound device and joins the runtime's frame; null (and the game silent) when there is no
    /// device. The engine's audio system is installed either way, so positions keep running.
    /// </summary>
    public static RaylibAudioMirror? TryCreate(Runtime runtime)
    {
        var audio = AudioSystem.Install(runtime);
        try
        {
            // Without a device the audio layer and the library each print their own lines; one of ours is enough.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            using (new QuietNativeErrors()) Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No sound device: the game runs silent.");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Sound is not available ({e.Message}): the game runs silent.");
            return null;
        }
        var mirror = new RaylibAudioMirror(audio);
        runtime.AddSystem(mirror);
        return mirror;
    }

    public override void EndOfFrame()
    {
        if (disposed) return;
        if (MathF.Abs(audio.Volume - appliedMasterVolume) > 1e-3f)
        {
            appliedMasterVolume = audio.Volume;
            Raylib.SetMasterVolume(appliedMasterVolume);
        }
        AdoptNewVoices();
        var listener = Camera.Main;
        for (int i = players.Count - 1; i >= 0; i--)
        {
            var player = players[i];
            if (player.Voice.Owner.IsDestroyed)
            {
                Drop(i);
                continue;
            }
            player.Follow(listener, audio.Paused, uploads);
        }
    }

    /// <summary>Gives a device player to each voice that starts for the first time.</summary>
    void AdoptNewVoices()
    {
        var sources = audio.Sources;
        for (int s = 0; s < sources.Count; s++)
        {
            var voices = sources[s].Voices;
            for (int v = 0; v < voices.Count; v++)
            {
                var voice = voices[v];
                if (voice.State == VoiceState.Stopped || voice.HostHandle != null) continue;
                var player = new VoicePlayer(voice);
                voice.HostHandle = player;
                players.Add(player);
            }
        }
    }

    void Drop(int index)
    {
        var player = players[index];
        player.Release();
        player.Voice.HostHandle = null;
        players[index] = players[^1];
        players.RemoveAt(players.Count - 1);
    }

    /// <summary>Frees every device player and clip, then closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = players.Count - 1; i >= 0; i--) Drop(i);
        foreach (var upload in uploads) upload.Unload();
        uploads.Clear();
        Raylib.CloseAudioDevice();
    }
}
