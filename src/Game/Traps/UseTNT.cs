using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Traps;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>The TNT button: arms and disarms the tool, explains it when no charges are left, and makes its glow pulse while armed.</summary>
public class UseTNT : Behaviour
{
    const int GlowFrames = 100;
    const float GlowRate = 1.3f;
    const int DevCharges = 5;

    public Color color1;
    public Color color2;

    /// <summary>The glow image last handed to <see cref="ControlDisplay"/>.</summary>
    public SceneObject? glow;

    /// <summary>Whether the TNT tool is armed.</summary>
    public bool presed
    {
        get => HUD.tntSelected;
        set => HUD.tntSelected = value;
    }

    public void OnPress()
    {
        if (Game.TryGetCountTNT(out int count) && count >= 1)
        {
            presed = !presed;
            return;
        }
        HUD.ShowTooltip();
    }

    /// <summary>Shows the glow exactly while the tool is armed; without a button the last one is refreshed.</summary>
    public void ControlDisplay(SceneObject? btn)
    {
        if (btn == null) btn = glow;
        else glow = btn;
        var image = btn?.GetComponent<Image>();
        if (image == null) return;
        image.Enabled = HUD.tntSelected;
        if (HUD.tntSelected) StartRoutine(Glow(image, bright: true));
    }

    /// <summary>One half-cycle of the pulse towards the bright or the dim colour; the next starts while the tool stays armed.</summary>
    IEnumerator<Wait> Glow(Image image, bool bright)
    {
        for (int i = 0; i < GlowFrames; i++)
        {
            float t = Math.Clamp(Time.DeltaTime * GlowRate, 0f, 1f);
            image.Color = Color.Lerp(image.Color, bright ? color2 : color1, t);
            yield return Wait.Frame;
        }
        if (HUD.tntSelected) StartRoutine(Glow(image, !bright));
    }

    protected override void FrameStep()
    {
        // Free charges: a developer key only.
        if (DevMode.Enabled && Input.GetKeyDown(Key.N)) TNT.IncreaseTNT(DevCharges);
    }
}
