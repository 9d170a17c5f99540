/*
 * Drives level 1 in a headless HUD world until a stickman is released, then checks the replay of
 * that crash. The replay moves the live physics bodies, so the tests compare the world before and
 * after it, and follow its cursor while it plays, is held and is scrubbed.
 * DriveIntoTheFirstStickman comes first wherever a recording is needed.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Tests.Vehicle;

public sealed class CrashReplayTests : IDisposable
{
    readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Level 1 driven with the gas held until the first stickman is released, and a little after.</summary>
    void DriveIntoTheFirstStickman()
    {
        world.Start();
        world.Host.Hold(Key.Right);
        // Waits at most 40 seconds; the message separates a drive that never crashed from a fault
        // in the replay.
        Assert.True(world.Host.RunUntil(() => CrashReplay.CanReplay, 40f), "no stickman was released");
        // Lets the crash go on a little, so there is motion after the release to play back.
        world.Host.RunFor(1.5f);
        world.Host.Release(Key.Right);
    }

    /// <summary>
    /// Keeps bodies in the physics world's order, so comparing two snapshots also notices added,
    /// removed or reordered bodies.
    /// </summary>
    static List<(RigidBody Body, Vector2 Position, float Rotation, Vector2 Velocity)> Snapshot()
    {
        var physics = Runtime.Current.Physics;
        var list = new List<(RigidBody, Vector2, float, Vector2)>();
        for (int i = 0; i < physics.BodyCount; i++)
        {
            var b = physics.BodyAt(i);
            list.Add((b, b.Transform.Position, b.Transform.Rotation, b.Velocity));
        }
        return list;
    }

    [Fact]
    public void A_replay_from_the_pause_panel_leaves_bodies_time_and_progress_as_they_were()
    {
        DriveIntoTheFirstStickman();
        world.Hud.OpenPause();
        world.Host.Frame();
        var before = Snapshot();
        float step = Time.PhysicsStep;
        var camera = Camera.Main!.Transform.Position;
        // The preferences are compared as file text, so they must be written out before each
        // reading.
        world.Store.Save();
        string prefs = File.ReadAllText(Path.Combine(world.Store.Folder, "prefs.json"));

        world.Click(world.Object("p_Pause").FindChild("Box")!.FindChild("btn_Replay")!);
        Assert.True(CrashReplay.Playing);
        Assert.False(world.Hud.p_Pause!.ActiveSelf);
        world.Host.RunFor(1f);
        // At least one body must have moved over half a unit from its paused place; otherwise the
        // equality after the replay would hold even if nothing had played.
        Assert.Contains(Snapshot(), b => Vector2.Distance(b.Position, before.First(x => x.Body == b.Body).Position) > 0.5f);

        world.Host.Hold(Key.Escape);
        world.Host.Frame();
        world.Host.Release(Key.Escape);
        world.Host.Frame();

        Assert.False(CrashReplay.Playing);
        Assert.True(world.Hud.IsPaused);
        // Exact equality, velocities included: a slight difference would change how the drive goes
        // on after the pause.
        Assert.Equal(before, Snapshot());
        // Still 0, because leaving the replay returns to the pause and not to the running game.
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(step, Time.PhysicsStep);
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        world.Store.Save();
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(world.Store.Folder, "prefs.json")));
    }

    [Fact]
    public void The_replay_starts_a_second_before_the_release_plays_at_quarter_speed_and_can_be_held_and_scrubbed()
    {
        DriveIntoTheFirstStickman();
        world.Hud.p_LevelComplite!.SetActive(true);
        world.Host.Frame();

        world.Host.Hold(Key.R);
        world.Host.Frame();
        world.Host.Release(Key.R);
        var replay = CrashReplay.Current!;
        Assert.True(CrashReplay.Playing);
        Assert.True(replay.EndTime - replay.StartTime >= CrashReplay.LeadIn);

        float at = replay.Cursor;
        world.Host.RunFor(1f);
        // One second of host time moves the cursor by PlaybackSpeed seconds of recording, compared
        // to one decimal place because frames do not end exactly on the second.
        Assert.Equal(at + CrashReplay.PlaybackSpeed, replay.Cursor, 1);

        world.Host.Hold(Key.Space);
        world.Host.Frame();
        world.Host.Release(Key.Space);
        float held = replay.Cursor;
        world.Host.RunFor(0.5f);
        // While held, the cursor must not creep at all, so no tolerance is given.
        Assert.Equal(held, replay.Cursor);

        world.Host.Hold(Key.Left);
        world.Host.RunFor(0.5f);
        world.Host.Release(Key.Left);
        Assert.True(replay.Cursor < held);
    }

    [Fact]
    public void The_replay_plays_to_its_end_and_goes_back_to_the_completion_panel()
    {
        DriveIntoTheFirstStickman();
        world.Hud.p_LevelComplite!.SetActive(true);
        world.Host.Frame();
        var replay = CrashReplay.Current!;
        Assert.True(replay.Play());

        // Slow playback stretches the recording: at quarter speed 2 recorded seconds last 8. The
        // extra half second lets it finish and close.
        float length = (replay.EndTime - replay.StartTime) / CrashReplay.PlaybackSpeed;
        world.Host.RunFor(length + 0.5f);

        Assert.False(CrashReplay.Playing);
        Assert.True(world.Hud.p_LevelComplite.ActiveSelf);
    }

    [Fact]
    public void Before_any_release_there_is_nothing_to_replay()
    {
        world.Start();
        world.Hud.OpenPause();
        world.Host.Frame();

        // Asking directly must fail too, not only through the disabled button.
        Assert.False(CrashReplay.Current!.Play());
        Assert.False(world.Object("p_Pause").FindChild("Box")!.FindChild("btn_Replay")!.GetComponent<BoneDerby.Engine.Ui.Button>()!.Interactable);
    }
}
