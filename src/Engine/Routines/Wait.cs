namespace BoneDerby.Engine;

/// <summary>What a routine waits for before it resumes. A value type, so waiting allocates nothing.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly Task? Task;
    internal readonly Routine? Other;

    Wait(WaitKind kind, float amount = 0, Func<bool>? condition = null, Task? task = null, Routine? other = null)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Task = task;
        Other = other;
    }

    /// <summary>Resume in the next frame, after the frame-step calls.</summary>
    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Resume after the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resume once the frame is drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume after this many seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume after this many seconds of real time, regardless of the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, condition: condition);

    /// <summary>Resume once the task (a download, a background load) has finished.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, task: task);

    /// <summary>Resume once another routine has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, other: routine);
}
