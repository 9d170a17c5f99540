using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>The colours and hill shape of one level's picture.</summary>
public readonly record struct ThumbnailTheme(Color SkyTop, Color SkyBottom, Color Far, Color Near, Color Ground, Color Grass, Color Sun, float Hilliness, int Seed);
