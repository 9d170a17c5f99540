using System.Numerics;

namespace BoneDerby.Game.Editor;

/// <summary>A further bodywork piece, local to the root piece.</summary>
[Serializable]
public struct Bodywork
{
    public Vector3 positionChild;
    public Vector3 scaleChild;
    public string nameChild;

    public Bodywork(Vector3 positionChild, Vector3 scaleChild, string nameChild)
    {
        this.positionChild = positionChild;
        this.scaleChild = scaleChild;
        this.nameChild = nameChild;
    }
}
