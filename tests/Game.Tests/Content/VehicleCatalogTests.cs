/*
 * Checks the built-in vehicles through their catalog: what each number yields, whether a copied
 * template has the parts a drivable vehicle needs, and whether the vehicles grow stronger in
 * order. The templates must be registered with GameScenes before the catalog is asked for them, so
 * each test does that first. The strength test drives each vehicle through FlatRun, which builds
 * its own scene and host for every run, and compares neighbours by mass and speed.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

public class VehicleCatalogTests
{
    /// <summary>
    /// Pins which vehicle stands behind each number; reordering the catalog fails here.
    /// </summary>
    public static TheoryData<int, string> Numbers => new()
    {
        { 0, "Log" }, { 1, "Locker" }, { 2, "Sp.Car" }, { 3, "Crusher" }, { 4, "Tank" },
        { 5, "Crazy Toilet" }, { 6, "Bike" }, { 7, "BelAZ" }, { 8, "Bunk Bed" }, { 9, "Fridge" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_copy_of_each_template_is_a_drivable_vehicle_with_wheels_as_children_0_and_1(int number, string name)
    {
        // No scene is needed: the host only provides a world for the copy to live in.
        using var host = new HeadlessHost(new SceneList());
        GameScenes.RegisterTemplates();
        var template = VehicleCatalog.Template(number);
        Assert.Equal(name, template.Name);
        Assert.True(template.IsTemplate);

        var copy = SceneObject.Instantiate(template);
        Assert.Equal(name + "(Clone)", copy.Name);
        Assert.Equal("CAR", copy.Tag);
        var car = copy.GetComponent<CarScript>();
        Assert.NotNull(car);
        var joints = copy.GetComponents<WheelJoint>();
        Assert.True(joints.Length >= 2, "a vehicle needs two wheel joints");
        // Joints and children are matched by index, so joint i must hold the body of child i;
        // swapped wheels would fail even though both joints are connected.
        for (int i = 0; i < 2; i++)
        {
            var wheel = copy.GetChild(i);
            Assert.Equal("BOBER", wheel.Tag);
            Assert.Same(wheel.GetComponent<RigidBody>(), joints[i].ConnectedBody);
        }
        // The front wheel is joint 0: it stands ahead of the back wheel.
        Assert.True(copy.GetChild(0).Transform.LocalPosition.X > copy.GetChild(1).Transform.LocalPosition.X);
    }

    [Fact]
    public void The_templates_come_in_vehicle_number_order_and_each_has_its_own_garage_picture()
    {
        using var host = new HeadlessHost(new SceneList());
        GameScenes.RegisterTemplates();
        var templates = VehicleCatalog.Templates();
        Assert.Equal(10, templates.Length);
        Assert.Contains("Locker", templates[1].Name);
        Assert.Contains("Tank", templates[4].Name);
        var pictures = new HashSet<Sprite>();
        for (int i = 0; i < templates.Length; i++)
        {
            Assert.Same(VehicleCatalog.Template(i), templates[i]);
            var picture = VehicleCatalog.Preview(i);
            // Add returns false for a sprite already in the set, which is how a shared picture
            // shows up.
            Assert.True(pictures.Add(picture), $"vehicle {i} shares a picture");
            Assert.True(OpaqueFraction(picture.Texture) > 0.2f, $"vehicle {i}'s picture is nearly empty");
        }
        // Valid numbers run from 0 to 9, so 10 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleCatalog.Template(10));
    }

    /// <summary>Total mass and speed after <paramref name="seconds"/> of held gas on endless flat ground.</summary>
    static (float Mass, float Speed) FlatRun(int number, float seconds)
    {
        // Assigned by the scene's build function, which runs during host.Load; it must not be read
        // before that.
        CarScript car = null!;
        var scenes = new SceneList();
        scenes.Add("flat", () =>
        {
            // The ground reaches 3000 units ahead, so a 20 second run stays on it as long as the
            // vehicle averages less than 150 units per second.
            new SceneObject("Ground").AddComponent<EdgeCollider>().Points = [new(-50, 0), new(3000, 0)];
            car = Vehicles.Place(VehicleCatalog.Design(number), new Vector2(0, 1.4f));
            var gas = new SceneObject("Gas").AddComponent<ClickScript>();
            car.ControlCar = [gas, new SceneObject("Brake").AddComponent<ClickScript>()];
            // Marks the gas control as pressed for the whole run; the brake control is left
            // untouched.
            gas.clickedIs = true;
        });
        using var host = new HeadlessHost(scenes);
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(0);
        host.RunFor(seconds);
        // Read while the host is still alive, since it is disposed on return.
        return (car.GetTotalMass(), car.GetComponent<RigidBody>()!.Velocity.X);
    }

    [Fact]
    public void Each_dearer_vehicle_hits_harder_than_the_one_before_and_is_faster_or_heavier()
    {
        using var sandbox = new GameSandbox();
        GameScenes.RegisterTemplates();
        var previous = FlatRun(0, 20f);
        for (int k = 1; k < VehicleCatalog.Count; k++)
        {
            var run = FlatRun(k, 20f);
            // Compares momentum with the direct predecessor. A mass of 3 at speed 8 gives 24 and
            // beats a mass of 2 at speed 10 with 20; being slower is allowed there because it is
            // heavier.
            Assert.True(run.Mass * run.Speed > previous.Mass * previous.Speed,
                $"vehicle {k} carries {run.Mass * run.Speed:F0} kg m/s at speed, vehicle {k - 1} {previous.Mass * previous.Speed:F0}");
            Assert.True(run.Speed > previous.Speed || run.Mass > previous.Mass, $"vehicle {k} is neither faster nor heavier than vehicle {k - 1}");
            previous = run;
        }
    }

    static float OpaqueFraction(Texture t)
    {
        int opaque = 0;
        // Pixels take four bytes each and alpha is the fourth, hence the start at 3 and the step
        // of 4. In a 10 by 10 texture, 25 pixels with alpha above 128 give 0.25.
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
        return opaque / (float)(t.Width * t.Height);
    }
}
