using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Replay;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Stickman;

/// <summary>
/// Instant replay of the last crash. While the level runs, the poses of every body of the last 8 s of game
/// time are kept; from the pause or completion panel (button or R) the last release plays again from 1 s
/// before it, at quarter speed, with the camera on the stickman that was hit. Left and Right scrub, Space
/// pauses, Escape or the end goes back to the panel. It is pure playback: the world does not step, and every
/// body, the camera, the time scale and the panels are put back exactly as they were.
/// </summary>
public sealed class CrashReplay : Behaviour
{
    public const float KeptSeconds = 8f;
    public const float LeadIn = 1f;
    public const float PlaybackSpeed = 0.25f;
    /// <summary>Game seconds a second of holding Left or Right scrubs.</summary>
    public const float ScrubSpeed = 1f;
    public const int MaxBodies = 1024;

    /// <summary>Releases closer together than this in game time are one crash: the replay starts at its first.</summary>
    public const float CrashGap = 3f;

    /// <summary>Made once for the process: a level reuses it, so no level load pays for it.</summary>
    static PoseRing? ring;
    static float releaseTime = -1f;
    static float latestRelease = -1f;
    static RigidBody? releaseBody;
    static CrashReplay? current;

    public SceneObject? overlay;
    public Image? progress;
    public TextLabel? caption;
    public Button?[] buttons = [];
    /// <summary>The panels that may start a replay; the one shown is hidden while it plays.</summary>
    public SceneObject?[] panels = [];

    float cursor, start, end;
    bool playing, held;
    float savedScale;
    Vector3 savedCamera;
    SmoothCamera? follow;
    bool followWasEnabled;
    SceneObject? hiddenPanel;
    int shownLanguage = -1;

    public static bool Playing => current is { playing: true };

    /// <summary>The replay ended in this frame (an Escape that ended it must not also open the pause).</summary>
    public static bool StoppedThisFrame => current != null && current.stoppedFrame == Time.FrameCount;

    long stoppedFrame = -1;
    public static CrashReplay? Current => current;
    public static PoseRing Ring => ring ??= new PoseRing(KeptSeconds, MaxBodies);

    /// <summary>Where the replay is now, in game time, and the stretch it plays.</summary>
    public float Cursor => cursor;
    public float StartTime => start;
    public float EndTime => end;
    public bool Held => held;

    /// <summary>A stickman was released: the replay shows this one, from just before now.</summary>
    public static void NoteRelease(RigidBody? part)
    {
        if (part == null || Playing) return;
        float now = Time.GameTime;
        bool sameCrash = latestRelease >= 0f && now - latestRelease < CrashGap && releaseBody is { IsDestroyed: false };
        latestRelease = now;
        if (sameCrash) return;
        releaseTime = now;
        releaseBody = part;
    }

    /// <summary>Whether there is a release still inside the kept stretch.</summary>
    public static bool CanReplay => releaseBody != null && !releaseBody.IsDestroyed && ring != null && ring.Count > 1
        && latestRelease >= ring.OldestTime;

    protected override void Awake()
    {
        current = this;
        Ring.Clear();
        releaseTime = latestRelease = -1f;
        releaseBody = null;
    }

    protected override void OnDestroy()
    {
        if (playing) Stop();
        if (current == this) current = null;
    }

    protected override void PhysicsStep()
    {
        if (!playing) Ring.Record(Runtime.Current.Physics, Time.GameTime);
    }

    protected override void FrameStep()
    {
        if (!playing)
        {
            bool offered = OfferedPanel() != null;
            foreach (var b in buttons) if (b != null) b.Interactable = CanReplay;
            if (offered && Input.GetKeyDown(Key.R)) Play();
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if (Input.GetKeyDown(Key.Escape))
        {
            Stop();
            return;
        }
        if (Input.GetKeyDown(Key.Space)) held = !held;
        bool scrubbing = Input.GetKey(Key.Left) || Input.GetKey(Key.Right);
        if (Input.GetKey(Key.Left)) cursor -= dt * ScrubSpeed;
        if (Input.GetKey(Key.Right)) cursor += dt * ScrubSpeed;
        if (!scrubbing && !held) cursor += dt * PlaybackSpeed;
        cursor = Math.Clamp(cursor, start, end);
        Show();
        if (cursor >= end && !scrubbing && !held) Stop();
    }

    /// <summary>Starts the replay of the last release; false when there is none to show.</summary>
    public bool Play()
    {
        if (playing || !CanReplay) return false;
        var r = Ring;
        start = Math.Max(r.OldestTime, releaseTime - LeadIn);
        end = r.NewestTime;
        if (end <= start) return false;
        cursor = start;
        held = false;
        playing = true;

        savedScale = Time.Scale;
        Time.Scale = 0f;
        r.SaveLive();
        var camera = Camera.Main;
        if (camera != null)
        {
            savedCamera = new Vector3(camera.Transform.Position, camera.Transform.Rotation);
            follow = camera.GetComponent<SmoothCamera>();
            followWasEnabled = follow?.Enabled ?? false;
            if (follow != null) follow.Enabled = false;
        }
        hiddenPanel = OfferedPanel();
        hiddenPanel?.SetActive(false);
        overlay?.SetActive(true);
        shownLanguage = -1;
        Show();
        return true;
    }

    /// <summary>Back to the panel, with every body, the camera and the time scale as they were.</summary>
    public void Stop()
    {
        if (!playing) return;
        playing = false;
        stoppedFrame = Time.FrameCount;
        Ring.RestoreLive();
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.Transform.Position = new Vector2(savedCamera.X, savedCamera.Y);
            camera.Transform.Rotation = savedCamera.Z;
        }
        if (follow != null && !follow.IsDestroyed) follow.Enabled = followWasEnabled;
        follow = null;
        overlay?.SetActive(false);
        hiddenPanel?.SetActive(true);
        hiddenPanel = null;
        Time.Scale = savedScale;
    }

    void Show()
    {
        Ring.Apply(cursor);
        var camera = Camera.Main;
        if (camera != null && releaseBody != null && Ring.PositionOf(releaseBody, cursor) is { } at)
            camera.Transform.Position = at + new Vector2(0f, SmoothCamera.HeightAboveTarget);
        if (progress != null) progress.FillAmount = end > start ? (cursor - start) / (end - start) : 1f;
        if (caption != null && shownLanguage != Progress.Settings.language)
        {
            shownLanguage = Progress.Settings.language;
            caption.Text = ExtrasTexts.ReplayHelp();
        }
    }

    SceneObject? OfferedPanel()
    {
        foreach (var p in panels) if (p != null && p.ActiveInHierarchy) return p;
        return null;
    }

    public static void Reset()
    {
        ring = null;
        releaseTime = latestRelease = -1f;
        releaseBody = null;
        current = null;
    }
}
