using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

/// <summary>A charge lying in the level that goes off, after a short random delay, when the vehicle touches it.</summary>
public class TNTStandalone : Behaviour
{
    public const string ContainerName = "Container TNT Standalone";
    public const float MaxDelay = 0.25f;

    public SceneObject? TNT;
    public SceneObject? tntClone;
    public SceneObject? containerTNTStandalone;

    [NotCopied] bool detonating;

    protected override void Awake()
    {
        if (TNT == null) return;
        tntClone = SceneObject.Instantiate(TNT, Transform.Position, 0f);
        tntClone.SetActive(false);
        containerTNTStandalone = SceneObject.Find(ContainerName);
        if (containerTNTStandalone != null) tntClone.SetParent(containerTNTStandalone);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("CAR") && !other.SceneObject.CompareTag("BOBER")) return;
        StartRoutine(Detonate());
    }

    IEnumerator<Wait> Detonate()
    {
        yield return Wait.Seconds(EngineRandom.Source.NextSingle() * MaxDelay);
        // Several parts of the vehicle may have started a delay: the first one to end sets the charge off.
        if (detonating) yield break;
        detonating = true;
        tntClone?.SetActive(true);
        SceneObject.Destroy(SceneObject);
    }
}
