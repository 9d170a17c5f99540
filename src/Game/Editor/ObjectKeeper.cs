using BoneDerby.Engine;

namespace BoneDerby.Game.Editor;

/// <summary>Publishes the editor scene's two settings panels and its vehicle holder to the pieces.</summary>
public class ObjectKeeper : Behaviour
{
    public SceneObject? PanelSettingsBodywork;
    public SceneObject? PanelSettingsWheel;
    public SceneObject? Car;

    public static SceneObject? panelSettingsBodywork;
    public static SceneObject? panelSettingsWheel;
    public static SceneObject? car;

    protected override void Start()
    {
        panelSettingsBodywork = PanelSettingsBodywork;
        panelSettingsWheel = PanelSettingsWheel;
        car = Car;
        PanelSettingsBodywork?.SetActive(false);
        PanelSettingsWheel?.SetActive(false);
    }
}
