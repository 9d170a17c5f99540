namespace BoneDerby.Game.Content;

/// <summary>One level of the catalogue: its scene name and builder (none while it is not built yet).</summary>
public sealed record LevelEntry(string SceneName, Action? Builder)
{
    public bool IsBuilt => Builder != null;

    public void Build() => (Builder ?? ComingSoonScene.Build)();
}
