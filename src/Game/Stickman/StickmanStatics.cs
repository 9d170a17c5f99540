/*
 * Overwrites static fields of the stickman, pool and ice classes one after another, because
 * statics outlive any scene and would carry counts and references into the next test.
 */
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Stickman;

/// <summary>The stickman subsystem's shared state, back to the values of a new process (tests).</summary>
public static class StickmanStatics
{
    public static void ResetForTests()
    {
        DetectRagdoll.countActiveRigidbody = 0;
        DetectRagdoll.countActiveSlowMo = 0;
        DetectRagdoll.timeSlowDivider = 1.189f;
        DetectRagdoll.car = null;
        DetectRagdoll.old = 0f;
        DamageDetect.car = null;
        DamageDetect.fridge = null;
        DamageDetect.beFridge = false;
        // Only the references go; unlike PoolManager.GenerateBlood, this destroys no splash
        // objects.
        Blood.bloods = [];
        PoolManager.current = null;
        PoolManager.amountBlood = PoolManager.DefaultAmount;
        ExperienceLabel.Reset();
        StickmanRandom.Source = new Random();
        IceBreak.breaks.Clear();
        IceBreak.parent = null;
    }
}
