using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// A piece on the editor's workspace: pressed it is selected (its settings panel shows and the sliders take
/// its size), dragged it moves, let go over the palette it is removed and its gear returned. Every live piece
/// is listed in the statics the assembly reads: the root piece, the wheels in creation order, all pieces.
/// </summary>
public class ItemEditorCar : Behaviour
{
    public enum ItemType
    {
        Bodywork = 0,
        wheel = 1,
    }

    /// <summary>Tint of the selected piece.</summary>
    public static readonly Color SelectedTint = new(0.7f, 1f, 1f, 1f);

    public Vector2 offset;
    public BodyworkHandler? bodyworkHandler;
    public EditorCar? editorCar;
    public SceneObject? panelSettingsBodywork;
    public SceneObject? panelSettingsWheel;

    /// <summary>Scale per unit of the radius slider.</summary>
    public float multiplier = 1f;

    /// <summary>Optional extra collider of the template, dropped the first time the pointer leaves the piece.</summary>
    public BoxCollider? tempCollider;

    /// <summary>The root piece: the first bodywork piece made while no live root piece exists.</summary>
    public static SceneObject? carBase;

    /// <summary>Live wheel pieces in creation order.</summary>
    public static readonly List<SceneObject> wheels = [];

    /// <summary>All live pieces of this editor visit in creation order.</summary>
    public static readonly List<ItemEditorCar> itemsEditor = [];

    public Color oldColor;
    public ItemType itemType;

    public bool IsWheel => itemType == ItemType.wheel;

    SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        bodyworkHandler = SceneObject.FindObjectOfType<BodyworkHandler>();
        editorCar = SceneObject.FindObjectOfType<EditorCar>();
        panelSettingsBodywork = ObjectKeeper.panelSettingsBodywork;
        panelSettingsWheel = ObjectKeeper.panelSettingsWheel;

        if (IsWheel) wheels.Add(SceneObject);
        else if (carBase == null || !carBase.IsAlive) carBase = SceneObject;
        itemsEditor.Add(this);
        oldColor = Sprite?.Color ?? Color.White;

        var camera = Camera.Main;
        if (camera != null) Transform.Position = camera.ScreenToWorld(Input.PointerPosition);

        // The panel that fits the new piece shows at once, so the sliders never act on a piece of the other kind.
        ShowOwnPanel();
        Select();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        offset = Transform.Position - e.WorldPosition;
        ShowOwnPanel();
        Select();
    }

    protected override void OnPointerDrag(PointerEvent e) => Transform.Position = e.WorldPosition + offset;

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!BodyworkHandler.inHandler) return;
        SceneObject.Destroy(SceneObject);
        if (editorCar != null && editorCar.itemEditorCar == this) editorCar.itemEditorCar = null;
        editorCar?.ReturnGear();
    }

    protected override void OnPointerExit(PointerEvent e) => DeleteTempCollider();

    protected override void OnDestroy()
    {
        DeleteTempCollider();
        if (panelSettingsBodywork is { IsAlive: true }) panelSettingsBodywork.SetActive(false);
        if (panelSettingsWheel is { IsAlive: true }) panelSettingsWheel.SetActive(false);
        if (IsWheel) wheels.Remove(SceneObject);
        else if (carBase == SceneObject) carBase = GetCarBase();
        itemsEditor.Remove(this);
    }

    public void DeleteTempCollider()
    {
        if (tempCollider != null && !tempCollider.IsDestroyed) SceneObject.Destroy(tempCollider);
        tempCollider = null;
    }

    /// <summary>Restores the piece's own colour (the selection tint comes off).</summary>
    public void RestoreColor()
    {
        var sprite = Sprite;
        if (sprite != null) sprite.Color = oldColor;
    }

    void ShowOwnPanel()
    {
        panelSettingsWheel?.SetActive(IsWheel);
        panelSettingsBodywork?.SetActive(!IsWheel);
    }

    void Select()
    {
        if (editorCar != null)
        {
            editorCar.itemEditorCar = this;
            editorCar.ChangeSliderValue();
        }
        foreach (var item in itemsEditor) item.RestoreColor();
        var sprite = Sprite;
        if (sprite != null) sprite.Color = SelectedTint;
    }

    /// <summary>Another live bodywork piece, in the order the scene search finds them, or none.</summary>
    SceneObject? GetCarBase()
    {
        foreach (var item in SceneObject.FindObjectsOfType<ItemEditorCar>())
            if (item != this && !item.IsWheel && item.SceneObject.IsAlive) return item.SceneObject;
        return null;
    }
}
