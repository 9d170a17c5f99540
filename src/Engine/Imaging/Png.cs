using StbImageSharp;
using StbImageWriteSharp;

namespace BoneDerby.Engine.Imaging;

/// <summary>
/// PNG files to and from <see cref="Texture"/> (8-bit RGBA in memory), through the stb image ports. A file is
/// checked first (<see cref="PngHeader"/>); anything refused or undecodable raises an
/// <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class Png
{
    /// <summary>The largest width and height read; a bigger image is refused before it is decoded.</summary>
    public const int MaxSize = 4096;

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    public static Texture Decode(byte[] data)
    {
        var (width, height) = PngHeader.Check(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"PNG: the image data cannot be decoded ({e.Message}).", e);
        }
        if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4)
            throw new InvalidDataException("PNG: the decoded image does not match its header.");
        return new Texture(width, height, image.Data);
    }

    public static Texture Load(string path) => Decode(File.ReadAllBytes(path));

    public static void Save(Texture texture, string path) => File.WriteAllBytes(path, Encode(texture));
}
