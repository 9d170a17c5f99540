/*
 * Welds two bodies through the library's weld joint. The spring settings live in this component
 * and are copied over when a library joint is made or a property changes, so they outlast any one
 * library joint and can change without remaking it.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BoneDerby.Engine.Physics;

/// <summary>A weld: the bodies keep their relative pose, rigidly or through a spring.</summary>
public sealed class FixedJoint : Joint
{
    float frequencyHz;
    float dampingRatio;

    /// <summary>Spring frequency; 0 is rigid.</summary>
    public float FrequencyHz
    {
        get => frequencyHz;
        set { frequencyHz = MathF.Max(0f, value); ApplySettings(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { dampingRatio = MathF.Max(0f, value); ApplySettings(); }
    }

    internal override AJoint CreateNative(Body a, Body b, AVector2 localA, AVector2 localB, float referenceAngle) =>
        new WeldJoint(a, b, localA, localB, false) { ReferenceAngle = referenceAngle };

    internal override void ApplySettings()
    {
        // Before a library joint exists the values just wait; TryCreate calls this again once it
        // has made one.
        if (Native is not WeldJoint w) return;
        w.FrequencyHz = frequencyHz;
        w.DampingRatio = dampingRatio;
    }
}
