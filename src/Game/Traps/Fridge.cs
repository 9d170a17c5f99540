/*
 * Runs a two-stage trap, keyed by the parent transform of the body that collides. Touch starts
 * Freeze and adds a record to stickmansIced; Freeze lifts the parts, raises their drag and overlay
 * opacity frame by frame, and marks the record iced when it finishes. Contacts between the first
 * touch and that mark change nothing, while later ones lead to Shatter, which may also lend a
 * shard from the shared IceBreak.breaks list. Start announces the trap through DamageDetect, and
 * OnDestroy withdraws the flag and empties the shard list.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Stickman;

/// <summary>
/// The freezing trap. A released stickman that touches it is lifted, slowed and iced over until it hangs
/// weightless; touching it again shatters the stickman: every joint breaks and gravity returns.
/// </summary>
public class Fridge : Behaviour
{
    public const float LiftPerMass = 310f;
    public const float PauseBeforeSound = 0.2f;
    public const float PauseAfterSound = 0.1f;
    public const int IcingSteps = 58;
    /// <summary>
    /// One Freeze routine adds 58 × 0.08 = 4.64 to a body's linear drag.
    /// </summary>
    public const float DragPerStep = 0.08f;
    public const int TintFrames = 300;
    /// <summary>
    /// Over 300 frames this takes 0.3 off red and green, and the second half of the pulse adds it
    /// back.
    /// </summary>
    public const float TintPerFrame = 0.001f;

    // The lift is divided by the time scale; a contact just before a pause must not turn that into infinity.
    const float LowestTimeScale = 0.01f;

    /// <summary>Stickman roots that have touched the fridge; only grows.</summary>
    public List<Transform> stickmans = [];

    /// <summary>One record per caught stickman, in the order they were caught; only grows.</summary>
    public List<StickForFreeze> stickmansIced = [];

    /// <summary>The freeze sound.</summary>
    public SoundSource? audio;

    /// <summary>The shatter sound.</summary>
    public SoundSource? audioBreak;

    [NotCopied] SpriteRenderer? sprite;

    protected override void Start()
    {
        DamageDetect.fridge = this;
        DamageDetect.beFridge = true;
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnDestroy()
    {
        // The list is static, so its entries would otherwise outlast this trap.
        IceBreak.breaks.Clear();
        DamageDetect.beFridge = false;
    }

    protected override void FrameStep()
    {
        var breaks = IceBreak.breaks;
        for (int i = 0; i < breaks.Count; i++) breaks[i].ReturnIfStranded();
    }

    protected override void OnCollisionBegin(Collision collision) => Touch(collision.Transform);

    /// <summary>Something whose body has the transform <paramref name="other"/> touched the fridge.</summary>
    public void Touch(Transform other)
    {
        var root = other.SceneObject.Parent;
        if (root == null || !root.CompareTag("MEAT")) return;
        var p = root.Transform;

        // A new stickman is in neither list, so its first contact takes this branch and the
        // null-record branch below. Two Freeze routines then run side by side, giving twice the
        // lift and a drag gain of 9.28.
        if (!stickmans.Contains(p))
        {
            StartRoutine(Freeze(p));
            stickmans.Add(p);
        }

        var record = RecordOf(p);
        if (record == null)
        {
            StartRoutine(Freeze(p));
            StartRoutine(Tint());
            stickmansIced.Add(new StickForFreeze(p));
        }
        else if (record.iced)
        {
            Shatter(root);
        }
    }

    StickForFreeze? RecordOf(Transform stickman)
    {
        for (int i = 0; i < stickmansIced.Count; i++)
            if (stickmansIced[i].stickman == stickman) return stickmansIced[i];
        return null;
    }

    /// <summary>
    /// The record stays iced, so each further contact runs this again; parts whose hinge is gone
    /// then only have gravity and linear drag reset.
    /// </summary>
    void Shatter(SceneObject stickman)
    {
        for (int i = 0; i < stickman.ChildCount; i++)
        {
            var part = stickman.GetChild(i);
            var hinge = part.GetComponent<HingeJoint>();
            if (hinge != null)
            {
                // Play makes this test fail for the remaining hinges, so one shatter starts the
                // sound and lends a shard once. Without a sound source no shard is lent either.
                if (audioBreak != null && !audioBreak.IsPlaying)
                {
                    audioBreak.Play();
                    if (stickman.ChildCount > 2) LendShard(stickman.GetChild(2).Transform);
                }
                SceneObject.Destroy(hinge);
            }
            var body = part.GetComponent<RigidBody>();
            if (body == null) continue;
            body.GravityScale = 1f;
            body.LinearDrag = 0f;
        }
    }

    static void LendShard(Transform to)
    {
        var breaks = IceBreak.breaks;
        for (int i = 0; i < breaks.Count; i++)
        {
            // The first shard not in use is taken; when all are in use, none appears.
            if (breaks[i].use) continue;
            breaks[i].SetBreak(to);
            return;
        }
    }

    IEnumerator<Wait> Freeze(Transform stickman)
    {
        yield return Wait.Frame;
        var root = stickman.SceneObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var part = root.GetChild(i);
            if (part.ChildCount == 0) continue;
            var overlay = part.GetChild(0);
            overlay.SetActive(true);
            SetOverlay(part, 0f);
            var body = part.GetComponent<RigidBody>();
            // The push grows as time slows: a mass of 2 gets 620 at full speed and 1240 at half
            // speed. At scale 0 the floor of 0.01 caps it at 62000.
            body?.AddForce(new Vector2(0f, body.Mass * LiftPerMass / MathF.Max(Time.Scale, LowestTimeScale)));
        }

        yield return Wait.Seconds(PauseBeforeSound);
        audio?.Play();
        yield return Wait.Seconds(PauseAfterSound);
        yield return Wait.Frame;

        for (int k = 0; k < IcingSteps; k++)
        {
            // The first step runs without a further wait, so 58 steps span 57 frame waits.
            if (k > 0) yield return Wait.Frame;
            bool last = k == IcingSteps - 1;
            for (int i = 0; i < root.ChildCount; i++)
            {
                var part = root.GetChild(i);
                var body = part.GetComponent<RigidBody>();
                if (body != null)
                {
                    body.LinearDrag += DragPerStep;
                    if (last)
                    {
                        // Gravity goes only on the last step, so until then the part is slowed by
                        // rising drag while still being pulled down.
                        body.GravityScale = 0f;
                        body.AngularDrag = 0f;
                    }
                }
                // Opacity climbs from 0 to 57/58, about 0.98, so the ice never becomes fully
                // opaque here.
                SetOverlay(part, k / (float)IcingSteps);
            }
        }

        var record = RecordOf(stickman);
        // From here on the next contact shatters the stickman instead of being ignored.
        if (record != null) record.iced = true;
    }

    static void SetOverlay(SceneObject part, float opacity)
    {
        if (part.ChildCount == 0) return;
        var overlay = part.GetChild(0).GetComponent<SpriteRenderer>();
        if (overlay != null) overlay.Color = new Color(1f, 1f, 1f, opacity);
    }

    /// <summary>A cold blue pulse: red and green sink for a while, then come back.</summary>
    IEnumerator<Wait> Tint()
    {
        for (int f = 0; f < TintFrames; f++)
        {
            Shift(-TintPerFrame);
            yield return Wait.Frame;
        }
        for (int f = 0; f < TintFrames; f++)
        {
            Shift(TintPerFrame);
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Works relative to the current colour, so pulses from several stickmen caught close together
    /// add up and each takes back its own share.
    /// </summary>
    void Shift(float by)
    {
        if (sprite == null) return;
        var c = sprite.Color;
        sprite.Color = new Color(c.R + by, c.G + by, c.B, c.A);
    }
}
