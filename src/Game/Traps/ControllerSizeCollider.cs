using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Traps;

/// <summary>Gives the box collider of an interface image the image's size on screen, once.</summary>
public class ControllerSizeCollider : Behaviour
{
    public BoxCollider? boxCollider;

    protected override void Start()
    {
        boxCollider ??= GetComponent<BoxCollider>();
        var rect = SceneObject.GetComponent<Image>()?.UiRect;
        if (boxCollider != null && rect != null)
        {
            var screen = rect.ScreenRect;
            boxCollider.Size = new Vector2(screen.Width, screen.Height);
        }
        SceneObject.Destroy(this);
    }
}
