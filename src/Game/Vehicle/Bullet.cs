using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>A projectile of a vehicle gun: once it is far from the current vehicle it is switched off and removed a little later.</summary>
public class Bullet : Behaviour
{
    /// <summary>Seconds of game time between switching a far projectile off and removing it.</summary>
    public const float RemoveDelay = 1.8f;

    public float distanceToDeactive = 38f;

    /// <summary>The current vehicle body, published by the vehicle when it is created.</summary>
    public static SceneObject? car;

    protected override void LateFrameStep()
    {
        var vehicle = car;
        if (vehicle == null || vehicle.IsDestroyed) return;
        if (Vector2.Distance(Transform.Position, vehicle.Transform.Position) <= distanceToDeactive) return;
        SceneObject.SetActive(false);
        DelayedDestroy.After(SceneObject, RemoveDelay);
    }
}
