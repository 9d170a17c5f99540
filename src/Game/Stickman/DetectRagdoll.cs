using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Progress;

namespace BoneDerby.Game.Stickman;

using BoneDerby.Game.Extras;

/// <summary>
/// Holds a stickman frozen in its pose until a vehicle, projectile or stickman enters its trigger area, then
/// releases every body part, slows the game for a moment, may hand the camera to the stickman and makes it
/// scream. Afterwards it switches the whole stickman off when it is far from what the camera follows.
/// </summary>
public class DetectRagdoll : Behaviour
{
    public const float SlowMoFloor = 0.08f;
    public const float SlowMoWait = 0.85f;
    public const float StepAfterSlowMo = 0.028f;
    public const int CrowdDuringOwnSlowMo = 8;
    public const int CrowdForHalfDistance = 18;
    public const int RunningSlowMoNeeded = 1;

    public RigidBody[] rgs = [];

    /// <summary>The physics step length found when the last stickman started, before any slow motion.</summary>
    public static float old;

    public bool enableFollow;
    public float timeFollowing = 1.19f;
    public bool slowMoIsplayed = true;
    public int distanceOfDisabled = 88;
    public static float timeSlowDivider = 1.189f;
    public static int countActiveRigidbody;
    public static int countActiveSlowMo;
    public RigidBody? rigidbody2d;
    public SmoothCamera? camera;

    /// <summary>The player's vehicle; the vehicle's start routine stores itself here.</summary>
    public static Transform? car;

    public StickmanAudioController? stickmanAudioController;
    public bool enbl;

    /// <summary>Slow-motion routines of this stickman that are still waiting.</summary>
    [NotCopied] int ownSlowMo;

    SceneObject Root => SceneObject.Parent ?? SceneObject;

    protected override void Start()
    {
        var root = Root;
        rgs = root.GetComponentsInChildren<RigidBody>();
        for (int i = 0; i < rgs.Length; i++) rgs[i].IsKinematic = true;
        old = Time.PhysicsStep;
        rigidbody2d = GetComponent<RigidBody>();
        camera = Camera.Main?.GetComponent<SmoothCamera>();
        stickmanAudioController = root.GetComponent<StickmanAudioController>();
    }

    protected override void OnTriggerEnter(Collider other) => HandleEntry(other.SceneObject);

    // Released once: later overlaps change nothing here.
    protected override bool WantsTriggers => !enbl;

    /// <summary>Something entered the trigger area: a vehicle, projectile or stickman releases the stickman once.</summary>
    public void HandleEntry(SceneObject o)
    {
        if (enbl) return;
        bool byVehicle = o.CompareTag("CAR") || o.CompareTag("BOBER");
        if (!byVehicle && !o.CompareTag("MEAT") && !o.CompareTag("BULLET")) return;
        Release(byVehicle);
    }

    /// <summary>A blast close by throws the stickman: released as by a projectile, without slow motion, once.</summary>
    public void ReleaseByBlast()
    {
        if (!enbl) Release(byVehicle: false);
    }

    void Release(bool byVehicle)
    {
        bool slowMo = Settings.slowMo && byVehicle;
        int last = rgs.Length - 1;
        for (int i = 0; i < rgs.Length; i++)
        {
            var body = rgs[i];
            if (!body.IsDestroyed)
            {
                body.IsKinematic = false;
                body.WakeUp();
            }
            if (slowMo)
            {
                // Each start divides the time scale at once, so the test sees the scale the previous start left.
                if (Time.Scale > SlowMoFloor) StartRoutine(SlowMotion());
                if (i == last && enableFollow) StartRoutine(Follow());
            }
            if (i == last && stickmanAudioController != null)
            {
                stickmanAudioController.PlayScream();
                countActiveRigidbody++;
            }
        }
        enbl = true;
        CrashReplay.NoteRelease(rigidbody2d ?? (rgs.Length > 0 ? rgs[0] : null));
    }

    IEnumerator<Wait> SlowMotion()
    {
        Time.Scale /= timeSlowDivider;
        Time.PhysicsStep /= timeSlowDivider;
        slowMoIsplayed = false;
        countActiveSlowMo++;
        ownSlowMo++;
        yield return Wait.Seconds(SlowMoWait);
        RestoreFullSpeed();
        slowMoIsplayed = true;
        countActiveSlowMo--;
        ownSlowMo--;
    }

    IEnumerator<Wait> Follow()
    {
        camera ??= Camera.Main?.GetComponent<SmoothCamera>();
        if (camera == null) yield break;
        camera.target = Transform;
        yield return Wait.Seconds(timeFollowing);
        camera.target = car;
    }

    protected override void PhysicsStep()
    {
        if (rigidbody2d == null || rigidbody2d.IsKinematic) return;
        var target = camera?.target;
        if (target == null || target.SceneObject.IsDestroyed) return;
        float d = Vector2.Distance(target.Position, Transform.Position);
        bool crowdInSlowMo = countActiveSlowMo > RunningSlowMoNeeded;
        if ((slowMoIsplayed || (countActiveRigidbody > CrowdDuringOwnSlowMo && crowdInSlowMo)) && d > distanceOfDisabled)
        {
            SwitchOff();
            return;
        }
        if (countActiveRigidbody > CrowdForHalfDistance && crowdInSlowMo && d > distanceOfDisabled / 2) SwitchOff();
    }

    /// <summary>Switches this stickman off on request of a level mechanism, only while others are released and slowed.</summary>
    public void Deactive()
    {
        if (countActiveRigidbody < 2 || countActiveSlowMo < 2) return;
        SwitchOff();
    }

    /// <summary>
    /// Deactivating the root stops this stickman's routines: their share of the running count goes with
    /// them, and if none is left running anywhere the game returns to full speed as a finished routine would.
    /// </summary>
    void SwitchOff()
    {
        int stopped = ownSlowMo;
        ownSlowMo = 0;
        Root.SetActive(false);
        countActiveRigidbody--;
        if (stopped == 0) return;
        countActiveSlowMo -= stopped;
        slowMoIsplayed = true;
        if (countActiveSlowMo <= 0) RestoreFullSpeed();
    }

    static void RestoreFullSpeed()
    {
        Time.Scale = 1f;
        Time.PhysicsStep = StepAfterSlowMo;
    }
}
