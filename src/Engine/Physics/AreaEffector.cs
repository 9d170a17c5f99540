using System.Numerics;

namespace BoneDerby.Engine.Physics;

/// <summary>Pushes bodies inside its trigger in one direction (wind, lifts, conveyors of air).</summary>
public sealed class AreaEffector : Effector
{
    /// <summary>Direction of the force in degrees (counter-clockwise from +x), relative to the object unless global.</summary>
    public float ForceAngle;

    /// <summary>Newtons.</summary>
    public float ForceMagnitude;

    /// <summary>Random spread added to the magnitude each substep (plus or minus).</summary>
    public float ForceVariation;

    public float Drag;
    public float AngularDrag;
    public bool UseGlobalAngle;

    internal override void Push(Collider from, Collider other, RigidBody body, float substep, float step)
    {
        float angle = UseGlobalAngle ? ForceAngle : ForceAngle + Transform.Rotation;
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad);
        float magnitude = ForceMagnitude;
        if (ForceVariation != 0f) magnitude += ForceVariation * (EngineRandom.Source.NextSingle() * 2f - 1f);
        var b = body.Body!;
        if (magnitude != 0f) b.ApplyForce(new Vector2(c * magnitude, s * magnitude).ToAether(), b.WorldCenter);
        ApplyDrag(body, Drag, AngularDrag);
    }
}
