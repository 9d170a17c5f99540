using System.Numerics;

namespace BoneDerby.Game.Content;

/// <summary>
/// A gun on a vehicle: where its muzzle marker sits in body coordinates and where it points (degrees, 0 is forward).
/// A projectile leaves 3 units ahead of the marker, so the marker sits that far behind the barrel's end.
/// </summary>
public sealed record GunMount(Vector2 Position, float Angle, string Projectile);
