/*
 * Checks how a SoundSource keeps time and state while a headless host steps frames, without
 * listening to any output. A test starts a scene, calls Play or PlayOneShot, runs a known number
 * of frames of 1/60 s and compares the position with frames / 60 times the pitch. The source's
 * first voice is its main sound and the voices after it carry one-shots. Clips are silent, since
 * just their length matters here.
 */
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Tests.Core;

namespace BoneDerby.Engine.Tests.Audio;

public class SoundSourceTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Starts a scene with one source that is set up but not yet playing. The caller owns the host
    /// and must dispose it.
    /// </summary>
    static HeadlessHost StartWith(out SoundSource source, SoundClip clip, bool loop = false, float pitch = 1f)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local and it is
        // copied out after the scene has started.
        SoundSource s = null!;
        var host = TestScene.Start(() =>
        {
            s = new SceneObject("speaker").AddComponent<SoundSource>();
            s.Clip = clip;
            s.Loop = loop;
            s.Pitch = pitch;
        });
        source = s;
        return host;
    }

    /// <summary>
    /// The 2 s clip is longer than the furthest case, 0.5 s · 1.75 = 0.875 s, so none reaches the
    /// end. Pitch 0 holds the position at 0 yet the source still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(1.75f)]
    [InlineData(0f)]
    public void Position_advances_by_real_frame_time_times_pitch(float pitch)
    {
        using var host = StartWith(out var source, Clips.Silent(2f), pitch: pitch);
        source.Play();
        host.Frames(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(30 * Frame * pitch, source.Time, 4);
    }

    [Fact]
    public void Pitch_changes_take_effect_from_the_next_frame()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        host.Frames(30);
        source.Pitch = 0f;
        host.Frames(30);
        Assert.Equal(0.5f, source.Time, 4);
        source.Pitch = 2f;
        // 15 frames at double pitch add 0.5 s to the 0.5 s held during pitch 0.
        host.Frames(15);
        Assert.Equal(1.0f, source.Time, 4);
    }

    [Fact]
    public void A_non_looping_source_stops_at_its_end_and_rewinds()
    {
        using var host = StartWith(out var source, Clips.Silent(0.5f));
        source.Play();
        // The clip lasts 30 frames. Checking at 29 and 31 keeps the test off the exact end, where
        // rounding in the summed frame times could decide the result.
        host.Frames(29);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time > 0.45f);
        host.Frames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.Frames(10);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        using var host = StartWith(out var source, Clips.Silent(0.5f), loop: true);
        source.Play();
        // 45 frames are 0.75 s, one full pass plus 0.25 s. The 60 that follow are exactly two
        // passes, so the position comes back to the same place.
        host.Frames(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        host.Frames(60);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Turning_loop_off_lets_the_clip_end_on_its_next_pass()
    {
        using var host = StartWith(out var source, Clips.Silent(0.5f), loop: true);
        source.Play();
        host.Frames(45);
        source.Loop = false;
        // 45 + 14 = 59 frames, one short of the end of the second pass; two more go past it.
        // Clearing Loop must not cut off the pass under way.
        host.Frames(14);
        Assert.True(source.IsPlaying);
        host.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Position_runs_in_real_time_even_when_the_game_is_paused_or_slowed()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        // Time.Scale slows game time; the position must still gain 0.5 s per 30 frames at scale 0
        // and at 0.25.
        Time.Scale = 0f;
        host.Frames(30);
        Assert.Equal(0.5f, source.Time, 4);
        Time.Scale = 0.25f;
        host.Frames(30);
        Assert.Equal(1.0f, source.Time, 4);
    }

    [Fact]
    public void Stop_rewinds_and_play_starts_again_from_the_beginning()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        host.Frames(30);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Frames after Stop must not move the position, or the next Play would not begin at 0.
        host.Frames(10);
        Assert.Equal(0f, source.Time);
        source.Play();
        host.Frames(6);
        Assert.Equal(0.1f, source.Time, 4);
    }

    [Fact]
    public void Play_while_playing_restarts_and_tells_hosts_through_the_start_count()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        var main = source.Voices[0];
        // Read after the first Play, so the test relies on the count's change and not on its
        // starting value.
        var starts = main.StartCount;
        host.Frames(30);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(starts + 1, main.StartCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_resumes_from_it()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        host.Frames(30);
        // Resuming must leave the start count alone: a raised count means a restart from the
        // beginning, as when Play is called on a playing source.
        var starts = source.Voices[0].StartCount;
        source.Pause();
        host.Frames(30);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.Time, 4);
        source.Play();
        host.Frames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, source.Time, 4);
        Assert.Equal(starts, source.Voices[0].StartCount);
    }

    [Fact]
    public void Setting_the_position_while_stopped_makes_play_start_there_and_is_kept_inside_the_clip()
    {
        using var host = StartWith(out var source, Clips.Silent(1f));
        source.Time = 0.3f;
        source.Play();
        host.Frames(6);
        Assert.Equal(0.4f, source.Time, 4);
        // Past the end is clamped to the clip's length of 1 s, not wrapped. The source goes on
        // playing until the next frame finds it at the end and stops it.
        source.Time = 5f;
        Assert.Equal(1f, source.Time);
        host.Frame();
        Assert.False(source.IsPlaying);
        source.Time = -1f;
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_that_plays()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        host.Frames(10);
        source.Clip = Clips.Silent(1f, "other");
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_reactivating_does_not_restart_it()
    {
        using var host = StartWith(out var source, Clips.Silent(2f), loop: true);
        source.Play();
        // Both kinds of voice are running, so the check after deactivation covers the main sound
        // and the one-shot together.
        source.PlayOneShot(Clips.Silent(1f));
        host.Frames(10);
        source.SceneObject.SetActive(false);
        Assert.False(source.AnyVoicePlaying);
        Assert.Equal(0f, source.Time);
        host.Frames(10);
        source.SceneObject.SetActive(true);
        host.Frames(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Play and PlayOneShot on an inactive object do nothing, and throw nothing.
    /// </summary>
    [Fact]
    public void A_source_on_an_inactive_object_refuses_to_play()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.SceneObject.SetActive(false);
        source.Play();
        source.PlayOneShot(Clips.Silent(1f));
        Assert.False(source.AnyVoicePlaying);
    }

    [Fact]
    public void Destroyed_and_disabled_sources_leave_the_audio_system()
    {
        SoundSource a = null!, b = null!;
        using var host = TestScene.Start(() =>
        {
            a = new SceneObject("a").AddComponent<SoundSource>();
            b = new SceneObject("b").AddComponent<SoundSource>();
        });
        var audio = host.Runtime.GetSystem<AudioSystem>()!;
        Assert.Equal(2, audio.Sources.Count);
        SceneObject.Destroy(a.SceneObject);
        // Destroying takes effect at the end of a frame, so one must run before the list shrinks.
        // Deactivating and activating below change the list at once.
        host.Frame();
        Assert.Same(b, Assert.Single(audio.Sources));
        b.SceneObject.SetActive(false);
        Assert.Empty(audio.Sources);
        b.SceneObject.SetActive(true);
        Assert.Same(b, Assert.Single(audio.Sources));
    }

    [Fact]
    public void Play_on_awake_plays_when_the_object_becomes_active()
    {
        SoundSource s = null!;
        var clip = Clips.Silent(1f);
        using var host = TestScene.Start(() =>
        {
            var o = new SceneObject("speaker");
            // Hidden before the component is added, so the source is not active when the scene
            // starts and must wait for SetActive(true).
            o.SetActive(false);
            s = o.AddComponent<SoundSource>();
            s.Clip = clip;
            s.PlayOnAwake = true;
        });
        host.Frames(3);
        Assert.False(s.IsPlaying);
        s.SceneObject.SetActive(true);
        // No frame has run since the activation: the sound starts within the SetActive call
        // itself.
        Assert.True(s.IsPlaying);
        host.Frames(6);
        Assert.Equal(0.1f, s.Time, 4);
    }

    [Fact]
    public void One_shots_overlap_in_a_fixed_pool_and_a_new_one_replaces_the_oldest()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        var shot = Clips.Silent(1f, "shot");
        // Starts are six frames apart, which gives each voice a different position, 0.1 s from the
        // next. The 1 s shot has to outlast the whole loop, so a pool of more than ten voices
        // would need a longer clip.
        for (int i = 0; i < SoundSource.OneShotVoices; i++)
        {
            source.PlayOneShot(shot, 0.5f);
            host.Frames(6);
        }
        // Voice 0 belongs to Play and is not part of the pool.
        var oneShots = source.Voices.Skip(1).ToArray();
        Assert.Equal(SoundSource.OneShotVoices, oneShots.Length);
        Assert.All(oneShots, v => Assert.True(v.IsPlaying));
        Assert.All(oneShots, v => Assert.Equal(0.5f, v.VolumeScale));
        Assert.False(source.IsPlaying);
        // All shots run at the same pitch, so the one furthest along was started first.
        var oldest = oneShots.MaxBy(v => v.Time)!;

        source.PlayOneShot(shot);
        Assert.Equal(0f, oldest.Time);
        // The reused voice takes the new call's volume, 1 by default, and keeps nothing of the
        // earlier 0.5.
        Assert.Equal(1f, oldest.VolumeScale);
        Assert.Equal(SoundSource.OneShotVoices, oneShots.Count(v => v.IsPlaying));
    }

    [Fact]
    public void One_shots_follow_the_source_pitch_end_on_their_own_and_stop_with_the_source()
    {
        using var host = StartWith(out var source, Clips.Silent(2f), loop: true, pitch: 2f);
        source.Play();
        source.PlayOneShot(Clips.Silent(0.5f, "shot"));
        var shot = source.Voices[1];
        host.Frames(6);
        Assert.Equal(0.2f, shot.Time, 4);
        // 16 frames at pitch 2 are 0.53 s, past the shot's 0.5 s. It ends although the source
        // loops, because Loop applies to the main voice and not to one-shots.
        host.Frames(10);
        Assert.False(shot.IsPlaying);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Clips.Silent(0.5f, "shot"));
        source.Stop();
        Assert.False(source.AnyVoicePlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_gets_its_own_stopped_voices()
    {
        using var host = StartWith(out var source, Clips.Silent(2f), loop: true);
        source.Play();
        host.Frames(10);
        var copy = SceneObject.Instantiate(source.SceneObject).GetComponent<SoundSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Equal(0f, copy.Time);
        Assert.Same(source.Clip, copy.Clip);
        Assert.True(copy.Loop);
        // Shared voices would let one source move or stop the other's sound, so the copy needs
        // voice objects of its own that name it as owner.
        Assert.Empty(copy.Voices.Intersect(source.Voices));
        Assert.All(copy.Voices, v => Assert.Same(copy, v.Owner));
        copy.Play();
        host.Frames(6);
        Assert.Equal(0.1f, copy.Time, 4);
        // The original has run 10 frames before the copy was made and 6 after, undisturbed by the
        // copy's Play.
        Assert.Equal(16 * Frame, source.Time, 4);
    }

    /// <summary>
    /// NaN would pass through a plain min and max clamp, so it is tested by itself and must become
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Volume_and_blend_are_kept_in_0_to_1(float given, float kept)
    {
        using var host = StartWith(out var source, Clips.Silent(1f));
        source.Volume = given;
        source.SpatialBlend = given;
        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, source.SpatialBlend);
    }

    [Fact]
    public void Pausing_all_sound_holds_every_source_until_it_is_lifted()
    {
        using var host = StartWith(out var source, Clips.Silent(2f));
        source.Play();
        host.Frames(30);
        var audio = host.Runtime.GetSystem<AudioSystem>()!;
        audio.Paused = true;
        host.Frames(30);
        // Unlike Pause on one source, the global pause leaves IsPlaying true; the position alone
        // stands still.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 4);
        audio.Paused = false;
        host.Frames(6);
        Assert.Equal(0.6f, source.Time, 4);
    }

    [Fact]
    public void Install_adds_one_audio_system_however_often_it_is_called()
    {
        using var host = TestScene.Start(() => new SceneObject("speaker").AddComponent<SoundSource>());
        var first = AudioSystem.Install(host.Runtime);
        Assert.Same(first, AudioSystem.Install(host.Runtime));
        Assert.Single(host.Runtime.Systems.OfType<AudioSystem>());
    }
}
