/*
 * Places ten catalogue vehicles in two rows of five, each row above its own ground strip, then
 * lays a row of pictures and names over them. Templates are registered before any vehicle is
 * placed. Firing is left to a ParadeGuns component, which collects the scene's guns once, a second
 * after it starts, so guns added later than that stay silent.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;

namespace BoneDerby.Showcase;

/// <summary>
/// The ten built-in vehicles side by side on two flat strips, with their garage pictures along the top;
/// the armed ones keep firing from the first second on, so a screenshot catches projectiles in flight.
/// </summary>
internal static class VehicleParade
{
    public const string Name = "Vehicles";

    const float Spacing = 4.7f;

    public static void Build()
    {
        GameScenes.RegisterTemplates();
        var cameraObject = new SceneObject("Main Camera");
        // Gives x = 11.9, which is 2.5 to the right of the middle vehicle column at 9.4.
        cameraObject.Transform.LocalPosition = new Vector2(2 * Spacing + 2.5f, -1.2f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8.2f;
        camera.Background = new Color(0.62f, 0.8f, 0.95f);
        SkyBackdrop.Create(new Color(0.29f, 0.56f, 0.89f), new Color(0.8f, 0.91f, 0.98f));

        for (int row = 0; row < 2; row++)
        {
            float groundY = row == 0 ? 0f : -7f;
            Strip(groundY);
            for (int i = 0; i < 5; i++)
            {
                // Numbers run on from row to row: row 1, column 2 is vehicle 7. The catalogue must
                // therefore hold designs 0 to 9.
                int k = row * 5 + i;
                Vehicles.Place(VehicleCatalog.Design(k), new Vector2(i * Spacing, groundY + 1.4f), VehicleCatalog.TemplateName(k));
            }
        }
        new SceneObject("Fire Once").AddComponent<ParadeGuns>();

        var canvas = UiBuilder.Canvas("UI").SceneObject;
        for (int k = 0; k < VehicleCatalog.Count; k++)
        {
            // Each 176-wide picture is followed by a gap of 12, so the tenth starts at 1722 and
            // ends at 1898.
            float x = 30 + k * 188;
            UiBuilder.Image(canvas, "Preview " + k, Placement.At(Align.TopLeft, x, -20, 176, 110), VehicleCatalog.Preview(k));
            UiBuilder.Label(canvas, "Name " + k, k + " " + VehicleCatalog.TemplateName(k), 26, Placement.At(Align.TopLeft, x, -130, 176, 36), Color.White, bold: true);
        }
    }

    static void Strip(float y)
    {
        var ground = new SceneObject("Ground");
        // The collider follows the top edge of the band drawn below, so vehicles rest on the
        // visible surface.
        ground.AddComponent<EdgeCollider>().Points = [new(-8, y), new(30, y)];
        var band = ground.AddComponent<ShapeRenderer>();
        band.SetPolygon([new(-8, y), new(30, y), new(30, y - 1.2f), new(-8, y - 1.2f)]);
        band.Fill = new Color(0.36f, 0.62f, 0.3f);
        band.OutlineWidth = 0;
        band.SortingOrder = -10;
    }
}
