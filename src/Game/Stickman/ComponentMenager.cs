using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Stickman;

using BoneDerby.Game.Progress;

/// <summary>
/// The set-up behaviour on a stickman's root: before the first frame it gives every body part its damage
/// behaviour, darkens it, hands over the level number and the switch-off distance, resets the ragdoll
/// counters and, in the Christmas months, dresses the stickman up.
/// </summary>
public class ComponentMenager : Behaviour
{
    public const int HatBreakForceUnit = 8000;
    public const int BootBreakForceUnit = 7000;
    public const int HeadIndex = 0;
    public static readonly int[] BootedLegIndices = [4, 6];
    public static readonly Color BodyPartTint = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>A blood template; only whether it is set matters here: it decides if the level number is handed on.</summary>
    public SceneObject? blood;

    /// <summary>Christmas hat; its child 1 carries a hinge joint.</summary>
    public SceneObject? christmasHat;

    /// <summary>Christmas boot; its root carries a fixed joint.</summary>
    public SceneObject? christmasBoots;

    /// <summary>The scene number of the level, taken when the behaviour is created.</summary>
    public int numberLevel;

    public int distanceOfDisabled = 88;

    protected override void Awake() => numberLevel = Game.GetNumberCurrentLevel();

    protected override void Start()
    {
        var detect = GetComponentInChildren<DetectRagdoll>();
        if (detect != null) detect.distanceOfDisabled = distanceOfDisabled;
        DetectRagdoll.countActiveRigidbody = 0;
        DetectRagdoll.countActiveSlowMo = 0;

        var root = SceneObject;
        for (int c = 0; c < root.ChildCount; c++)
        {
            var part = root.GetChild(c);
            for (int g = 0; g < part.ChildCount; g++)
            {
                var grandchild = part.GetChild(g);
                if (grandchild.Name == "Bone") continue;
                var detectG = grandchild.AddComponent<DamageDetect>();
                var sprite = grandchild.GetComponent<SpriteRenderer>();
                if (sprite != null) sprite.Color = BodyPartTint;
                if (blood != null) detectG.numberLevel = numberLevel;
            }
            if (part.Name == "Bone") continue;
            var detectC = part.AddComponent<DamageDetect>();
            var partSprite = part.GetComponent<SpriteRenderer>();
            if (partSprite != null)
            {
                partSprite.Color = BodyPartTint;
                if (blood != null) detectC.numberLevel = numberLevel;
            }
        }
        DressForChristmas();
    }

    /// <summary>Switches the stickman off on request of a level mechanism.</summary>
    public void Deactive() => GetComponentInChildren<DetectRagdoll>()?.Deactive();

    public static bool IsChristmasMonth(DateTime date) => date.Month is 12 or 1;

    void DressForChristmas()
    {
        if (!IsChristmasMonth(Device.Now)) return;
        var root = SceneObject;
        if (christmasHat != null && root.ChildCount > HeadIndex)
        {
            var head = root.GetChild(HeadIndex);
            var hat = SceneObject.Instantiate(christmasHat, head);
            var joint = hat.ChildCount > 1 ? hat.GetChild(1).GetComponent<HingeJoint>() : null;
            if (joint != null)
            {
                joint.ConnectedBody = head.GetComponent<RigidBody>();
                joint.BreakForce = StickmanRandom.Range(1, 8) * HatBreakForceUnit;
            }
        }
        if (christmasBoots != null && StickmanRandom.Range(0, 8) == 7)
        {
            foreach (var index in BootedLegIndices)
            {
                if (index >= root.ChildCount) continue;
                var leg = root.GetChild(index);
                var boot = SceneObject.Instantiate(christmasBoots, leg);
                var joint = boot.GetComponent<FixedJoint>();
                if (joint == null) continue;
                joint.ConnectedBody = leg.GetComponent<RigidBody>();
                joint.BreakForce = StickmanRandom.Range(1, 8) * BootBreakForceUnit;
            }
        }
    }
}
