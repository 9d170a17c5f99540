using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Content;

public class VehicleCatalogTests
{
    public static TheoryData<int, string> Numbers => new()
    {
        { 0, "Log" }, { 1, "Locker" }, { 2, "Sp.Car" }, { 3, "Crusher" }, { 4, "Tank" },
        { 5, "Crazy Toilet" }, { 6, "Bike" }, { 7, "BelAZ" }, { 8, "Bunk Bed" }, { 9, "Fridge" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_copy_of_each_template_is_a_drivable_vehicle_with_wheels_as_children_0_and_1(int number, string name)
    {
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
            Assert.True(pictures.Add(picture), $"vehicle {i} shares a picture");
            Assert.True(OpaqueFraction(picture.Texture) > 0.2f, $"vehicle {i}'s picture is nearly empty");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleCatalog.Template(10));
    }

    static float OpaqueFraction(Texture t)
    {
        int opaque = 0;
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
        return opaque / (float)(t.Width * t.Height);
    }
}
