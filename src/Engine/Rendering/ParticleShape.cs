/*
 * Selects how a burst draws each particle: two rotated triangles, or one unrotated disc picture.
 */
namespace BoneDerby.Engine;

public enum ParticleShape { Quad, Circle }
