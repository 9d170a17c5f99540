/*
 * Fills a chosen number of pixels with textures, so a loop without the game can be made to draw as
 * much as a level does. The constructor builds both pictures in memory and loads them as textures,
 * which the two draw methods then use in each frame. Textures need raylib's window, so create this
 * after opening it and dispose of it before closing it.
 */
using System.Numerics;
using Raylib_cs;

namespace BoneDerby.Bench.Goals;

/// <summary>The floor loop's pictures: a window-sized gradient layer and a small checked sprite.</summary>
internal sealed class FloorArt : IDisposable
{
    const int SpriteSize = 48;

    readonly Texture2D layer;
    readonly Texture2D sprite;

    public FloorArt(int width, int height)
    {
        var layerImage = Raylib.GenImageGradientLinear(width, height, 0, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.White);
        var spriteImage = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
        layer = Raylib.LoadTextureFromImage(layerImage);
        sprite = Raylib.LoadTextureFromImage(spriteImage);
        // The loaded textures no longer need the images, whose unmanaged memory the garbage
        // collector would not free.
        Raylib.UnloadImage(layerImage);
        Raylib.UnloadImage(spriteImage);
    }

    /// <summary>Whole-window layers; a fractional count ends with a layer cut to that share of the height.</summary>
    public void DrawLayers(double count, int w, int h)
    {
        int whole = (int)count;
        for (int i = 0; i < whole; i++)
            Raylib.DrawTexturePro(layer, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        // A count of 2.25 at height 720 draws two full layers and a strip of 180 pixels at the
        // bottom; a strip under one pixel is left out.
        float part = (float)(count - whole) * h;
        if (part >= 1)
            Raylib.DrawTexturePro(layer, new Rectangle(0, 0, w, part), new Rectangle(0, h - part, w, part), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    public void DrawSprites(int count, int frame, int w, int h)
    {
        // Position and angle depend only on i and frame, so each run draws the same picture. At
        // width 1280, sprite 40 has 1480 % 1200 = 280, so x 320. Both sides of the window must be
        // larger than 80 for the remainder. The origin is half the sprite, so it turns about its
        // own centre.
        for (int i = 0; i < count; i++)
            Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, 64, 64), new Rectangle(40 + i * 37 % (w - 80), 40 + i * 53 % (h - 80), SpriteSize, SpriteSize),
                new Vector2(SpriteSize / 2f, SpriteSize / 2f), i * 7 + frame, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(layer);
        Raylib.UnloadTexture(sprite);
    }
}
