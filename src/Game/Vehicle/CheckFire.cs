using BoneDerby.Engine;

namespace BoneDerby.Game.Vehicle;

/// <summary>The HUD's fire button: shown only while the scene holds a gun.</summary>
public class CheckFire : Behaviour
{
    public static CheckFire? checkFire;

    protected override void Start()
    {
        checkFire = this;
        Check();
    }

    public static void Check()
    {
        var button = checkFire;
        if (button == null || button.IsDestroyed || !button.SceneObject.IsAlive) return;
        button.SceneObject.SetActive(SceneObject.FindObjectOfType<Gun>() != null);
    }
}
