/*
 * Assembles the vehicle editor's scene in one pass of Build and wires it up. The piece templates
 * are registered first, then come the camera, grid and holder, then EditorCar and ObjectKeeper on
 * one object, and last the interface. The panel builders connect both ways: labels and sliders are
 * stored in the editor's fields and the settings panels in the keeper's, while editor methods
 * become the callbacks of buttons and sliders.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;

/// <summary>
/// The "Editor Car" scene: graph paper to build on, the palette of pieces at the left (also the place to drop
/// a piece to remove it), the gear count, the settings panels of the selected piece and Save and Back at the
/// right, and the save dialog. World point (0, 0) sits in the middle of the free workspace.
/// </summary>
public static class EditorCarScene
{
    public const string HolderName = "Moxyebina";

    /// <summary>Half the height of the view in world units.</summary>
    public const float ViewSize = 4.5f;

    /// <summary>The camera stands a little left of the origin, so the origin is the middle of the space between the panels.</summary>
    public static readonly Vector2 CameraPosition = new(-0.5f, 0f);

    /// <summary>
    /// Margin between the panels and the screen's edges. With it the palette takes 560 from the
    /// left and the right column 440, so the free space centres 60 right of the middle. At 120
    /// canvas units to a world unit that is the 0.5 in CameraPosition, which has to follow a change
    /// of these widths.
    /// </summary>
    const float Side = 40f;
    const float RightWidth = 400f;

    public static void Build()
    {
        // Must come before the palette, since Entry looks up pictures and templates by name. Names
        // that Resources already has are skipped, so a second Build does not register them twice.
        EditorPieces.Register();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = ViewSize;
        camera.Background = EditorArt.Workshop;
        camera.Transform.Position = CameraPosition;

        var grid = new SceneObject("Grid").AddComponent<SpriteRenderer>();
        grid.Sprite = EditorArt.Grid(40f, 20f);
        grid.SortingOrder = -50;

        var holder = new SceneObject(HolderName);
        DebugLogPanel.Create();

        var canvas = UiBuilder.Canvas("UI").SceneObject;
        var editor = new SceneObject("EditorCar").AddComponent<EditorCar>();
        var keeper = editor.SceneObject.AddComponent<ObjectKeeper>();
        keeper.Car = holder;

        // The interface is built from back to front: the selection lies under the panels and the
        // dialog goes over them.
        BuildSelection(canvas, editor);
        BuildPalette(canvas);
        editor.txt_Gears = BuildGears(canvas);
        keeper.PanelSettingsBodywork = BuildBodyworkPanel(canvas, editor);
        keeper.PanelSettingsWheel = BuildWheelPanel(canvas, editor);
        BuildButtons(canvas, editor);
        EditorDialog.Build(canvas, editor);
    }

    /// <summary>The frame around the selected piece and its resize handle, under every panel.</summary>
    static void BuildSelection(SceneObject canvas, EditorCar editor)
    {
        var layer = UiBuilder.Empty(canvas, "Selection", Placement.Stretch()).SceneObject;
        var selection = layer.AddComponent<SelectionFrame>();
        selection.editor = editor;
        // Anchored at the bottom left of a layer as large as the canvas, so its offsets are plain
        // canvas coordinates.
        var frame = UiBuilder.Panel(layer, "Selection Frame", Placement.At(Align.BottomLeft, 0, 0, 10, 10), Color.Clear, 14f);
        frame.OutlineWidth = 4f;
        frame.OutlineColor = MenuStyle.Yellow;
        // Lets the pointer through to the piece that the frame surrounds.
        frame.RaycastTarget = false;
        selection.frame = frame.SceneObject.GetComponent<UiRect>();
        var handle = UiBuilder.Panel(layer, "btn_Resize", Placement.At(Align.BottomLeft, 0, 0, 72, 72), MenuStyle.Yellow, 14f);
        handle.OutlineWidth = 4f;
        handle.OutlineColor = MenuStyle.Ink;
        UiBuilder.Image(handle.SceneObject, "Icon", Placement.Stretch(10), EditorArt.ResizeArrows).RaycastTarget = false;
        handle.SceneObject.AddComponent<ResizeHandle>().editor = editor;
        selection.handle = handle.SceneObject.GetComponent<UiRect>();
    }

    static void BuildPalette(SceneObject canvas)
    {
        var palette = UiBuilder.Panel(canvas, "Palette", Placement.At(Align.TopLeft, Side, -Side, 520, 1000), MenuStyle.Panel);
        palette.OutlineWidth = MenuStyle.Outline;
        palette.OutlineColor = MenuStyle.Ink;
        var area = palette.SceneObject;
        area.AddComponent<BodyworkHandler>();

        MenuUi.Heading(area, "txt_Bodywork", EditorTexts.Bodywork, MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -14, 480, 64));
        // Three columns of 150 with gaps of 20 make 490, and two rows make 320, which the six
        // pieces fill. A seventh would start a third row and run over the Wheels heading.
        var bodyworks = UiBuilder.Grid(area, "Bodywork Grid", Placement.At(Align.TopCenter, 0, -86, 490, 320), new Vector2(150, 150), new Vector2(20, 20), 3);
        foreach (var piece in EditorPieces.Bodyworks) Entry<ItemBodywork>(bodyworks.SceneObject, piece.Name);

        MenuUi.Heading(area, "txt_Wheels", EditorTexts.Wheels, MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -424, 480, 64));
        var wheels = UiBuilder.Grid(area, "Wheel Grid", Placement.At(Align.TopCenter, 0, -496, 490, 150), new Vector2(150, 150), new Vector2(20, 20), 3);
        // Wheels show their sizes against each other.
        float largest = EditorPieces.Wheels.Max(w => w.Radius);
        foreach (var piece in EditorPieces.Wheels) Entry<ItemWheel>(wheels.SceneObject, piece.Name, piece.Radius / largest);

        var drop = UiBuilder.Panel(area, "Drop Zone", Placement.At(Align.BottomCenter, 0, 24, 480, 250), MenuStyle.Shade);
        drop.OutlineWidth = 4f;
        drop.OutlineColor = Color.Lerp(MenuStyle.Ink, Color.White, 0.25f);
        // The zone only shows where to drop: with its hit test off, the pointer finds the palette
        // panel beneath, which carries BodyworkHandler.
        drop.RaycastTarget = false;
        var hint = UiBuilder.Label(drop.SceneObject, "txt_DropHint", EditorTexts.DropToRemove, MenuStyle.LabelSize, Placement.Stretch(28), MenuStyle.Cream, bold: true);
        hint.RaycastTarget = false;
    }

    /// <summary>
    /// T picks the behaviour the cell gets, for bodywork or for a wheel. The name must be one from
    /// EditorPieces: PictureOf throws ArgumentException for any other.
    /// </summary>
    static void Entry<T>(SceneObject grid, string pieceName, float pictureFraction = 1f) where T : PaletteEntry, new()
    {
        var cell = UiBuilder.Panel(grid, "btn_" + pieceName, Placement.Center(150, 150), MenuStyle.PanelLight);
        cell.OutlineWidth = 4f;
        cell.OutlineColor = MenuStyle.Ink;
        // A full picture is 118 wide, 16 clear of each edge; the small wheel (0.3 / 0.65) comes
        // out at about 54.
        float side = (150f - 32f) * pictureFraction;
        var picture = UiBuilder.Image(cell.SceneObject, "Picture", Placement.Center(side, side), EditorPieces.PictureOf(pieceName));
        picture.RaycastTarget = false;
        var entry = cell.SceneObject.AddComponent<T>();
        entry.itemEditorCar = Resources.Load(pieceName);
    }

    /// <summary>
    /// Shows the count as it stands at build time; Build stores the returned label in the editor.
    /// </summary>
    static TextLabel BuildGears(SceneObject canvas)
    {
        var box = UiBuilder.Panel(canvas, "Gears", Placement.At(Align.TopRight, -Side, -Side, RightWidth, 120), MenuStyle.Panel);
        box.OutlineWidth = MenuStyle.Outline;
        box.OutlineColor = MenuStyle.Ink;
        UiBuilder.Image(box.SceneObject, "Icon", Placement.At(Align.MiddleLeft, 20, 0, 92, 92), MenuIcons.GearLight, MenuStyle.Yellow).RaycastTarget = false;
        var label = MenuUi.Heading(box.SceneObject, "txt_Gears", "x" + Game.gears, MenuStyle.HeadingSize, Placement.Stretch(128, 8, 20, 8), MenuStyle.Gold, Align.MiddleLeft);
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// The top offset of 190 clears the gear box, which ends at 160. Both settings panels take this
    /// same place, so showing them together would overlap them.
    /// </summary>
    static SceneObject SettingsPanel(SceneObject canvas, string name, float height)
    {
        var panel = UiBuilder.Panel(canvas, name, Placement.At(Align.TopRight, -Side, -190, RightWidth, height), MenuStyle.Panel);
        panel.OutlineWidth = MenuStyle.Outline;
        panel.OutlineColor = MenuStyle.Ink;
        return panel.SceneObject;
    }

    /// <summary>
    /// top counts downwards from the panel's upper edge. A row is 120 high, 76 down to the slider
    /// plus its 44, so rows 140 apart leave a gap of 20.
    /// </summary>
    static Slider SliderRow(SceneObject panel, string name, string caption, float top, float min, float max, Action<float> changed)
    {
        UiBuilder.Label(panel, "txt_" + name, caption, MenuStyle.LabelSize, Placement.At(Align.TopCenter, 0, -top, 340, 60), MenuStyle.Cream, Align.MiddleLeft, bold: true);
        return UiBuilder.Slider(panel, "slider_" + name, Placement.At(Align.TopCenter, 0, -top - 76, 320, 44), min, max, 1f, changed);
    }

    static SceneObject BuildBodyworkPanel(SceneObject canvas, EditorCar editor)
    {
        var panel = SettingsPanel(canvas, "PanelSettingsBodywork", 440);
        // The slots of slide are fixed: 0 is width, 1 is height and 2, filled by BuildWheelPanel,
        // is radius. The first two are scales of the piece's own size.
        editor.slide[0] = SliderRow(panel, "Width", EditorTexts.Width, 24, EditorPieces.MinStretch, EditorPieces.MaxStretch, editor.SetWidth);
        editor.slide[1] = SliderRow(panel, "Height", EditorTexts.Height, 164, EditorPieces.MinStretch, EditorPieces.MaxStretch, editor.SetHeight);
        RemoveButton(panel, editor);
        return panel;
    }

    static SceneObject BuildWheelPanel(SceneObject canvas, EditorCar editor)
    {
        var panel = SettingsPanel(canvas, "PanelSettingsWheel", 300);
        // In metres, unlike the stretch sliders. The template's multiplier, 1 / radius, makes a
        // scale of it: 0.9 on the 0.45 wheel gives 2.
        editor.slide[2] = SliderRow(panel, "Radius", EditorTexts.Radius, 24, EditorPieces.MinRadius, EditorPieces.MaxRadius, editor.SetRadius);
        RemoveButton(panel, editor);
        return panel;
    }

    /// <summary>
    /// Both settings panels get a button of this same name, so a search by name has to start from
    /// the panel.
    /// </summary>
    static void RemoveButton(SceneObject panel, EditorCar editor)
    {
        var remove = UiBuilder.Button(panel, "btn_Remove", EditorTexts.Remove, Placement.At(Align.BottomCenter, 0, 24, 320, 100), editor.RemoveItem, MenuStyle.Red);
        MenuUi.NameCaption(remove, "txt_Remove");
    }

    static void BuildButtons(SceneObject canvas, EditorCar editor)
    {
        var lng = Settings.lng;
        // Sits 150 above Back, whose height of 130 leaves a gap of 20.
        var save = UiBuilder.Button(canvas, "btn_Save", lng.txt_saveEditor, Placement.At(Align.BottomRight, -Side, Side + 150, RightWidth, 130), editor.SaveCar, MenuStyle.Green);
        MenuUi.NameCaption(save, "txt_Save");
        MenuUi.CaptionButton(canvas, "btn_Back", lng.txt_BackEditor, MenuIcons.Back, Placement.At(Align.BottomRight, -Side, Side, RightWidth, 130),
            editor.BackToLevel, MenuStyle.Orange, "txt_Back");
    }
}
