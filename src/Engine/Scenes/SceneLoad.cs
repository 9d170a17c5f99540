namespace BoneDerby.Engine;

/// <summary>A scene load that runs in the background: done once the scene is built.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index, long readyAtFrame)
    {
        Index = index;
        ReadyAtFrame = readyAtFrame;
    }

    public int Index { get; }
    public bool IsDone { get; internal set; }
    internal long ReadyAtFrame { get; }
}
