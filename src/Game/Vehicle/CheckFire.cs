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
        button.SceneObject.SetActive(AnyGun());
    }

    /// <summary>A vehicle replaced this frame is still in the scene until the frame ends; its guns no longer count.</summary>
    static bool AnyGun()
    {
        foreach (var gun in SceneObject.FindObjectsOfType<Gun>())
            if (!gun.SceneObject.IsBeingDestroyed) return true;
        return false;
    }
}
