namespace BoneDerby.Engine.Physics;

/// <summary>How a point effector's force changes with distance.</summary>
public enum EffectorForceMode
{
    Constant,
    InverseLinear,
    InverseSquared,
}
