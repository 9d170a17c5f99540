using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Stickman;

/// <summary>Switches objects on, then others off, one per frame, when the vehicle arrives.</summary>
public class CtrlDinamicActivate : Behaviour
{
    /// <summary>Switched off at start and on when the vehicle arrives.</summary>
    public SceneObject?[] enables = [];

    /// <summary>Switched off when the vehicle arrives; a stickman through its set-up behaviour.</summary>
    public SceneObject?[] disables = [];

    protected override void Start()
    {
        foreach (var e in enables) e?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("CAR")) StartRoutine(Activate());
    }

    IEnumerator<Wait> Activate()
    {
        foreach (var e in enables)
        {
            if (Alive(e)) e!.SetActive(true);
            yield return Wait.Frame;
        }
        foreach (var d in disables)
        {
            if (Alive(d))
            {
                var menager = d!.GetComponent<ComponentMenager>();
                if (menager != null) menager.Deactive();
                else d.SetActive(false);
            }
            yield return Wait.Frame;
        }
    }

    static bool Alive(SceneObject? o) => o != null && o.IsAlive;
}
