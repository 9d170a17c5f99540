using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Progress;

/// <summary>An entry of the editor's palette: pressed, it makes a piece from its template for one gear.</summary>
public abstract class PaletteEntry : Behaviour
{
    /// <summary>The piece template this entry makes.</summary>
    public SceneObject? itemEditorCar;
    public EditorCar? editor;

    protected override void Start()
    {
        editor = SceneObject.FindObjectOfType<EditorCar>();
        var layout = GetComponent<LayoutElement>() ?? SceneObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = Screen.Height / 5;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (Game.gears <= 0 || itemEditorCar == null) return;
        var camera = Camera.Main;
        var rect = GetComponent<UiRect>();
        var at = camera != null && rect != null ? camera.ScreenToWorld(rect.ScreenRect.Center) : Transform.Position;
        var piece = SceneObject.Instantiate(itemEditorCar, at, 0f);
        Created(piece);
        Game.gears -= 1;
        EditorCar.currentUseGears += 1;
        editor?.UpdateGears();
    }

    /// <summary>What the entry does with its new piece before the gear is taken.</summary>
    protected virtual void Created(SceneObject piece)
    {
    }
}
