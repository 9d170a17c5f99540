/*
 * Whenever an object tagged CAR enters the trigger, the whole list goes to SceneObject.Destroy,
 * again on a repeated entry.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>Destroys its objects when the vehicle arrives.</summary>
public class Destroyer : Behaviour
{
    public SceneObject?[] gms = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR")) return;
        foreach (var g in gms) SceneObject.Destroy(g);
    }
}
