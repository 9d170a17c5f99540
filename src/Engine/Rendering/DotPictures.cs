using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Soft white discs in a few sizes, tinted when drawn: a round particle is one textured quad instead of a
/// fan and a soft rim (a burst of blood was hundreds of triangles a frame, which the software renderer pays
/// for one by one). The size drawn picks the smallest disc at least as wide, so the edge stays about a pixel soft.
/// </summary>
internal static class DotPictures
{
    const int Smallest = 4, Largest = 64;

    static Sprite[]? made;

    public static Sprite For(float diameterPixels)
    {
        // All sizes at once, so the shared texture is sent to the renderer once.
        var dots = made ??= MakeAll();
        int size = Smallest, slot = 0;
        while (size < diameterPixels && size < Largest)
        {
            size *= 2;
            slot++;
        }
        return dots[slot];
    }

    static Sprite[] MakeAll()
    {
        var dots = new Sprite[BitOperations.Log2(Largest / Smallest) + 1];
        for (int slot = 0, size = Smallest; slot < dots.Length; slot++, size *= 2)
            dots[slot] = PictureAtlas.Add(SpriteFactory.Circle(size, SpriteStyle.Flat(Color.White)), size, new Vector2(0.5f), $"dot-{size}");
        return dots;
    }
}
