using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Progress;

/// <summary>
/// A level's interface, canvas "UI" (which carries the HUD and the TNT button's behaviour): the HUD panel
/// (child 1 the gas hint, child 2 the TNT button, child 3 the put-back button, then the garage, pause,
/// fire and background buttons, the pedals and the blood switch), the garage and its dialogs, the pause
/// panel, the completion panel, the TNT tooltip as the second-to-last child and the experience label last.
/// </summary>
public static class LevelHud
{
    // Opaque: the level and the vehicle behind must not show through the lines of the panel.
    static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 1f);
    static readonly Color GasColor = new(0.22f, 0.68f, 0.3f);
    static readonly Color BrakeColor = new(0.82f, 0.24f, 0.2f);

    /// <summary>The TNT button's glow pulses between these while the tool is armed.</summary>
    static readonly Color GlowDim = new(1f, 0.55f, 0.1f, 0.35f);
    static readonly Color GlowBright = new(1f, 0.95f, 0.4f, 1f);

    public static HUD Build(CarScript car)
    {
        var lng = Settings.lng;
        var canvas = UiBuilder.Canvas("UI");
        var ui = canvas.SceneObject;
        var bones = BoneColorAsset.Shared;
        bones.LoadColor();
        var hud = ui.AddComponent<HUD>();
        ui.AddComponent<PauseOnFocusLoss>().hud = hud;
        hud.boneColor = bones;
        hud.cars = VehicleCatalog.Templates();
        hud.tnt = Resources.Load(TntTemplates.Charge);
        var useTnt = ui.AddComponent<UseTNT>();
        useTnt.color1 = GlowDim;
        useTnt.color2 = GlowBright;

        var panel = UiBuilder.Empty(ui, "HUD", Placement.Stretch()).SceneObject;
        hud.p_HUD = panel;
        TopBar(panel, hud);                                                          // child 0
        UiBuilder.Label(panel, "txt_Hint", lng.txt_Gas + " ▶", 64, Placement.At(Align.BottomRight, -120, 420, 560, 110),
            new Color(1, 1, 1, 0.9f), bold: true);                                     // child 1: hidden at the first gas step
        TntButton(panel, useTnt);                                                    // child 2
        var putBack = UiBuilder.Button(panel, "Btn Put Back", "", Placement.At(Align.TopCenter, 0, -40, 360, 110),
            hud.PlacedCar, new Color(0.95f, 0.7f, 0.2f));
        hud.txtPricePlacedCar = putBack.Caption;
        putBack.SceneObject.SetActive(false);                                        // child 3
        var switchBackground = MenuUi.IconButton(panel, "btn_Switch Background", MenuIcons.Sun, Placement.At(Align.TopLeft, 760, -40, 130, 110), hud.SwitchBackground, inset: 12f);
        hud.btnSwitchBackground = switchBackground.SceneObject;
        GarageButton(panel, hud);
        FireButton(panel, hud);

        var brake = Pedal(panel, "Btn Brake", "txt Break", lng.txt_Break, Align.BottomLeft, 60, BrakeColor, [Key.Left, Key.Down]);
        var gas = Pedal(panel, "Btn Gas", "txt Gas", lng.txt_Gas, Align.BottomRight, -60, GasColor, [Key.Right, Key.Up]);
        hud.crClickScript1 = gas;
        hud.crClickScript2 = brake;
        BloodButton(panel);
        ProgressBar.Build(panel);

        GaragePanel.Build(ui, hud);
        HudDialogs.BuyDialog(ui, hud);
        HudDialogs.Confirmation(ui, hud);
        HudDialogs.ConfirmEditor(ui, hud);
        var pause = PausePanel.Build(ui, hud);
        var complete = CompletionPanel(ui, hud);
        hud.p_LevelComplite = complete;
        ReplayControls.Build(ui, pause.FindChild("Box") ?? pause, pause, complete);
        car.ControlCar = [gas, brake];
        car.p_HUD = panel;
        car.p_LevelComplete = complete;

        var tooltip = HudDialogs.Tooltip(ui);
        // A panel opened over the level makes the tooltip step aside, by a button, a key or the end of the run.
        HideOnClick(panel, "btn_SelecTS", tooltip);
        HideOnClick(panel, "btn_Pause", tooltip);
        tooltip.AddComponent<StepAside>().panels = [hud.p_Pause, hud.p_Autos, complete];
        var experience = UiBuilder.Label(ui, "txt_Exp", "0", 72, Placement.At(Align.TopRight, -60, -40, 420, 110),
            new Color(1f, 0.92f, 0.5f), Align.MiddleRight, bold: true);
        experience.ShadowColor = new Color(0, 0, 0, 0.6f);
        return hud;
    }

    static void HideOnClick(SceneObject panel, string buttonName, SceneObject target) =>
        panel.FindChild(buttonName)?.GetComponent<Button>()?.OnClick.AddListener(() => target.SetActive(false));

    static void TopBar(SceneObject panel, HUD hud)
    {
        var lng = Settings.lng;
        var bar = UiBuilder.Empty(panel, "Top Bar", Placement.Top(150)).SceneObject;
        MenuUi.IconButton(bar, "btn_Pause", HudIcons.Pause, Placement.At(Align.TopLeft, 40, -40, 130, 110), hud.OpenPause, new Color(0.3f, 0.45f, 0.75f), 18f);
        var restart = UiBuilder.Button(bar, "btn_Restart", lng.txt_Again, Placement.At(Align.TopLeft, 190, -40, 170, 110), hud.Restart);
        hud.btnRestart = restart.SceneObject;
        var exit = UiBuilder.Button(bar, "btn_Exit", lng.txt_Menu, Placement.At(Align.TopLeft, 380, -40, 170, 110), hud.LoadMenu);
        TextSizeGroup.Add(bar, restart.Caption, exit.Caption);
    }

    /// <summary>The TNT button: count label as child 1, and a glow ring over it that pulses while the tool is armed.</summary>
    static void TntButton(SceneObject panel, UseTNT useTnt)
    {
        var button = MenuUi.IconButton(panel, "btn_TNT", MenuIcons.Tnt, Placement.At(Align.TopLeft, 570, -40, 170, 110), () => { }, new Color(0.75f, 0.2f, 0.15f), 10f);
        var obj = button.SceneObject;
        // The sticks at the left, the count beside them: three digits must stay readable.
        Placement.At(Align.MiddleLeft, 6, 0, 92, 92).ApplyTo(obj.FindChild("Icon")!.GetComponent<UiRect>()!);
        var count = UiBuilder.Label(obj, "txt_Count", "", 40, Placement.At(Align.MiddleRight, -8, 0, 72, 70), new Color(1, 0.95f, 0.6f), Align.MiddleCenter, bold: true);
        count.WordWrap = false;
        MenuUi.Shadow(count);
        // The count label must be child 1 of "btn_TNT".
        count.SceneObject.SetSiblingIndex(1);
        var glow = UiBuilder.Image(obj, "Glow", Placement.Stretch(-22), HudIcons.Glow, GlowDim, preserveAspect: false);
        glow.RaycastTarget = false;
        glow.Enabled = false;
        button.OnClick.AddListener(() =>
        {
            useTnt.OnPress();
            useTnt.ControlDisplay(glow.SceneObject);
        });
    }

    /// <summary>"btn_SelecTS" opens the garage; its child 0 is the badge counting the vehicles the player can buy.</summary>
    static void GarageButton(SceneObject panel, HUD hud)
    {
        var button = MenuUi.IconButton(panel, "btn_SelecTS", HudIcons.Garage, Placement.At(Align.TopLeft, 910, -40, 150, 110), hud.OpenAutos, MenuStyle.Yellow, 10f);
        Badge(button.SceneObject);
    }

    /// <summary>Shown only while a gun is in the level; it must be active when the level loads so it registers.</summary>
    static void FireButton(SceneObject panel, HUD hud)
    {
        var button = MenuUi.IconButton(panel, "btn_Fire", HudIcons.Fire, Placement.At(Align.BottomRight, -400, 60, 200, 200), hud.Fire, new Color(0.85f, 0.35f, 0.15f), 24f);
        button.SceneObject.AddComponent<CheckFire>();
    }

    static ClickScript Pedal(SceneObject panel, string name, string captionName, string caption, Align corner, float x, Color color, Key[] keys)
    {
        var pedal = UiBuilder.Button(panel, name, caption, Placement.At(corner, x, 60, 300, 300), color: color);
        MenuUi.NameCaption(pedal, captionName);
        var click = pedal.SceneObject.AddComponent<ClickScript>();
        click.key = keys;
        if (pedal.Caption != null) pedal.Caption.FontSize = 64;
        return click;
    }

    static void BloodButton(SceneObject panel)
    {
        var button = MenuUi.IconButton(panel, "Btn Enable Blood", MenuIcons.Drop, Placement.At(Align.BottomLeft, 400, 60, 150, 130), () => { }, inset: 14f);
        var activator = button.SceneObject.AddComponent<BloodActivator>();
        button.OnClick.AddListener(activator.OnClick);
    }

    static SceneObject CompletionPanel(SceneObject ui, HUD hud)
    {
        var panelImage = UiBuilder.Panel(ui, "LevelComplete", Placement.Center(1100, 820), PanelColor, 36);
        panelImage.OutlineWidth = 4;
        panelImage.OutlineColor = new Color(0.02f, 0.02f, 0.03f);
        var panel = panelImage.SceneObject;
        var white = Color.White;
        var gold = new Color(1f, 0.85f, 0.35f);
        UiBuilder.Label(panel, "txt_Completed", "", 76, Placement.At(Align.TopCenter, 0, -40, 1000, 120), white, bold: true);
        Row(panel, "txt_Experience", "txt_OutExperience", -190);
        Row(panel, "txt_MaxExperience ", "txt_OutMaxExperience", -290);
        Row(panel, "txt_Coins", "txt_OutCoins", -390);
        UiBuilder.Label(panel, "txt_AllCoins", "", 52, Placement.At(Align.TopCenter, 0, -480, 900, 80), gold);

        var again = UiBuilder.Button(panel, "btn_Again", "", Placement.At(Align.BottomCenter, -350, 50, 320, 140), hud.Restart, new Color(0.25f, 0.62f, 0.32f));
        Caption(again, "txt_Again");
        var menu = UiBuilder.Button(panel, "btn_Menu", "", Placement.At(Align.BottomCenter, 350, 50, 320, 140), hud.LoadMenu, new Color(0.3f, 0.45f, 0.75f));
        Badge(menu.SceneObject);
        Caption(menu, "txt_Menu");
        TextSizeGroup.Add(panel, again.Caption, menu.Caption);
        panel.SetActive(false);
        return panel;
    }

    static void Row(SceneObject panel, string captionName, string valueName, float y)
    {
        UiBuilder.Label(panel, captionName, "", 52, Placement.At(Align.TopLeft, 80, y, 620, 90), Color.White, Align.MiddleLeft);
        UiBuilder.Label(panel, valueName, "0", 56, Placement.At(Align.TopRight, -80, y, 300, 90), new Color(1f, 0.92f, 0.5f), Align.MiddleRight, bold: true);
    }

    /// <summary>Buttons are built with their caption as child "Text"; here the caption gets the name the panel's code looks for.</summary>
    static void Caption(Button button, string name)
    {
        var caption = button.SceneObject.FindChild("Text");
        if (caption != null) caption.Name = name;
    }

    /// <summary>A button's child 0: a round badge with a count.</summary>
    static void Badge(SceneObject button)
    {
        var badge = UiBuilder.Panel(button, "Badge", Placement.At(Align.TopRight, 20, 20, 70, 70), new Color(0.9f, 0.15f, 0.12f), 35);
        UiBuilder.Label(badge.SceneObject, "txt_Badge", "0", 40, Placement.Stretch(), Color.White, bold: true);
        badge.SceneObject.SetSiblingIndex(0);
    }
}
