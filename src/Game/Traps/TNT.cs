using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Progress;

/// <summary>
/// A TNT charge: goes off as soon as it is active, pushing nearby bodies away for a moment, and is gone a
/// few seconds later. Its static operations change the player's stored TNT count.
/// </summary>
public class TNT : Behaviour
{
    /// <summary>How long the blast pushes, in scaled seconds.</summary>
    public const float BlastTime = 0.35f;

    /// <summary>How long the spent charge stays after its blast.</summary>
    public const float RemoveAfter = 5f;

    public SoundSource? source;

    protected override void Start() => StartRoutine(Explode());

    IEnumerator<Wait> Explode()
    {
        source = GetComponent<SoundSource>();
        yield return Wait.Seconds(BlastTime);
        SceneObject.Destroy(GetComponent<PointEffector>());
        yield return Wait.Seconds(RemoveAfter);
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>In slow motion the blast sounds low.</summary>
    protected override void PhysicsStep()
    {
        if (source != null) source.Pitch = Time.Scale >= 0.99f ? 1f : 0.5f;
    }

    /// <summary>One charge fewer; the HUD drops one.</summary>
    public static void DecreaseTNT() => ChangeCount(-1);

    /// <summary>More charges: bought, won with a video or granted as a bonus.</summary>
    public static void IncreaseTNT(int count) => ChangeCount(count);

    static void ChangeCount(int delta)
    {
        // The count is read when the menu or a level opens; should it still not spell a number, count from 0.
        int n = Game.SaturatingAdd(Game.TryGetCountTNT(out int count) ? count : 0, delta);
        Game.SaveCountTNT(n.ToString(CultureInfo.InvariantCulture));
        ShowCount();
    }

    /// <summary>Writes the count on the TNT button's label (child 1 of "btn_TNT"), when the count is known.</summary>
    public static void ShowCount()
    {
        var button = SceneObject.Find("btn_TNT");
        var label = button != null && button.ChildCount > 1 ? button.GetChild(1).GetComponent<TextLabel>() : null;
        if (label != null && Game.TryGetCountTNT(out int count)) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
