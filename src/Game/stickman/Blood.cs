using BoneDerby.Engine;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// A pooled blood splash: lent to a body part on a hard hit, it follows the part just behind it and hides
/// itself after 2 s of game time or as soon as it leaves the camera's view.
/// </summary>
public class Blood : Behaviour
{
    public const float Lifetime = 2f;
    public const int ParticlesPerSplash = 24;

    /// <summary>The body part the splash follows.</summary>
    public Transform? pos;

    /// <summary>The current pool, in creation order.</summary>
    public static SceneObject[] bloods = [];

    // The lifetime waits on a deadline rather than a routine, so lending a splash allocates nothing.
    [NotCopied] double hideAt;
    [NotCopied] ParticleBurst? spray;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        spray = GetComponentInChildren<ParticleBurst>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        hideAt = Time.GameTime + Lifetime;
        if (spray != null)
        {
            spray.Clear();
            spray.Emit(ParticlesPerSplash, Transform.Position);
        }
    }

    protected override void FrameStep()
    {
        var part = pos;
        if (part != null)
        {
            // A body part gone with its scene takes its splash with it.
            if (part.SceneObject.IsDestroyed)
            {
                pos = null;
                SceneObject.SetActive(false);
                return;
            }
            Transform.Position = part.Position;
        }
        if (Time.GameTime >= hideAt) SceneObject.SetActive(false);
    }

    protected override void OnLeftView() => SceneObject.SetActive(false);

    /// <summary>Lends the first free splash to <paramref name="t"/>; false when every splash is in use.</summary>
    public static bool GetBlood(Transform t)
    {
        var pool = bloods;
        for (int i = 0; i < pool.Length; i++)
        {
            var splash = pool[i];
            if (splash.IsDestroyed || splash.ActiveInHierarchy) continue;
            var blood = splash.GetComponent<Blood>();
            if (blood != null) blood.pos = t;
            splash.Transform.Position = t.Position;
            splash.SetActive(true);
            return true;
        }
        return false;
    }
}
