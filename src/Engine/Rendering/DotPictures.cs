namespace BoneDerby.Engine;

/// <summary>
/// Soft white discs in a few sizes, tinted when drawn: a round particle is one textured quad instead of a
/// fan and a soft rim (a burst of blood was hundreds of triangles a frame, which the software renderer pays
/// for one by one). The size drawn picks the smallest disc at least as wide, so the edge stays about a pixel soft.
/// </summary>
internal static class DotPictures
{
    const int Smallest = 4, Largest = 64;

    static readonly Sprite?[] made = new Sprite?[7];

    public static Sprite For(float diameterPixels)
    {
        int size = Smallest, slot = 0;
        while (size < diameterPixels && size < Largest)
        {
            size *= 2;
            slot++;
        }
        return made[slot] ??= new Sprite(SpriteFactory.Circle(size, SpriteStyle.Flat(Color.White)), size, name: $"dot-{size}");
    }
}
