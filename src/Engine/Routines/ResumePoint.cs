/*
 * Tells Routine.TryResume which waits may come due at this call.
 */
namespace BoneDerby.Engine;

internal enum ResumePoint
{
    AfterPhysicsStep,
    AfterFrameStep,
    EndOfFrame,
}
