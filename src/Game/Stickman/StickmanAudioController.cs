using BoneDerby.Engine;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Stickman;

/// <summary>The stickman's voice: a scream on release and on hard hits, pitched down in slow motion.</summary>
public class StickmanAudioController : Behaviour
{
    public const float FullSpeedPitch = 1.25f;
    public const float SlowMotionPitch = 0.45f;
    public const float FirstScreamMark = 0.2f;
    public const float IdlePlaybackBound = 0.001f;

    public SoundClip[] screams = [];

    /// <summary>Set once the release scream has played past its first 0.2 s.</summary>
    public bool mainIsPlayed;

    [NotCopied] SoundSource? source;

    public SoundSource? Source => source;

    protected override void Start() => source = GetComponent<SoundSource>();

    protected override void PhysicsStep()
    {
        if (source == null) return;
        source.Pitch = Time.Scale >= 0.99f ? FullSpeedPitch : SlowMotionPitch;
        if (source.Time > FirstScreamMark) mainIsPlayed = true;
    }

    public void PlayScream()
    {
        if (source == null || screams.Length == 0) return;
        // The last clip of the list is never chosen; a single clip is always chosen.
        int r = StickmanRandom.Range(0, screams.Length - 1);
        source.Clip = screams[r];
        if (source.Clip != null) source.Play();
    }

    public void PlayShotScream()
    {
        if (!mainIsPlayed || source == null || source.Time > IdlePlaybackBound) return;
        PlayScream();
    }
}
