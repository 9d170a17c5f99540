using System.Numerics;

namespace BoneDerby.Game.Editor;

/// <summary>The trigger box of a custom vehicle, local to the root piece.</summary>
[Serializable]
public struct EmptyForTrigger
{
    public Vector3 positionEmpty;
    public Vector3 scaleEmpty;
    public float colliderX;
    public float colliderY;

    public EmptyForTrigger(Vector3 positionEmpty, Vector3 scaleEmpty, float colliderX, float colliderY)
    {
        this.positionEmpty = positionEmpty;
        this.scaleEmpty = scaleEmpty;
        this.colliderX = colliderX;
        this.colliderY = colliderY;
    }
}
