namespace BoneDerby.Game.Editor;

/// <summary>Initial size of the preview texture before the preview image is loaded into it.</summary>
[Serializable]
public struct TextureSize
{
    public int width;
    public int height;

    public TextureSize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }
}
