using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>
/// The reward panel on a canvas of its own above every screen; it survives scene loads, so the levels show it
/// when a rewarded video pays. Its first child is the visible panel, hidden until a reward comes.
/// </summary>
public static class RewardPanelBuilder
{
    public const int SortOrder = 100;

    public static PanelReward Build()
    {
        var canvas = UiBuilder.Canvas("Canvas Reward", SortOrder, 0.5f).SceneObject;
        var reward = canvas.AddComponent<PanelReward>();

        var (layer, box) = MenuUi.Modal(canvas, "Reward Panel", 1000, 640);
        MenuUi.Heading(box, "txt_inf", MenuTexts.Current.txt_DescrReward, MenuStyle.LabelSize + 8, Placement.At(Align.TopCenter, 0, -40, 880, 150), MenuStyle.Yellow);
        UiBuilder.Image(box, "TNT", Placement.Center(140, 140, -330, 0), MenuIcons.Tnt).RaycastTarget = false;
        reward.txt_CountTnT = MenuUi.Heading(box, "txt_CountTnT", "+0", 96f, Placement.Center(220, 130, -140, 0), align: Align.MiddleLeft);
        UiBuilder.Image(box, "Gear", Placement.Center(120, 120, 120, 0), MenuIcons.GearLight, MenuStyle.Yellow).RaycastTarget = false;
        reward.txt_CountGear = MenuUi.Heading(box, "txt_CountGear", "+0", 96f, Placement.Center(220, 130, 300, 0), align: Align.MiddleLeft);

        reward.btnClose = UiBuilder.Button(box, "btn_Ok", "OK", Placement.At(Align.BottomCenter, 0, 44, 360, 130), reward.Close, MenuStyle.Green);
        var fade = UiBuilder.Animation(layer);
        // Follows the time scale, as the hide that it announces does.
        fade.UnscaledTime = false;
        fade.Fade(0f, 1f).Fade(PanelReward.HideDelay, 0f, UiEase.EaseIn);
        reward.fadeOut = fade;
        layer.SetActive(false);
        return reward;
    }
}
