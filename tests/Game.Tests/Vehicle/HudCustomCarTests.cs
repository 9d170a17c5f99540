/*
 * Checks how stored custom vehicles are deleted, refunded, renumbered and driven again at a level
 * start. CustomCars fills the static HUD lists of holders, titles and pictures, whose entries
 * belong together by index, and Garage starts a world with them. Delete opens the garage, asks for
 * a deletion and confirms it. A vehicle is known by its index alone, so a deletion moves the later
 * ones down, and the buttons must follow while the remembered number is read against the shortened
 * list.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

public class HudCustomCarTests
{
    /// <summary>
    /// Stored custom vehicles as the loader leaves them: inactive holders that survive scene loads, the root
    /// piece (child 0) carrying the drive with the gears it used, and two wheels; one picture and title each.
    /// </summary>
    static Action CustomCars(params int[] gears) => () =>
    {
        for (int i = 0; i < gears.Length; i++)
        {
            var holder = new SceneObject("Moxyebina");
            var root = new SceneObject("Root " + i, holder) { Tag = "CAR" };
            root.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.5f);
            var body = root.AddComponent<RigidBody>();
            body.Mass = 30f;
            for (int w = 0; w < 2; w++)
            {
                var wheel = new SceneObject("Wheel " + w, holder) { Tag = "BOBER" };
                wheel.Transform.LocalPosition = new Vector2(w == 0 ? 0.8f : -0.8f, -0.5f);
                wheel.AddComponent<CircleCollider>().Radius = 0.35f;
                var wheelBody = wheel.AddComponent<RigidBody>();
                var joint = root.AddComponent<WheelJoint>();
                joint.ConnectedBody = wheelBody;
                // Root and wheels are siblings under the holder, and the root keeps its default
                // position, so a wheel's local position also serves as the joint's anchor on the
                // root.
                joint.Anchor = wheel.Transform.LocalPosition;
            }
            var car = root.AddComponent<CarScript>();
            car.customCar = true;
            car.usedGears = gears[i];
            SceneObject.DontDestroyOnLoad(holder);
            holder.SetActive(false);
            HUD.carsCustom.Add(holder);
            HUD.titleCarsCustom.Add("Custom " + i);
            HUD.imagesCarsCustom.Add(new Sprite(new Texture(4, 4), 4f));
        }
    };

    /// <summary>
    /// The remembered vehicle is set between constructing HudWorld and starting it, so that the
    /// level start finds it. With the default of −1 the statics stay untouched and the level's own
    /// vehicle is driven.
    /// </summary>
    static HudWorld Garage(int[] gears, int remembered = -1)
    {
        var world = new HudWorld();
        if (remembered >= 0)
        {
            HUD.currentCarIsCustom = true;
            HUD.idAutoCustom = remembered;
        }
        return world.Start(before: CustomCars(gears));
    }

    static List<SceneObject> Buttons(HudWorld world) => world.Hud.generateButtonsCars!.btnsCustomCars;

    static void Delete(HudWorld world, int id)
    {
        world.Click("btn_SelecTS");
        // This only opens the question. The vehicle goes when child 1 of the dialog is clicked,
        // which also closes it.
        world.Hud.BtnDeleteCar(id);
        Assert.True(world.Hud.p_Confirmation!.ActiveSelf);
        Assert.Equal(Settings.lng.txt_SureEditor, world.Text("txt_YouSure"));
        world.Click(world.Hud.p_Confirmation.GetChild(1));
        Assert.False(world.Hud.p_Confirmation.ActiveSelf);
    }

    /// <summary>Half the gears come back, rounded towards zero.</summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    [InlineData(1, 0)]
    public void Deleting_a_custom_vehicle_refunds_half_its_gears(int used, int refund)
    {
        using var world = Garage([used]);
        int before = Game.gears;
        Delete(world, 0);
        Assert.Equal(before + refund, Game.gears);
        Assert.Equal(before + refund, world.Store.GetInt(ProgressKeys.Gears));
        Assert.Empty(HUD.carsCustom);
        Assert.Empty(Buttons(world));
    }

    [Fact]
    public void Deleting_vehicle_0_of_3_while_1_is_remembered_keeps_1_which_now_names_the_former_vehicle_2()
    {
        using var world = Garage([2, 4, 6], remembered: 1);
        var former2 = HUD.carsCustom[2];
        var driven = world.Hud.car;
        Assert.Equal(3, Buttons(world).Count);

        Delete(world, 0);
        // The remembered number does not move down with the list: 1 now points at the former
        // vehicle 2, while the vehicle on the track stays the copy made at the level start.
        Assert.Equal(1, HUD.idAutoCustom);
        Assert.Same(former2, HUD.carsCustom[1]);
        Assert.Equal(2, Buttons(world).Count);
        Assert.Same(driven, world.Hud.car);
        Assert.False(driven!.IsDestroyed);
    }

    [Fact]
    public void After_a_deletion_the_buttons_answer_to_their_new_numbers()
    {
        using var world = Garage([2, 4, 6]);
        Delete(world, 0);
        world.Host.Frame();

        // The former button 2 now selects vehicle 1.
        world.Click(Buttons(world)[1]);
        world.Host.Frame();
        Assert.Equal(1, world.Hud.SelectedAutoCustom);
        Assert.Equal(1, HUD.idAutoCustom);
        Assert.True(HUD.currentCarIsCustom);
        // Deleting vehicle 0 left Root 1 and Root 2 at places 0 and 1, so button 1 must bring Root
        // 2.
        Assert.Equal("Root 2", world.Hud.car!.GetChild(0).Name);

        // Its delete button asks about vehicle 1.
        world.Click("btn_SelecTS");
        world.Click(Buttons(world)[1].GetChild(1));
        world.Click(world.Hud.p_Confirmation!.GetChild(1));
        // The list held vehicles 1 and 2 of the first numbering; removing place 1 takes the former
        // 2 and leaves Custom 1 at place 0.
        Assert.Single(HUD.carsCustom);
        Assert.Equal("Custom 1", HUD.titleCarsCustom[0]);
    }

    [Fact]
    public void Deleting_the_only_custom_vehicle_leaves_the_next_level_start_with_the_built_in_one()
    {
        using var world = Garage([4], remembered: 0);
        Assert.Equal("Moxyebina(Clone)", world.Hud.car!.Name);
        Delete(world, 0);
        // −1 means that no custom vehicle is remembered, so the restart below keeps the level's
        // own vehicle.
        Assert.Equal(-1, HUD.idAutoCustom);

        world.Hud.Restart();
        world.Host.Frames(3);
        Assert.Equal("Car", world.Hud.car!.Name);
    }

    [Fact]
    public void A_remembered_custom_vehicle_is_driven_again_at_the_next_level_start_with_the_level_s_pedals()
    {
        using var world = Garage([4, 4], remembered: 1);
        var hud = world.Hud;
        Assert.Null(SceneObject.Find("Car"));
        // hud.car is the holder, while the script and the rigid body sit on its child 0. The
        // camera therefore has to follow the child, since physics moves that and not the holder.
        var root = hud.car!.GetChild(0);
        Assert.Equal("Root 1", root.Name);
        var script = root.GetComponent<CarScript>()!;
        // The pedals belong to the level's scene, so a stored vehicle cannot bring them along and
        // must be given them at each level start.
        Assert.Same(hud.crClickScript1, script.ControlCar[0]);
        Assert.Same(hud.crClickScript2, script.ControlCar[1]);
        Assert.True(script.customCar);
        Assert.Same(root.Transform, Camera.Main!.GetComponent<BoneDerby.Game.Stickman.SmoothCamera>()!.target);
        // A copy is driven, so the stored holder stays inactive and can be copied again at the
        // next start.
        Assert.False(HUD.carsCustom[1].ActiveSelf);
    }
}
