using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>
/// Shows, in the colour buy dialog, the bone in the colour waiting to be bought. It follows the menu's waiting
/// entry at the late frame step, so it is right before the dialog is first drawn.
/// </summary>
public sealed class BuyColorPreview : Behaviour
{
    public Menu? menu;
    public Image? icon;

    protected override void LateFrameStep()
    {
        var item = menu?.currentItemBoneColor;
        var palette = menu?.boneColor?.colorsBone;
        if (icon == null || item == null || palette == null || item.index < 0 || item.index >= palette.Length) return;
        icon.Color = palette[item.index];
    }
}
