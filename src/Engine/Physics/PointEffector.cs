using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>Pushes bodies inside its trigger away from its centre (negative magnitude pulls them in).</summary>
public sealed class PointEffector : Effector
{
    /// <summary>Newtons; positive repels, negative attracts.</summary>
    public float ForceMagnitude;

    public float ForceVariation;

    /// <summary>Scales the distance used by the inverse modes.</summary>
    public float DistanceScale = 1f;

    public EffectorForceMode ForceMode = EffectorForceMode.Constant;
    public float Drag;
    public float AngularDrag;

    /// <summary>
    /// The force is multiplied by the body's mass to this power: 0 pushes every body alike, 1 gives every body
    /// the same acceleration; in between, heavy bodies move less than light ones but still move.
    /// </summary>
    public float MassExponent;

    internal override void Push(Collider from, Collider other, RigidBody body, float substep, float step)
    {
        var b = body.Body!;
        var center = from.Transform.TransformPoint(from.Offset);
        var d = b.WorldCenter.ToNumerics() - center;
        float distance = d.Length();
        var dir = distance > 1e-5f ? d / distance : Vector2.UnitY;
        float scaled = MathF.Max(distance * DistanceScale, 0.05f);
        float magnitude = ForceMagnitude;
        if (ForceVariation != 0f) magnitude += ForceVariation * (EngineRandom.Source.NextSingle() * 2f - 1f);
        magnitude = ForceMode switch
        {
            EffectorForceMode.InverseLinear => magnitude / scaled,
            EffectorForceMode.InverseSquared => magnitude / (scaled * scaled),
            _ => magnitude,
        };
        if (MassExponent != 0f) magnitude *= MathF.Pow(MathF.Max(b.Mass, 1e-4f), MassExponent);
        if (magnitude != 0f) b.ApplyForce((dir * magnitude).ToAether(), b.WorldCenter);
        ApplyDrag(body, Drag, AngularDrag);
    }
}
