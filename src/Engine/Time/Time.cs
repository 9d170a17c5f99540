namespace BoneDerby.Engine;

/// <summary>
/// Game time: the time scale (0 pauses), the physics step length (may change between steps),
/// scaled and unscaled frame times. Game time is kept in double precision so long runs do not drift.
/// </summary>
public static class Time
{
    const float DefaultStep = 0.02f;

    static float scale = 1f;
    static float physicsStep = DefaultStep;

    /// <summary>Global simulation speed: 1 normal, 0 paused.</summary>
    public static float Scale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>Game-time length of one physics step, in seconds.</summary>
    public static float PhysicsStep
    {
        get => physicsStep;
        set => physicsStep = value <= 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.") : value;
    }

    /// <summary>Most real time one frame may feed into the simulation, so a stall does not trigger a burst of catch-up steps.</summary>
    public static float MaxFrameTime { get; set; } = 0.25f;

    /// <summary>Scaled time of this frame; inside a physics-step call, the physics step length.</summary>
    public static float DeltaTime => InPhysicsStep ? physicsStep : FrameDelta;

    /// <summary>Real time of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled game time since the start, in seconds.</summary>
    public static float GameTime => (float)GameTimeExact;

    public static float RealTime => (float)RealTimeExact;

    public static long FrameCount { get; internal set; }

    public static long PhysicsStepCount { get; internal set; }

    public static bool InPhysicsStep { get; internal set; }

    internal static float FrameDelta { get; set; }
    internal static double GameTimeExact { get; set; }
    internal static double PhysicsTimeExact { get; set; }
    internal static double RealTimeExact { get; set; }

    internal static void Reset()
    {
        scale = 1f;
        physicsStep = DefaultStep;
        MaxFrameTime = 0.25f;
        UnscaledDeltaTime = 0;
        FrameDelta = 0;
        GameTimeExact = 0;
        PhysicsTimeExact = 0;
        RealTimeExact = 0;
        FrameCount = 0;
        PhysicsStepCount = 0;
        InPhysicsStep = false;
    }
}
