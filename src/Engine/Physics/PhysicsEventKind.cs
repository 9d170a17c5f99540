/*
 * Labels what a PhysicsEvent reports: a collision, trigger change or broken joint.
 */
namespace BoneDerby.Engine.Physics;

internal enum PhysicsEventKind
{
    CollisionBegin,
    TriggerEnter,
    TriggerExit,
    JointBreak,
}
