using BoneDerby.Engine;
using BoneDerby.Engine.Audio;

namespace BoneDerby.Game.Traps;

/// <summary>
/// An ice shard effect of the level: lent to a body part that breaks off a frozen stickman, it sits on the
/// part while its sound plays and then goes home.
/// </summary>
public class IceBreak : Behaviour
{
    /// <summary>Every shard that has started since the program started or the last fridge went away.</summary>
    public static List<IceBreak> breaks = [];

    /// <summary>The shard is lent to a body part.</summary>
    public bool use;

    /// <summary>The home parent of the shards: the parent of the shard that started last.</summary>
    public static Transform? parent;

    /// <summary>The break sound; its clip length is how long the shard stays lent.</summary>
    public SoundSource? audioSource;

    /// <summary>How long a shard without a clip stays lent.</summary>
    public const float LendingWithoutClip = 1f;

    [NotCopied] ParticleBurst? particles;

    // When a lent shard is due home; kept apart from the routine, which stops if the body part is switched off.
    [NotCopied] double dueAt = double.MaxValue;

    protected override void Start()
    {
        breaks.Add(this);
        parent = SceneObject.Parent?.Transform;
        audioSource = GetComponent<SoundSource>();
        particles = GetComponent<ParticleBurst>();
    }

    /// <summary>Lends this shard to <paramref name="bodyPart"/>: it sits on the part and goes along with it.</summary>
    public void SetBreak(Transform bodyPart)
    {
        use = true;
        SceneObject.SetParent(bodyPart.SceneObject);
        audioSource?.Play();
        Transform.LocalPosition = System.Numerics.Vector2.Zero;
        particles?.Emit(particles.Capacity, Transform.Position);
        float lending = audioSource?.Clip?.Length ?? LendingWithoutClip;
        dueAt = Time.GameTime + lending;
        if (SceneObject.ActiveInHierarchy) StartRoutine(Return(lending));
    }

    IEnumerator<Wait> Return(float lending)
    {
        yield return Wait.Seconds(lending);
        EndLending();
    }

    /// <summary>
    /// Brings a shard home whose time is up but whose body part was switched off with it (its own routine
    /// stopped there); otherwise the pool would lose it for the rest of the level.
    /// </summary>
    public void ReturnIfStranded()
    {
        if (use && !SceneObject.ActiveInHierarchy && Time.GameTime >= dueAt) EndLending();
    }

    void EndLending()
    {
        use = false;
        dueAt = double.MaxValue;
        GoHome();
    }

    protected override void OnLeftView() => GoHome();

    void GoHome()
    {
        var home = parent;
        SceneObject.SetParent(home != null && home.SceneObject.IsAlive ? home.SceneObject : null);
    }
}
