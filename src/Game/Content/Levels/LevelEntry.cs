namespace BoneDerby.Game.Content;

/// <summary>One level of the catalogue: its scene name and builder.</summary>
public sealed record LevelEntry(string SceneName, Action Builder)
{
    public void Build() => Builder();
}
