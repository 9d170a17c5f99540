/*
 * Tests the stickman's voice: which clips are picked, when a hit scream may follow the release
 * scream, and how pitch reacts to slow motion. Start puts a sound source and the voice controller
 * on one object, and the tests read the source to see what the controller did.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Tests.Stickman;

public class StickmanAudioTests
{
    /// <summary>
    /// Silent samples at 1000 per second, so 0.5 s becomes 500 of them.
    /// </summary>
    static SoundClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (StickmanAudioController Voice, SoundSource Source) Start(StickmanWorld world, params SoundClip[] screams)
    {
        StickmanAudioController voice = null!;
        world.Start(() =>
        {
            var root = new SceneObject("Voice");
            root.AddComponent<SoundSource>();
            voice = root.AddComponent<StickmanAudioController>();
            voice.screams = screams;
        });
        return (voice, voice.GetComponent<SoundSource>()!);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(1)]
    public void Screams_are_picked_from_all_clips_but_the_last(int count)
    {
        // A fixed seed makes the 300 picks repeatable, enough to hear all eligible clips.
        using var world = new StickmanWorld(seed: 11);
        var clips = Enumerable.Range(0, count).Select(i => Clip("scream " + i)).ToArray();
        var (voice, source) = Start(world, clips);
        var heard = new HashSet<SoundClip>();

        for (int i = 0; i < 300; i++)
        {
            voice.PlayScream();
            Assert.True(source.IsPlaying);
            heard.Add(source.Clip!);
        }

        // Three clips leave the first two; a single clip is expected itself, as dropping the last
        // would leave none.
        var expected = count == 1 ? clips : clips[..^1];
        Assert.Equal(expected.ToHashSet(), heard);
    }

    [Fact]
    public void A_hit_scream_waits_for_the_release_scream_to_pass_its_mark_and_for_silence()
    {
        using var world = new StickmanWorld();
        // The last clip is not picked, so both candidates last 0.5 s and the timings below hold
        // for either.
        var (voice, source) = Start(world, Clip("a", 0.5f), Clip("b", 0.5f), Clip("never"));

        voice.PlayShotScream();
        Assert.False(source.IsPlaying); // no release scream yet

        voice.PlayScream();
        world.Host.RunUntil(() => source.Time > 0.1f, 2f);
        voice.PlayShotScream();
        Assert.InRange(source.Time, 0.1f, 0.2f); // not restarted

        // The flag turns true during the clip; from then on silence is the one condition left.
        world.Host.RunUntil(() => voice.mainIsPlayed, 2f);
        Assert.True(voice.mainIsPlayed);
        voice.PlayShotScream();
        Assert.True(source.Time > 0.2f); // still playing: no new scream

        world.Host.RunUntil(() => !source.IsPlaying, 3f);
        voice.PlayShotScream();
        Assert.True(source.IsPlaying);
        // A position near zero shows that a new scream began.
        Assert.True(source.Time <= 0.001f);
    }

    /// <summary>
    /// Pitch does not scale with time: 0.99 still sounds at the full 1.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.25f)]
    [InlineData(0.99f, 1.25f)]
    [InlineData(0.5f, 0.45f)]
    public void The_voice_drops_in_slow_motion(float timeScale, float pitch)
    {
        using var world = new StickmanWorld();
        var (_, source) = Start(world, Clip("a"));
        Time.Scale = timeScale;

        // The scale changes after the start, so frames must pass for the controller to apply the
        // new pitch.
        world.Host.Frames(4);

        Assert.Equal(pitch, source.Pitch);
    }
}
