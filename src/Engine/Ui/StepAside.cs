namespace BoneDerby.Engine.Ui;

/// <summary>
/// Hides its object when one of the given panels comes up, however that panel was opened (a button, a key,
/// the game itself), so a hint never sits on top of a panel that needs the player's attention. Only a panel
/// that appears counts: one that is still up from the scene's set-up does not.
/// </summary>
public sealed class StepAside : Behaviour
{
    public SceneObject?[] panels = [];

    [NotCopied] bool[]? shown;

    protected override void LateFrameStep()
    {
        bool first = shown == null;
        shown ??= new bool[panels.Length];
        bool appeared = false;
        for (int i = 0; i < panels.Length; i++)
        {
            bool now = panels[i] is { } p && p.ActiveInHierarchy;
            if (now && !shown[i] && !first) appeared = true;
            shown[i] = now;
        }
        if (appeared) SceneObject.SetActive(false);
    }
}
