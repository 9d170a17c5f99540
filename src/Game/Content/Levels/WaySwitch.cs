using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Content;

/// <summary>
/// Where a road crosses another in the flat world: when the car reaches this area, the way it came by
/// stops being solid and the way on starts (the top of a loop; the merge of an upper road).
/// </summary>
public sealed class WaySwitch : Behaviour
{
    public SceneObject? entrySide;
    public SceneObject? exitSide;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR")) return;
        entrySide?.SetActive(false);
        exitSide?.SetActive(true);
    }
}
