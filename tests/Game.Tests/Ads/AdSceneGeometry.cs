/*
 * Gives the screen point at the middle of an object's UiRect, for clicks; throws without one.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Ads;

internal static class AdSceneGeometry
{
    public static Vector2 Centre(SceneObject obj) =>
        (obj.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{obj.Name}' has no rect.")).ScreenRect.Center;
}
