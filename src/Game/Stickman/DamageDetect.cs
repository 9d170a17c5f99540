using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// Sits on every body part: turns hard contacts into experience, flushes the part red, shows its bone,
/// asks for blood and sound, switches loose parts off far from the camera, and lets an iced stickman
/// break apart part by part.
/// </summary>
public class DamageDetect : Behaviour
{
    public const float HitSpeedThreshold = 10f;
    public const float BoneOpacityDivisor = 300f;
    public const float BoneOpacityCap = 0.88f;
    public const float IdlePlaybackBound = 0.001f;
    public const float ColorFadeWait = 1.8f;
    public static readonly Color VehicleHitTint = new(0.58f, 0.153f, 0.153f, 1f);
    public static readonly Color StickmanHitTint = new(0.54f, 0.164f, 0.164f, 1f);

    // Bones fall back to this when no bone-colour record is published (a scene without the level HUD).
    static readonly Color FallbackBoneColor = new(0.93f, 0.9f, 0.82f, 1f);

    public Color oldColor;
    public int numberLevel;
    public SceneObject? ui;
    public SoundSource? source;
    public SpriteRenderer? sprRender;
    public SpriteRenderer? sprBone;
    public bool corutinePlayed;
    public StickmanAudioController? stickAudioController;
    public TextLabel? txtExp;
    public static SceneObject? car;
    public RigidBody? rgdbody;
    public int distanceOfDisabled;
    public DetectRagdoll? detectRagdoll;
    public BoneColor? boneColor;
    public static Fridge? fridge;
    public static bool beFridge;

    [NotCopied] bool isSource;
    [NotCopied] bool isStickmanAudionController;
    [NotCopied] HingeJoint? hingeJoint;

    // The colour fade waits on a deadline instead of a routine, so a hit starts nothing that allocates.
    [NotCopied] double fadeDueAt;

    protected override void Awake()
    {
        // A registration left over from a level that has no fridge any more is cleared here; a fridge that
        // is still alive keeps its hook (ice overlays wake their behaviours while the fridge runs).
        if (fridge == null || fridge.IsDestroyed) beFridge = false;
    }

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) oldColor = renderer.Color;
        ui = SceneObject.Find("UI");
        source = GetComponent<SoundSource>();
        isSource = source != null;
        sprRender = renderer;
        stickAudioController = GetComponentInParent<StickmanAudioController>();
        isStickmanAudionController = stickAudioController != null;
        txtExp = ui != null && ui.ChildCount > 0 ? ui.GetChild(ui.ChildCount - 1).GetComponent<TextLabel>() : null;

        hingeJoint = GetComponent<HingeJoint>();
        var rootName = SceneObject.Parent?.Name ?? "";
        if (rootName.Contains("Xymus", StringComparison.Ordinal) && hingeJoint != null
            && rootName.IndexOf("Pizdos", StringComparison.Ordinal) <= 0)
            hingeJoint.BreakForce = StickmanRandom.Range(3f, 8f) * 10000f;

        rgdbody = GetComponent<RigidBody>();
        var menager = GetComponentInParent<ComponentMenager>();
        if (menager != null) distanceOfDisabled = menager.distanceOfDisabled;
        detectRagdoll = GetComponent<DetectRagdoll>();

        if (SceneObject.ChildCount > 0)
        {
            var overlay = SceneObject.GetChild(0);
            var overlaySprite = overlay.GetComponent<SpriteRenderer>();
            if (overlaySprite != null) overlaySprite.Color = Color.White;
            overlay.SetActive(false);
        }
        var bone = DirectChild("Bone");
        if (bone != null) sprBone = bone.GetComponent<SpriteRenderer>();
        boneColor = HUD.sBoneColor;
    }

    protected override void PhysicsStep()
    {
        if (isSource) source!.Pitch = Time.Scale >= 0.99f ? 1f : 0.15f;
        if (detectRagdoll != null || rgdbody == null || rgdbody.IsKinematic) return;
        if (car == null || car.IsDestroyed) return;
        if (Vector2.Distance(Transform.Position, car.Transform.Position) > distanceOfDisabled) SceneObject.SetActive(false);
    }

    protected override void FrameStep()
    {
        ExperienceLabel.Flush();
        if (corutinePlayed && fadeDueAt >= 0 && Time.GameTime >= fadeDueAt) EndColorFade();
    }

    protected override void OnDisable()
    {
        // A waiting routine would stop here and never restore; the deadline is dropped the same way.
        fadeDueAt = -1;
    }

    protected override void OnCollisionBegin(Collision collision) => HandleHit(collision.RelativeVelocity, collision.Transform);

    /// <summary>
    /// A contact began with the relative velocity <paramref name="relativeVelocity"/> against the body whose
    /// transform is <paramref name="other"/>.
    /// </summary>
    public void HandleHit(Vector2 relativeVelocity, Transform other)
    {
        float speed = MathF.Abs(relativeVelocity.X) + MathF.Abs(relativeVelocity.Y);
        var o = other.SceneObject;
        if (speed > HitSpeedThreshold)
        {
            if (o.CompareTag("CAR") || o.CompareTag("BOBER") || o.CompareTag("BULLET")) VehicleHit(speed);
            var otherRoot = o.Parent;
            var ownRoot = SceneObject.Parent;
            if (otherRoot != null && otherRoot.CompareTag("MEAT") && otherRoot.Name != ownRoot?.Name) StickmanHit();
        }
        FridgeHook();
    }

    void VehicleHit(float speed)
    {
        Tint(VehicleHitTint);
        if (isSource && source!.Time <= IdlePlaybackBound) source.Play();
        if (isStickmanAudionController) stickAudioController!.PlayShotScream();

        int n = numberLevel;
        Levels.currentExperience[n] += HitExperience.ForVehicleHit(n);
        if (txtExp != null) ExperienceLabel.Show(txtExp, Levels.currentExperience[n]);

        if (sprBone != null)
        {
            var c = boneColor?.currentColor ?? FallbackBoneColor;
            float opacity = Mathf.Clamp(speed / Time.Scale / BoneOpacityDivisor, 0f, BoneOpacityCap);
            sprBone.Color = new Color(c.R, c.G, c.B, opacity);
        }
    }

    void StickmanHit()
    {
        Tint(StickmanHitTint);
        int n = numberLevel;
        Levels.currentExperience[n] += HitExperience.ForStickmanHit(n);
    }

    void Tint(Color tint)
    {
        if (sprRender != null) sprRender.Color = tint;
        if (!corutinePlayed) BeginColorFade();
        if (BloodActivator.enable) Blood.GetBlood(Transform);
    }

    void BeginColorFade()
    {
        corutinePlayed = true;
        fadeDueAt = Time.GameTime + ColorFadeWait;
    }

    void EndColorFade()
    {
        if (sprRender != null) sprRender.Color = oldColor;
        if (sprBone != null) sprBone.Color = new Color(1f, 1f, 1f, 0f);
        corutinePlayed = false;
        fadeDueAt = -1;
    }

    void FridgeHook()
    {
        if (!beFridge || fridge == null) return;
        var record = FindIcedRecord(fridge.stickmansIced);
        if (record == null || !record.iced || hingeJoint == null || hingeJoint.IsDestroyed) return;
        if (rgdbody != null)
        {
            rgdbody.GravityScale = 1f;
            rgdbody.LinearDrag = 0f;
        }
        SceneObject.Destroy(hingeJoint);
        // The destroy lands at the end of the frame; a second contact before then must not break it again.
        hingeJoint = null;
        var breaks = IceBreak.breaks;
        for (int i = 0; i < breaks.Count; i++)
        {
            if (breaks[i].use) continue;
            breaks[i].SetBreak(Transform);
            break;
        }
    }

    StickForFreeze? FindIcedRecord(List<StickForFreeze> records)
    {
        var root = SceneObject.Parent?.Transform;
        if (root == null) return null;
        for (int i = 0; i < records.Count; i++)
            if (records[i].stickman == root) return records[i];
        return null;
    }

    SceneObject? DirectChild(string name)
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            if (child.Name == name) return child;
        }
        return null;
    }
}
