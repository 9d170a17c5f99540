/*
 * Builds the pause panel under the given UI root and wires its buttons to the HUD's ClosePause,
 * Restart and LoadMenu. Build stores the layer in hud.p_Pause as well as returning it, and leaves
 * it inactive, so the panel stays hidden until something activates it.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Progress;

/// <summary>The pause panel: a dimmed layer with its title, the resume button, and restart and menu beside it.</summary>
public static class PausePanel
{
    public static SceneObject Build(SceneObject ui, HUD hud)
    {
        var lng = Settings.lng;
        var (layer, box) = MenuUi.Modal(ui, "p_Pause", 1000, 640);
        hud.p_Pause = layer;
        // A large faint title behind the box, and the box's own heading.
        var backdrop = UiBuilder.Label(layer, "txt_Pause (1)", lng.txt_Pause, 220, Placement.At(Align.TopCenter, 0, -20, 1800, 240), Color.White.WithAlpha(0.12f), bold: true);
        backdrop.RaycastTarget = false;
        // Index 0 puts the faint title ahead of the box among the layer's children, so the box is
        // drawn over it.
        backdrop.SceneObject.SetSiblingIndex(0);
        MenuUi.Heading(box, "txt_Pause", lng.txt_Pause, MenuStyle.HeadingSize + 10, Placement.At(Align.TopCenter, 0, -40, 900, 120), MenuStyle.Yellow);

        var resume = MenuUi.CaptionButton(box, "btn_Resume", lng.txt_Resume, MenuIcons.Play, Placement.At(Align.TopCenter, 0, -200, 620, 150), hud.ClosePause,
            MenuStyle.Green, "txt_Resume");
        resume.Caption!.FontSize = 64;

        // Centres at -330 and 330 with a width of 300 leave -180 to 180 free, room for the
        // 300-wide replay button ReplayControls puts at 0.
        var again = UiBuilder.Button(box, "btn_PauseAgain", lng.txt_Again, Placement.At(Align.BottomCenter, -330, 60, 300, 130), hud.Restart, MenuStyle.Cream);
        MenuUi.NameCaption(again, "txt_PauseAgain");
        var menu = UiBuilder.Button(box, "btn_PauseMenu", lng.txt_Menu, Placement.At(Align.BottomCenter, 330, 60, 300, 130), hud.LoadMenu, MenuStyle.Sky);
        MenuUi.NameCaption(menu, "txt_Menu");
        layer.SetActive(false);
        TextSizeGroup.Add(box, again.Caption, menu.Caption);
        return layer;
    }
}
