namespace BoneDerby.Engine.Physics;

/// <summary>A shape attached to a scene object; it joins the body on its object or nearest ancestor.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
