/*
 * Selects the test Routine.TryResume applies; Frame is zero, so default(Wait) waits a frame.
 */
namespace BoneDerby.Engine;

internal enum WaitKind
{
    Frame,
    PhysicsStep,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Condition,
    Task,
    Routine,
}
