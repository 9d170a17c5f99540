/*
 * Builds the bone-colour panel and fills its grid with one button per colour in the menu's
 * palette. Build makes the panel, and Entry makes each cell with an ItemColorBone holding its
 * icon, mark and price. The finished items go to the Menu, whose SelectItemBone receives the
 * clicked one.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Menus;

/// <summary>The bone-colour shop: one entry per palette colour, in palette order, with its bone, price and "used" mark.</summary>
public static class ColorShop
{
    const int Columns = 4;

    public static void Build(SceneObject canvas, Menu menu)
    {
        // Shorter than the screen and lowered, so its close button stays clear of the coin counter at the top right.
        var (layer, box) = MenuUi.Modal(canvas, "p_ColorsBones", 1420, 860);
        box.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -50);
        menu.p_ColorsBones = layer;
        MenuUi.Heading(box, "txt Title Color Bones", MenuTexts.Current.txt_ColorBones, MenuStyle.HeadingSize, Placement.At(Align.TopCenter, 0, -25, 900, 110), MenuStyle.Yellow);
        MenuUi.IconButton(box, "btn_Close", MenuIcons.Close, Placement.At(Align.TopRight, -25, -25, 110, 110), () => layer.SetActive(false), MenuStyle.Red);

        // With no boneColor or no palette the shop is still built, with an empty grid and an empty
        // item array.
        var palette = menu.boneColor?.colorsBone ?? [];
        // Four cells of 300 with three gaps of 30 take 1290 of the 1320 left inside the side
        // margins, so a wider cell or a fifth column would not fit.
        var grid = UiBuilder.Grid(box, "Bone Colors", MenuUi.Span(Vector2.Zero, Vector2.One, 50, 150, 50, 40), new Vector2(300, 320), new Vector2(30, 30), Columns);
        grid.ChildAlignment = Align.TopCenter;
        var items = new ItemColorBone[palette.Length];
        for (int i = 0; i < palette.Length; i++) items[i] = Entry(grid.SceneObject, menu, i);
        menu.itemsBoneColor = items;
    }

    static ItemColorBone Entry(SceneObject grid, Menu menu, int index)
    {
        var button = UiBuilder.Button(grid, "Color " + (index + 1), "", Placement.Center(300, 320), null, MenuStyle.PanelLight);
        var obj = button.SceneObject;
        var item = obj.AddComponent<ItemColorBone>();
        // Added after the button is made, since the handler needs the item that is attached to
        // that same button.
        button.OnClick.AddListener(() => menu.SelectItemBone(item));

        item.iconBone = UiBuilder.Image(obj, "Bone", Placement.At(Align.TopCenter, 0, -24, 190, 190), MenuIcons.Bone);
        item.iconBone.RaycastTarget = false;
        item.txtUsed = MenuUi.Heading(obj, "txt_Used", "", MenuStyle.SmallSize, Placement.At(Align.BottomCenter, 0, 24, 260, 70), MenuStyle.Green);
        item.txtUsed.MinFontSize = 14f;
        var price = MenuUi.CoinAmount(obj, "Price", "txt_Price", Menu.FormatPrice(ShopPrices.BoneColor), Placement.At(Align.BottomCenter, -10, 24, 230, 70), MenuStyle.SmallSize + 4);
        // Keeps the label's parent, not the label. The price shares the bottom strip with the
        // "used" text, which starts empty.
        item.price = price.SceneObject.Parent;
        return item;
    }
}
