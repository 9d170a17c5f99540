using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

using BoneDerby.Game.Progress;

/// <summary>The panel that announces what a watched rewarded video paid; it survives scene loads.</summary>
public class PanelReward : Behaviour
{
    /// <summary>The panel that <see cref="Show"/> uses: the last one that reached its first frame.</summary>
    public static PanelReward? instance;

    public TextLabel? txt_CountTnT;
    public TextLabel? txt_CountGear;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        instance = this;
    }

    public static void Show(string countTnT, string countGears)
    {
        var panel = instance;
        if (panel == null || panel.IsDestroyed || panel.SceneObject.ChildCount == 0) return;
        var visible = panel.SceneObject.GetChild(0);
        visible.SetActive(true);
        if (panel.txt_CountTnT != null) panel.txt_CountTnT.Text = "+" + countTnT;
        if (panel.txt_CountGear != null) panel.txt_CountGear.Text = "+" + countGears;
        var info = visible.FindChild("txt_inf")?.GetComponent<TextLabel>();
        if (info != null) info.Text = Settings.lng.txt_DescrReward;
    }

    /// <summary>Hides the panel after 3 seconds of game time.</summary>
    public IEnumerator<Wait> Hide()
    {
        yield return Wait.Seconds(3f);
        var panel = instance;
        if (panel != null && !panel.IsDestroyed && panel.SceneObject.ChildCount > 0) panel.SceneObject.GetChild(0).SetActive(false);
    }
}
