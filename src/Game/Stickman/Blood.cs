using BoneDerby.Engine;

namespace BoneDerby.Game.Stickman;

/// <summary>
/// A pooled blood splash: lent to a body part on a hard hit, it follows the part just behind it, fades out and
/// hides itself after 2 s of game time or as soon as it leaves the camera's view.
/// </summary>
public class Blood : Behaviour
{
    public const float Lifetime = 2f;
    public const int ParticlesPerSplash = 40;
    public const float SplashOpacity = 0.95f;

    /// <summary>Share of the lifetime the splatter stays at full strength before it starts to fade.</summary>
    public const float HoldShare = 0.35f;

    // Each lend turns the splatter by the golden angle, so neighbouring splashes never look stamped.
    const float TurnPerLend = 137.5f;

    /// <summary>The body part the splash follows.</summary>
    public Transform? pos;

    /// <summary>The current pool, in creation order.</summary>
    public static SceneObject[] bloods = [];

    // The lifetime waits on a deadline rather than a routine, so lending a splash allocates nothing.
    [NotCopied] double hideAt;
    [NotCopied] ParticleBurst? spray;
    [NotCopied] SpriteRenderer? splatter;

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        spray = GetComponentInChildren<ParticleBurst>(includeInactive: true);
        splatter = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        hideAt = Time.GameTime + Lifetime;
        Transform.LocalRotation = (Transform.LocalRotation + TurnPerLend) % 360f;
        if (splatter != null) splatter.Color = splatter.Color.WithAlpha(SplashOpacity);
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
        double left = hideAt - Time.GameTime;
        if (left <= 0) SceneObject.SetActive(false);
        else if (splatter != null) splatter.Color = splatter.Color.WithAlpha(SplashOpacity * FadeFor((float)(left / Lifetime)));
    }

    /// <summary>Full strength for the first part of the life, then an ease out to nothing.</summary>
    static float FadeFor(float lifeLeft)
    {
        float t = Mathf.Clamp01(lifeLeft / (1f - HoldShare));
        return t * t * (3f - 2f * t);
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
