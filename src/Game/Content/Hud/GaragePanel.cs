using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Extras;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The garage, "p_Autos": a dimmed layer over the level. Child 0 is the frame whose child 0 is the grid of
/// the ten built-in vehicles (button k = vehicle k: picture, lock overlay with the price as child 1, name);
/// the frame also holds the custom-vehicle grid, the editor button and the close button. The last child
/// holds the coin label as its child 0.
/// </summary>
public static class GaragePanel
{
    /// <summary>The name labels of the ten buttons, by vehicle number.</summary>
    public static readonly string[] NameLabels =
        ["txt_Log", "txt_Locker", "txt_SportCar", "txt_Crusher", "txt_Tank", "txt_Sartir", "txt_Mocik", "txt_Belaz", "txt_BunkBed", "txt_Fridge"];

    const float CellWidth = 318f, CellHeight = 240f;
    static readonly Color ButtonColor = Color.FromHex("#2E3452");

    public static SceneObject Build(SceneObject ui, HUD hud)
    {
        var layer = UiBuilder.Panel(ui, "p_Autos", Placement.Stretch(), MenuStyle.Shade, 0f).SceneObject;
        hud.p_Autos = layer;

        // The bottom banner shown with the garage takes the lowest part of the screen: the frame stays above it.
        var frameImage = UiBuilder.Panel(layer, "Frame", Placement.At(Align.MiddleCenter, 0, 25, 1760, 870), MenuStyle.PanelSolid, 36f);
        frameImage.OutlineWidth = MenuStyle.Outline;
        frameImage.OutlineColor = MenuStyle.Ink;
        var frame = frameImage.SceneObject;

        var grid = UiBuilder.Grid(frame, "Grid Cars", Placement.At(Align.TopCenter, 0, -112, 5 * CellWidth + 4 * 18, 2 * CellHeight + 18),
            new Vector2(CellWidth, CellHeight), new Vector2(18, 18), columns: 5);
        hud.gridCars = grid.SceneObject;
        for (int k = 0; k < VehicleCatalog.Count; k++) VehicleButton(grid.SceneObject, hud, k);

        CustomRow(frame, hud);

        // Above the grid's top edge, so it never covers the last vehicle of the first row.
        MenuUi.IconButton(frame, "btn_CloseAutos", MenuIcons.Close, Placement.At(Align.TopRight, -20, -12, 92, 92), hud.CloseAutos, MenuStyle.Cream, 18f);

        // Over the frame's top edge, beside the close button; it must stay the layer's last child.
        var coins = UiBuilder.Panel(layer, "Coins", Placement.At(Align.TopCenter, 0, -92, 620, 92), MenuStyle.PanelLight, 46f);
        coins.OutlineWidth = MenuStyle.Outline;
        coins.OutlineColor = MenuStyle.Ink;
        var label = UiBuilder.Label(coins.SceneObject, "txt_CoinsAutos", "", 48, Placement.Stretch(100, 8, 24, 8), MenuStyle.Gold, Align.MiddleLeft, bold: true);
        label.WordWrap = false;
        UiBuilder.Image(coins.SceneObject, "Coin", Placement.At(Align.MiddleLeft, 16, 0, 72, 72), MenuIcons.Coin).RaycastTarget = false;
        return layer;
    }

    /// <summary>A vehicle's button: its picture, the lock strip with the price (child 1) and its name.</summary>
    static void VehicleButton(SceneObject grid, HUD hud, int k)
    {
        var background = UiBuilder.Panel(grid, "btn_Auto " + k, Placement.Stretch(), ButtonColor, 26f);
        background.OutlineWidth = MenuStyle.Outline;
        background.OutlineColor = MenuStyle.Ink;
        var obj = background.SceneObject;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        int id = k;
        button.OnClick.AddListener(() => hud.SelectAuto(id));
        button.OnRefusedClick.AddListener(() => CoinShortfall.ForVehicle(id));

        var picture = UiBuilder.Image(obj, "Picture", Placement.Stretch(14, 56, 14, 84), VehicleCatalog.Preview(k));
        picture.RaycastTarget = false;

        var lockStrip = UiBuilder.Panel(obj, "Lock", Placement.At(Align.BottomCenter, 0, 10, CellWidth - 28, 74), HUD.UnaffordableLock, 20f);
        lockStrip.RaycastTarget = false;
        var lockObj = lockStrip.SceneObject;
        UiBuilder.Image(lockObj, "Lock Icon", Placement.At(Align.MiddleLeft, 8, 0, 62, 62), MenuIcons.Lock).RaycastTarget = false;
        UiBuilder.Image(lockObj, "Coin", Placement.At(Align.MiddleLeft, 80, 0, 46, 46), MenuIcons.Coin).RaycastTarget = false;
        var price = UiBuilder.Label(lockObj, "txt_Price", Menu.FormatPrice(PriceTables.VehiclePrices[k]), 40, Placement.Stretch(134, 4, 10, 4), Color.White, Align.MiddleLeft, bold: true);
        price.WordWrap = false;
        MenuUi.Shadow(price);

        var name = UiBuilder.Label(obj, NameLabels[k], "", 38, Placement.At(Align.TopCenter, 0, -6, CellWidth - 24, 52), Color.White, bold: true);
        name.WordWrap = false;
        MenuUi.Shadow(name);
    }

    /// <summary>The row of the player's own vehicles, built by the custom-vehicle button builder, and the editor button.</summary>
    static void CustomRow(SceneObject frame, HUD hud)
    {
        var row = UiBuilder.Panel(frame, "Custom Cars", Placement.At(Align.BottomCenter, 0, 20, 5 * CellWidth + 4 * 18, 210), MenuStyle.PanelLight.WithAlpha(0.35f), 26f);
        var grid = UiBuilder.Grid(row.SceneObject, "Grid Custom Cars", Placement.Stretch(300, 14, 14, 14), new Vector2(230, 182), new Vector2(14, 0), columns: 0);
        grid.SceneObject.AddComponent<GenerateButtonsCars>().btnCustomCar = CustomCarButton.Build(row.SceneObject);
        var editor = UiBuilder.Button(row.SceneObject, "btn_Editor", "", Placement.At(Align.MiddleLeft, 14, 0, 272, 182), hud.OpenConfirmEditor, MenuStyle.Green);
        MenuUi.NameCaption(editor, "txt_Editor");
    }
}
