using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>
/// The panel that announces what a watched rewarded video paid. It is made with the menu and survives scene
/// loads; the visible panel is the first child, hidden until <see cref="Show"/>.
/// </summary>
public class PanelReward : Behaviour
{
    /// <summary>Seconds from the close control to the panel being hidden.</summary>
    public const float HideDelay = 3f;

    /// <summary>The panel that <see cref="Show"/> uses: the last one that reached its first frame.</summary>
    public static PanelReward? instance;

    public TextLabel? txt_CountTnT;
    public TextLabel? txt_CountGear;

    /// <summary>The close control; it starts <see cref="Hide"/> and rests until the panel is shown again.</summary>
    public Button? btnClose;

    /// <summary>Fades the visible panel out over the hide delay, following the time scale as the hide does.</summary>
    public UiAnimation? fadeOut;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        // Each visit to the menu makes a panel; only the newest may survive, or every visit would leave one behind.
        var previous = instance;
        if (previous != null && previous != this && !previous.IsDestroyed) SceneObject.Destroy(previous.SceneObject.Root);
        instance = this;
    }

    public static void Show(string countTnT, string countGears)
    {
        var panel = instance;
        if (panel == null || panel.IsDestroyed || panel.SceneObject.ChildCount == 0) return;
        var visible = panel.SceneObject.GetChild(0);
        panel.ResetLook(visible);
        visible.SetActive(true);
        if (panel.txt_CountTnT != null) panel.txt_CountTnT.Text = "+" + countTnT;
        if (panel.txt_CountGear != null) panel.txt_CountGear.Text = "+" + countGears;
        var info = visible.FindChild("txt_inf")?.GetComponent<TextLabel>();
        if (info != null) info.Text = Settings.lng.txt_DescrReward;
    }

    /// <summary>What the close control does: starts <see cref="Hide"/> and fades the panel while it waits.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (btnClose != null) btnClose.Interactable = false;
        fadeOut?.Play();
        StartRoutine(Hide());
    }

    /// <summary>Hides the panel after 3 seconds of game time.</summary>
    public IEnumerator<Wait> Hide()
    {
        yield return Wait.Seconds(HideDelay);
        var panel = instance;
        if (panel != null && !panel.IsDestroyed && panel.SceneObject.ChildCount > 0) panel.SceneObject.GetChild(0).SetActive(false);
    }

    void ResetLook(SceneObject visible)
    {
        fadeOut?.Stop();
        var rect = visible.GetComponent<UiRect>();
        if (rect != null) rect.Alpha = 1f;
        if (btnClose != null) btnClose.Interactable = true;
    }
}
