/*
 * Checks that the garage turns stored vehicles into buttons, and that each button and its delete
 * control act on the vehicle at the same index. Store has to run before world.Start, because the
 * vehicle files are read once and later levels reuse the lists. Those lists (HUD.carsCustom,
 * titleCarsCustom and imagesCarsCustom) are static and run parallel to the builder's
 * btnsCustomCars, so the tests compare them index by index.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Tests.Vehicle;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>The garage's custom-vehicle buttons in a real level: built from the stored vehicles, loaded once a run.</summary>
public sealed class GarageButtonsTests : IDisposable
{
    readonly HudWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Saves one record per title, with a cabin and two wheels, and a blank 20 by 10 preview beside
    /// it, so that both the record and the image can be found under the same title.
    /// </summary>
    static void Store(params string[] titles)
    {
        foreach (var title in titles)
        {
            var car = new SerializableCar(Vector3.Zero, "Long Box", Vector3.One, [new Bodywork(new Vector3(0, 0.6f, 0), Vector3.One, "Cabin")],
                [new Wheel(new Vector3(-1, -0.4f, 0), Vector3.One, "Wheel"), new Wheel(new Vector3(1, -0.4f, 0), Vector3.One, "Wheel")], title)
            {
                textureSize = new TextureSize(80, 40),
                emptyForTrigger = new EmptyForTrigger(Vector3.Zero, Vector3.One, 2.4f, 0.6f),
                gears = 3,
            };
            Serialization.Save(car);
            // WriteAllBytes does not create folders, and CreateDirectory does nothing when the
            // folder exists, so repeating it for each title is harmless.
            Directory.CreateDirectory(Serialization.ImagesFolder);
            File.WriteAllBytes(Serialization.ImagePath(title), BoneDerby.Engine.Imaging.Png.Encode(new Texture(20, 10)));
        }
    }

    /// <summary>The builder on the garage's custom grid (the garage is hidden after the first frame).</summary>
    GenerateButtonsCars Builder => world.Hud.p_Autos!.GetComponentsInChildren<GenerateButtonsCars>(includeInactive: true).Single();

    /// <summary>
    /// The label sits two levels down: child 0 of the button is the preview image, and the title is
    /// that image's own child 0.
    /// </summary>
    static string Title(SceneObject button) => button.GetChild(0).GetChild(0).GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Without_stored_vehicles_the_garage_has_no_custom_buttons()
    {
        world.Start();

        Assert.Empty(Builder.btnsCustomCars);
        Assert.Same(Builder, world.Hud.generateButtonsCars);
        Assert.Equal(0, Builder.SceneObject.ChildCount);
    }

    [Fact]
    public void Each_stored_vehicle_gets_a_button_with_its_preview_and_title_in_id_order()
    {
        Store("Alpha", "Beta", "Gamma");
        world.Start();

        var buttons = Builder.btnsCustomCars;
        Assert.Equal(3, buttons.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(Builder.SceneObject, buttons[i].Parent);
            Assert.True(buttons[i].ActiveSelf);
            // Compared with the HUD's list rather than with the order of storing, which need not
            // match; the sorted comparison after the loop checks that the three titles are the
            // right ones.
            Assert.Equal(HUD.titleCarsCustom[i], Title(buttons[i]));
            Assert.Same(HUD.imagesCarsCustom[i], buttons[i].GetChild(0).GetComponent<Image>()!.Sprite);
            Assert.Equal(Vector2.One, buttons[i].Transform.LocalScale);
        }
        Assert.Equal(["Alpha", "Beta", "Gamma"], HUD.titleCarsCustom.Order());
    }

    [Fact]
    public void Another_level_builds_the_buttons_again_from_the_same_lists_without_reading_a_file()
    {
        Store("One", "Two");
        world.Start();
        // ToList copies the references, so the later comparison is with a snapshot and would
        // notice a list that was cleared and refilled with new objects.
        var holders = HUD.carsCustom.ToList();
        // A file that appears now would show up if the folder were read again.
        Store("Late");

        world.Host.Load(2);
        world.Host.Frames(3);

        Assert.Equal(holders, HUD.carsCustom);
        Assert.Equal(HUD.titleCarsCustom, Builder.btnsCustomCars.Select(Title));
        // The holders have to outlive the change of level, yet stay inactive so that they take no
        // part in it.
        Assert.All(holders, h => Assert.True(h.IsAlive && !h.ActiveSelf));
    }

    [Fact]
    public void Button_i_drives_vehicle_i_and_its_delete_button_asks_about_vehicle_i()
    {
        Store("Alpha", "Beta", "Gamma");
        world.Start();
        // A snapshot, because deleting a vehicle shortens the static list and the old titles are
        // still needed to check the files.
        var titles = HUD.titleCarsCustom.ToList();

        for (int i = 0; i < 3; i++)
        {
            // The garage is hidden after the first frame, so it is opened before each click, with
            // one frame run in between.
            world.Hud.OpenAutos();
            world.Host.Frame();
            world.Click(Builder.btnsCustomCars[i]);
            Assert.Equal(i, HUD.idAutoCustom);
            Assert.True(HUD.currentCarIsCustom);
            // The object's name is the same for all three vehicles; only idAutoCustom tells them
            // apart.
            Assert.Equal("Moxyebina(Clone)", world.Hud.car!.Name);
        }

        world.Hud.OpenAutos();
        world.Host.Frame();
        // Child 1 of a button is its delete control. It only opens the confirmation, whose own
        // child 1 is the answer that deletes.
        world.Click(Builder.btnsCustomCars[1].GetChild(1));
        Assert.True(world.Hud.p_Confirmation!.ActiveSelf);
        world.Click(world.Hud.p_Confirmation.GetChild(1));

        // Removing index 1 of three leaves the old 0 and 2, now at indexes 0 and 1.
        Assert.Equal([titles[0], titles[2]], HUD.titleCarsCustom);
        Assert.False(File.Exists(Serialization.RecordPath(titles[1])));
        Assert.False(File.Exists(Serialization.ImagePath(titles[1])));
        Assert.True(File.Exists(Serialization.ImagePath(titles[0])));
        Assert.Equal(2, Builder.btnsCustomCars.Count);
        Assert.Equal(HUD.titleCarsCustom, Builder.btnsCustomCars.Select(Title));

        // The button that moved down now drives the vehicle that moved down.
        world.Host.Frame();
        // A button that had kept its old index would set 2 here, which is past the end of the
        // shortened list.
        world.Click(Builder.btnsCustomCars[1]);
        Assert.Equal(1, HUD.idAutoCustom);
    }
}
