namespace BoneDerby.Engine;

/// <summary>
/// How a shape picture is painted. A plain fill is white, tinted by the fill when drawn, so every colour
/// shares it; a shaded or outlined one carries its colours and is drawn untinted.
/// </summary>
internal readonly record struct PictureLook(Color Fill, float Shading, Color Outline, float OutlineWidth, float PixelsPerUnit)
{
    /// <summary>Whether the colours are in the picture (drawn white) rather than in the tint.</summary>
    public bool Baked => Shading > 0 || OutlineWidth > 0;

    public static PictureLook Of(Color fill, float shading, Color outline, float outlineWidth, float pixelsPerUnit) =>
        shading > 0 || outlineWidth > 0
            ? new PictureLook(fill, MathF.Max(shading, 0), outlineWidth > 0 ? outline : default, MathF.Max(outlineWidth, 0), pixelsPerUnit)
            : Plain(pixelsPerUnit);

    public static PictureLook Plain(float pixelsPerUnit) => new(Color.White, 0, default, 0, pixelsPerUnit);
}
