namespace BoneDerby.Engine.Physics;

/// <summary>A joint between this object's body and a connected body (or the world).</summary>
public abstract class Joint : Component
{
}
