namespace BoneDerby.Engine;

/// <summary>A running routine: an iterator owned by a behaviour, resumed by the frame loop.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> body;
    WaitKind waitingFor;
    double resumeAt;
    Func<bool>? condition;
    Task? task;
    Routine? other;
    long advancedFrame;
    long advancedStep;

    internal Routine(Behaviour owner, IEnumerator<Wait> body, bool running = true)
    {
        Owner = owner;
        this.body = body;
        IsRunning = running;
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; }

    /// <summary>In the runtime's list of routines: an ended routine leaves it at the end of the frame.</summary>
    internal bool Listed { get; set; }

    /// <summary>Whether <see cref="Behaviour.StartRoutine(Routine)"/> can start this prepared routine again now: it has ended and left the runtime's list.</summary>
    public bool CanRestart => !IsRunning && !Listed;

    /// <summary>Back to the top of its body, running, for a new start.</summary>
    internal void Restart()
    {
        body.Reset();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        body.Dispose();
    }

    /// <summary>Runs the body up to its next wait.</summary>
    internal void Advance()
    {
        if (!IsRunning) return;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!more) { IsRunning = false; return; }
        advancedFrame = Time.FrameCount;
        advancedStep = Time.PhysicsStepCount;
        var w = body.Current;
        waitingFor = w.Kind;
        condition = w.Condition;
        task = w.Task;
        other = w.Other;
        resumeAt = w.Kind switch
        {
            WaitKind.Seconds => Time.GameTimeExact + w.Amount,
            WaitKind.RealSeconds => Time.RealTimeExact + w.Amount,
            _ => 0,
        };
    }

    /// <summary>Resumes the routine if what it waits for has come at this point of the frame.</summary>
    internal void TryResume(ResumePoint point)
    {
        if (!IsRunning) return;
        // Nothing resumes in the pass of the frame (or step) in which it last waited.
        bool due = point switch
        {
            ResumePoint.AfterPhysicsStep => waitingFor == WaitKind.PhysicsStep && advancedStep < Time.PhysicsStepCount,
            ResumePoint.AfterFrameStep => advancedFrame < Time.FrameCount && waitingFor switch
            {
                WaitKind.Frame => true,
                WaitKind.Seconds => Time.GameTimeExact >= resumeAt - 1e-9,
                WaitKind.RealSeconds => Time.RealTimeExact >= resumeAt - 1e-9,
                WaitKind.Condition => condition!(),
                WaitKind.Task => task!.IsCompleted,
                WaitKind.Routine => !other!.IsRunning,
                _ => false,
            },
            ResumePoint.EndOfFrame => waitingFor == WaitKind.EndOfFrame,
            _ => false,
        };
        if (due) Advance();
    }
}
