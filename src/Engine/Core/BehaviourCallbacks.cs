namespace BoneDerby.Engine;

/// <summary>Which per-step and trigger methods a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    PhysicsStep = 1,
    FrameStep = 2,
    LateFrameStep = 4,
    Triggers = 8,
}
