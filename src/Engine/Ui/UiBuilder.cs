/*
 * Assembles interface controls from scene objects and components, keeping no state of its own.
 * Apart from Canvas and Animation, the makers start from Empty, which creates the object, puts it
 * on the interface layer and applies the placement; Panel and Label add a graphic to that, and the
 * composite controls combine these pieces. A control's component is added once its parts exist,
 * wired to them, given any starting value silently, and only then given the caller's handler.
 * Theme values are read while a maker runs.
 */
using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// Builds interface objects in code with the components they need, on the interface layer, styled by
/// <see cref="UiTheme.Current"/>. Every maker returns its main component; <c>.SceneObject</c> gives the object.
/// Captions and labels shrink to fit their rects.
/// </summary>
public static class UiBuilder
{
    /// <summary>A screen-space canvas at the root of the scene.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, float matchWidthOrHeight = 1f)
    {
        var obj = new SceneObject(name) { Layer = UiSystem.InterfaceLayer };
        var rect = obj.AddComponent<UiRect>();
        // A canvas's box comes from UiSpace.Root, both in UiRect.Resolve and in the draw list, not
        // from these anchors. The rect's Alpha and ClipChildren still act on everything under the
        // canvas.
        rect.Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An object with only a rect (a group to place things in).</summary>
    public static UiRect Empty(SceneObject parent, string name, Placement place)
    {
        var obj = new SceneObject(name, parent) { Layer = UiSystem.InterfaceLayer };
        var rect = obj.AddComponent<UiRect>();
        place.ApplyTo(rect);
        return rect;
    }

    /// <summary>A filled, rounded box.</summary>
    public static Image Panel(SceneObject parent, string name, Placement place, Color? color = null, float? cornerRadius = null)
    {
        var theme = UiTheme.Current;
        var image = Empty(parent, name, place).SceneObject.AddComponent<Image>();
        // Only null falls back to the theme; an explicit clear colour or a radius of 0 is kept.
        image.Color = color ?? theme.PanelColor;
        image.CornerRadius = cornerRadius ?? theme.CornerRadius;
        return image;
    }

    /// <summary>
    /// A graphic for a sprite, which may be null. Without a tint it gets plain white instead of a
    /// theme colour, unlike Panel.
    /// </summary>
    public static Image Image(SceneObject parent, string name, Placement place, Sprite? sprite, Color? tint = null, bool preserveAspect = true)
    {
        var image = Empty(parent, name, place).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>Text that wraps at words and shrinks to fit its rect.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float size, Placement place,
        Color? color = null, Align alignment = Align.MiddleCenter, bool bold = false)
    {
        var label = Empty(parent, name, place).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        // Capping the minimum at the requested size keeps the shrink range from inverting: with a
        // theme minimum of 18, a label of size 12 gets 12 for both ends.
        label.MinFontSize = MathF.Min(size, UiTheme.Current.MinFontSize);
        label.Color = color ?? UiTheme.Current.TextColor;
        label.Alignment = alignment;
        label.Bold = bold;
        label.WordWrap = true;
        label.BestFit = true;
        return label;
    }

    /// <summary>A rounded, outlined button with its caption in a child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Placement place, Action? onClick = null, Color? color = null)
    {
        var theme = UiTheme.Current;
        var background = Panel(parent, name, place, color ?? theme.ButtonColor);
        background.OutlineWidth = theme.OutlineWidth;
        background.OutlineColor = theme.OutlineColor;
        var obj = background.SceneObject;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = background;
        float inset = theme.CaptionPadding + theme.OutlineWidth;
        // The inset adds the outline width so the caption stays clear of the border, with half as
        // much above and below. Padding 16 and outline 4 give 20 at the sides and 10 at top and
        // bottom.
        Label(obj, "Text", caption, theme.ButtonFontSize, Placement.Stretch(inset, inset * 0.5f, inset, inset * 0.5f), theme.ButtonTextColor, bold: true);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A pill-shaped track with a fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Placement place, float min, float max, float value,
        Action<float>? onChanged = null, bool wholeNumbers = false)
    {
        var theme = UiTheme.Current;
        var root = Empty(parent, name, place);
        // SizeDelta.Y is the real height only when both vertical anchors coincide. With stretched
        // anchors the height depends on the parent, so 60 stands in for sizing the handle. A
        // height of 40 gives a handle of 60.
        float height = place.AnchorMin.Y == place.AnchorMax.Y ? place.SizeDelta.Y : 60f;
        float handle = height * 1.5f;
        var obj = root.SceneObject;
        Panel(obj, "Background", Placement.Stretch(), theme.TrackColor, 1000f);
        // Insetting by half a handle keeps a knob centred at either end within the track: width
        // 400 and handle 60 leave 340, from 30 to 370. The slide area below must use the same
        // insets, or fill and knob drift apart. At zero the fill is still 30 wide, covering the
        // track from 0 to 30.
        var fillArea = Empty(obj, "Fill Area", Placement.Stretch(handle / 2f, 0, handle / 2f, 0));
        // The fill ends under the handle's centre and reaches back past the track's start by half a handle.
        var fill = Panel(fillArea.SceneObject, "Fill", new Placement(Vector2.Zero, new Vector2(0, 1), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(handle / 2f, 0)),
            theme.AccentColor, 1000f);
        var fillRect = fill.SceneObject.GetComponent<UiRect>()!;
        var slideArea = Empty(obj, "Handle Slide Area", Placement.Stretch(handle / 2f, 0, handle / 2f, 0));
        // The second figure is an excess over the slide area's height, not a full height: with
        // vertical anchors spanning that area, 40 + (60 − 40) makes the knob 60 high, as tall as
        // it is wide.
        var knob = Panel(slideArea.SceneObject, "Handle", Placement.Center(handle, handle - height), theme.ButtonColor, 1000f);
        knob.OutlineWidth = theme.OutlineWidth;
        knob.OutlineColor = theme.OutlineColor;

        var slider = obj.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fillRect;
        slider.HandleRect = knob.SceneObject.GetComponent<UiRect>();
        slider.WholeNumbers = wholeNumbers;
        slider.MinValue = min;
        slider.MaxValue = max;
        // The value goes in after the limits and whole-number setting, so it meets the final
        // range. The handler is added afterwards, so building the slider does not call onChanged.
        slider.SetValueWithoutNotify(value);
        if (onChanged != null) slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A box with a checkmark at the left and a caption beside it; the whole row takes the click.</summary>
    public static Toggle Toggle(SceneObject parent, string name, string caption, Placement place, bool isOn, Action<bool>? onChanged = null)
    {
        var theme = UiTheme.Current;
        var root = Empty(parent, name, place);
        var obj = root.SceneObject;
        var hitArea = obj.AddComponent<Image>();
        // A clear image still takes hits, because UiEntry.IsHitBy tests the inherited opacity and
        // not the graphic's colour. It catches presses in the gap between box and caption; as the
        // parent's graphic it lies beneath the children.
        hitArea.Color = Color.Clear;
        float box = place.AnchorMin.Y == place.AnchorMax.Y ? place.SizeDelta.Y : 80f;
        var background = Panel(obj, "Background", Placement.At(Align.MiddleLeft, 0, 0, box, box), theme.FieldColor, theme.CornerRadius * 0.5f);
        background.OutlineWidth = theme.OutlineWidth;
        background.OutlineColor = theme.OutlineColor;
        var check = Panel(background.SceneObject, "Checkmark", Placement.Stretch(box * 0.2f), theme.AccentColor, theme.CornerRadius * 0.3f);
        // The caption starts 20 units past the box, so a box of 80 puts it at 100.
        Label(obj, "Label", caption, theme.LabelFontSize, Placement.Stretch(box + 20f, 0, 0, 0), alignment: Align.MiddleLeft);

        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Checkmark = check;
        // Set after Checkmark is assigned, so the state has its graphic to act on, and before the
        // handler is added, so onChanged is not called for the starting state.
        toggle.SetIsOnWithoutNotify(isOn);
        if (onChanged != null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField InputField(SceneObject parent, string name, Placement place, string placeholder = "",
        Action<string>? onEndEdit = null, int characterLimit = 0)
    {
        var theme = UiTheme.Current;
        var background = Panel(parent, name, place, theme.FieldColor, theme.CornerRadius * 0.6f);
        background.OutlineWidth = theme.OutlineWidth;
        background.OutlineColor = theme.OutlineColor;
        var obj = background.SceneObject;
        float inset = theme.CaptionPadding + theme.OutlineWidth;
        var hint = Label(obj, "Placeholder", placeholder, theme.LabelFontSize, Placement.Stretch(inset, 6, inset, 6), theme.PlaceholderColor, Align.MiddleLeft);
        // Label turns wrapping on, so it is switched off again here and for the text below to keep
        // the field to one line. Both labels share the same insets, so typed text starts where the
        // hint did.
        hint.WordWrap = false;
        var text = Label(obj, "Text", "", theme.LabelFontSize, Placement.Stretch(inset, 6, inset, 6), theme.FieldTextColor, Align.MiddleLeft);
        text.WordWrap = false;

        var field = obj.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.PlaceholderComponent = hint;
        field.CharacterLimit = characterLimit;
        field.SetTextWithoutNotify("");
        if (onEndEdit != null) field.OnEndEdit.AddListener(onEndEdit);
        return field;
    }

    /// <summary>A rect that lays out its children in a grid.</summary>
    public static GridLayout Grid(SceneObject parent, string name, Placement place, Vector2 cellSize, Vector2 spacing, int columns = 0)
    {
        var grid = Empty(parent, name, place).SceneObject.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.ConstraintCount = columns;
        return grid;
    }

    /// <summary>A vertical scroll view whose content (<see cref="ScrollView.Content"/>) stacks its children and grows with them.</summary>
    public static ScrollView ScrollList(SceneObject parent, string name, Placement place, float spacing = 16f, Padding padding = default)
    {
        var (view, content) = Scroll(parent, name, place);
        var list = content.SceneObject.AddComponent<VerticalLayout>();
        list.Spacing = spacing;
        list.Padding = padding;
        // Scroll creates the content with zero height, so the layout has to supply it. Items
        // belong under view.Content; children of the view's own object are not stacked by this
        // layout.
        list.FitHeight = true;
        return view;
    }

    /// <summary>A vertical scroll view whose content lays its children out in a grid and grows with them.</summary>
    public static ScrollView ScrollGrid(SceneObject parent, string name, Placement place, Vector2 cellSize, Vector2 spacing, int columns = 0,
        Padding padding = default)
    {
        var (view, content) = Scroll(parent, name, place);
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.ConstraintCount = columns;
        grid.Padding = padding;
        grid.ChildAlignment = Align.TopCenter;
        grid.FitHeight = true;
        return view;
    }

    /// <summary>
    /// Shared base of the scroll makers: a view with an empty content rect, to which the caller
    /// adds the layout. The clear image lets the gaps between items take pointer hits too.
    /// </summary>
    static (ScrollView View, UiRect Content) Scroll(SceneObject parent, string name, Placement place)
    {
        var root = Empty(parent, name, place);
        var hitArea = root.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        // Anchored along the top edge with the pivot at the top, so the content is as wide as the
        // view and added height extends downwards. In a view 600 wide it starts at 600 by 0.
        var content = Empty(root.SceneObject, "Content", new Placement(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero));
        var view = root.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        return (view, content);
    }

    /// <summary>The object's animation, added if it has none.</summary>
    public static UiAnimation Animation(SceneObject target) => target.GetComponent<UiAnimation>() ?? target.AddComponent<UiAnimation>();
}
