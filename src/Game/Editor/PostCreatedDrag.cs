using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Editor;

/// <summary>
/// A piece just taken from the palette follows the pointer until it is let go: over the workspace it stays,
/// over the palette it goes back and its gear is returned.
/// </summary>
public class PostCreatedDrag : Behaviour
{
    public Vector2 offset;
    public bool isDrag;
    public BodyworkHandler? bodyworkHandler;

    [NotCopied] Collider? ownCollider;

    protected override void Start()
    {
        bodyworkHandler = SceneObject.FindObjectOfType<BodyworkHandler>();
        ownCollider = GetComponent<Collider>();
    }

    protected override void OnPointerEnter(PointerEvent e) => Enter(e.WorldPosition);

    protected override void FrameStep()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        // The new piece starts under the pointer, often beneath the palette where no world call reaches it.
        if (!isDrag && PointerInside(pointer)) Enter(pointer);
        if (isDrag) Transform.Position = pointer + offset;
        if (!Input.PointerUp) return;
        if (!BodyworkHandler.inHandler)
        {
            SceneObject.Destroy(this);
            return;
        }
        SceneObject.Destroy(SceneObject);
        Enabled = false;
        SceneObject.FindObjectOfType<EditorCar>()?.ReturnGear();
    }

    void Enter(Vector2 pointer)
    {
        if (isDrag) return;
        offset = Transform.Position - pointer;
        isDrag = true;
    }

    bool PointerInside(Vector2 pointer) => ownCollider != null && ownCollider.Bounds.Contains(pointer);
}
