using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Extras;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The level list: a back button and the TNT shop at the top, and the eleven level cards in a scrolling grid of
/// four columns whose cells size themselves to the screen.
/// </summary>
public static class LevelList
{
    const float TopBar = 170f;
    const float CellInset = 12f;

    public static void Build(SceneObject canvas, Menu menu)
    {
        var panel = UiBuilder.Empty(canvas, "p_Levels", Placement.Stretch()).SceneObject;
        menu.p_Levels = panel;
        MenuUi.IconButton(panel, "btn_Back", MenuIcons.Back, Placement.At(Align.TopLeft, MenuStyle.Margin, -MenuStyle.Margin, 150, 110), menu.OpenMainMenu);
        MenuUi.CaptionButton(panel, "btn_ShopTNT Levels", "TNT", MenuIcons.Tnt, Placement.At(Align.TopLeft, MenuStyle.Margin + 174, -MenuStyle.Margin, 270, 110), menu.OpenShopTNT);

        var scroll = UiBuilder.ScrollGrid(panel, "Level Scroll", MenuUi.Span(Vector2.Zero, Vector2.One, MenuStyle.Margin, TopBar, MenuStyle.Margin, 24),
            new Vector2((1920f - 2 * MenuStyle.Margin - CellResize.WidthMargin) / CellResize.Columns, 1080f / CellResize.Rows), Vector2.Zero, CellResize.Columns);
        var content = scroll.Content!.SceneObject;
        content.AddComponent<CellResize>();
        // A solid board under the cards: a card dimmed while its level is unaffordable shows the board, not the hills.
        var board = content.AddComponent<Image>();
        board.Color = MenuStyle.PanelSolid;
        board.CornerRadius = MenuStyle.Corner;

        var buttons = new Button?[LevelNameLabels.LastLevel + 1];
        for (int k = LevelNameLabels.FirstLevel; k <= LevelNameLabels.LastLevel; k++) buttons[k] = Card(content, menu, k);
        menu.btnLevels = buttons;
    }

    /// <summary>
    /// A level card: child 0 the picture (dimmed while the level cannot be afforded), child 1 the lock badge with the
    /// price, then the level's name and the caption of a level still to come.
    /// </summary>
    static Button Card(SceneObject content, Menu menu, int sceneNumber)
    {
        var card = UiBuilder.Empty(content, "btn_Level " + sceneNumber, Placement.Center(400, 240)).SceneObject;

        var picture = UiBuilder.Image(card, "Picture", Placement.Stretch(CellInset), LevelThumbnails.For(sceneNumber), preserveAspect: false);
        picture.CornerRadius = 22f;
        picture.OutlineWidth = MenuStyle.Outline;
        picture.OutlineColor = MenuStyle.Ink;

        var badge = UiBuilder.Image(card, "Lock", Placement.At(Align.TopRight, -CellInset - 14, -CellInset - 14, 230, 72), MenuIcons.Badge, preserveAspect: false);
        UiBuilder.Image(badge.SceneObject, "Lock Icon", Placement.At(Align.MiddleLeft, 10, 0, 56, 56), MenuIcons.Lock).RaycastTarget = false;
        var price = UiBuilder.Label(badge.SceneObject, "txt_Price", Menu.FormatPrice(PriceTables.LevelPrices[sceneNumber - PriceTables.FirstPricedLevel]),
            MenuStyle.SmallSize + 4, Placement.Stretch(72, 6, 18, 6), MenuStyle.Ink, bold: true);
        price.MinFontSize = 14f;
        price.WordWrap = false;

        var name = MenuUi.Heading(card, LevelNameLabels.LabelOf(sceneNumber), LevelNameLabels.NameOf(sceneNumber, MenuTexts.Current), MenuStyle.LabelSize,
            MenuUi.Span(Vector2.Zero, new Vector2(1f, 0.36f), CellInset + 22, 0, CellInset + 22, CellInset + 14));
        name.MinFontSize = 16f;


        var button = card.AddComponent<Button>();
        button.TargetGraphic = picture;
        // The level check sets the picture's colour itself; a greyed tint on top would hide it.
        button.Colors = ColorTints.Default with { Disabled = Color.White };
        button.OnClick.AddListener(() => menu.LoadLevel(sceneNumber));
        button.OnRefusedClick.AddListener(() => CoinShortfall.ForLevel(sceneNumber));
        return button;
    }
}
