using System.Numerics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// The stored record of a custom vehicle: which piece templates it is made of and where each sits.
/// Field order is the member order of the record file; do not reorder or rename.
/// </summary>
[Serializable]
public class SerializableCar
{
    public Vector3 positionRoot;
    public string nameRoot;
    public Vector3 scaleRoot;
    public List<Bodywork> bodyworks;
    public List<Wheel> wheels;
    public string name;
    public TextureSize textureSize;
    public EmptyForTrigger emptyForTrigger;
    public int gears;

    public SerializableCar(Vector3 positionRoot, string nameRoot, Vector3 scaleRoot, List<Bodywork> bodyworks, List<Wheel> wheels, string name)
    {
        this.bodyworks = [];
        this.wheels = [];
        this.name = "";
        this.positionRoot = positionRoot;
        this.nameRoot = nameRoot;
        this.scaleRoot = scaleRoot;
        this.bodyworks = bodyworks;
        this.wheels = wheels;
        this.name = name;
    }
}
