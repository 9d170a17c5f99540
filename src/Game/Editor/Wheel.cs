/*
 * Carries a wheel's position, scale and name as plain mutable fields; a default value bypasses the
 * constructor and leaves the name null.
 */
using System.Numerics;

namespace BoneDerby.Game.Editor;

/// <summary>A wheel piece, local to the vehicle holder.</summary>
[Serializable]
public struct Wheel
{
    public Vector3 positionWheel;
    public Vector3 scaleWheel;
    public string nameWheel;

    public Wheel(Vector3 positionWheel, Vector3 scaleWheel, string nameWheel)
    {
        this.positionWheel = positionWheel;
        this.scaleWheel = scaleWheel;
        this.nameWheel = nameWheel;
    }
}
