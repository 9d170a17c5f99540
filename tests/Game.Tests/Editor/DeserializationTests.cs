/*
 * Checks how a stored vehicle record becomes live objects. A test hands a SerializableCar to
 * Deserialization.DeserializeCar and reads the outcome from the static lists in HUD: carsCustom,
 * imagesCarsCustom and titleCarsCustom. The tree under test is an inactive holder whose child 0 is
 * the root piece and whose later children are the wheels in record order; the trigger box and
 * further bodywork hang from the root. Preview tests must write their file into the world's images
 * folder before that call, because the picture is picked up while the record is rebuilt.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>A stored record rebuilt into the tree, joints, body and sound of a custom vehicle, with its preview.</summary>
public sealed class DeserializationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, InlineData rows included, so
    /// no case shares its world with another; Dispose closes it afterwards.
    /// </summary>
    readonly GarageWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a record with uneven numbers, so that swapped axes or mixed-up wheels change a
    /// result. The bodywork list is empty, and the Z values given here do not appear in the
    /// expected two-dimensional transforms.
    /// </summary>
    static SerializableCar TwoWheeler()
    {
        var car = new SerializableCar(new Vector3(0.5f, 1f, 0), SampleCars.Box, new Vector3(2f, 0.5f, 1f), [],
        [
            new Wheel(new Vector3(1.5f, 0f, -0.1f), new Vector3(0.8f, 0.8f, 1f), SampleCars.BigWheel),
            new Wheel(new Vector3(-1.5f, 0f, -0.1f), Vector3.One, SampleCars.SmallWheel),
        ], "Two Wheeler")
        {
            // This size counts only when no preview can be read; the stored-preview test uses a 30
            // by 12 picture so that the two cannot be confused.
            textureSize = new TextureSize(90, 40),
            emptyForTrigger = new EmptyForTrigger(new Vector3(0, 0.2f, 0), new Vector3(1.1f, 4f, 1f), 2.5f, 1f),
            gears = 7,
        };
        return car;
    }

    [Fact]
    public void Two_wheels_and_no_further_bodywork_make_a_holder_of_three_and_a_root_with_only_the_trigger_box()
    {
        Deserialization.DeserializeCar(TwoWheeler());

        // Assert.Single returns the one element it finds, so this also proves that one call adds
        // exactly one holder.
        var holder = Assert.Single(HUD.carsCustom);
        Assert.Equal("Moxyebina", holder.Name);
        Assert.Equal(new Vector2(-36.3f, 2.8f), holder.Transform.Position);
        Assert.False(holder.ActiveSelf);
        // One root and two wheels make three; the trigger is not counted here because it sits
        // below the root.
        Assert.Equal(3, holder.ChildCount);
        var root = holder.GetChild(0);
        Assert.Equal("CAR", root.Tag);
        Assert.Equal(new Vector2(0.5f, 1f), root.Transform.LocalPosition);
        Assert.Equal(new Vector2(2f, 0.5f), root.Transform.LocalScale);

        var trigger = Assert.Single(root.Children);
        Assert.Equal("Empty For Trigger", trigger.Name);
        Assert.Equal("CAR", trigger.Tag);
        Assert.Equal(new Vector2(0, 0.2f), trigger.Transform.LocalPosition);
        Assert.Equal(new Vector2(1.1f, 4f), trigger.Transform.LocalScale);
        var box = trigger.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector2(2.5f, 1f), box.Size);

        for (int i = 1; i < 3; i++) Assert.Equal("BOBER", holder.GetChild(i).Tag);
        // Wheels are placed in the holder's space, not the root's: the recorded (1.5, 0) arrives
        // unchanged although the root is moved and scaled.
        Assert.Equal(new Vector2(1.5f, 0f), holder.GetChild(1).Transform.LocalPosition);
        Assert.Equal(new Vector2(0.8f, 0.8f), holder.GetChild(1).Transform.LocalScale);
    }

    [Fact]
    public void Further_bodywork_is_named_by_its_template_and_attached_to_the_root_in_record_order()
    {
        var car = SampleCars.Make("Bodies", bodyworks: 3);
        Deserialization.DeserializeCar(car);

        var root = HUD.carsCustom[0].GetChild(0);
        // The trigger box takes child 0 of the root, so three pieces give four children, and piece
        // i is found at index i + 1.
        Assert.Equal(4, root.ChildCount);
        for (int i = 0; i < 3; i++)
        {
            var piece = root.GetChild(i + 1);
            Assert.Equal(car.bodyworks[i].nameChild, piece.Name);
            Assert.Equal("CAR", piece.Tag);
            Assert.Equal(new Vector2(car.bodyworks[i].positionChild.X, car.bodyworks[i].positionChild.Y), piece.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Wheel_joints_follow_the_wheel_order_with_anchors_in_the_root_pieces_scaled_space()
    {
        Deserialization.DeserializeCar(TwoWheeler());

        var holder = HUD.carsCustom[0];
        var root = holder.GetChild(0);
        var joints = root.GetComponents<WheelJoint>();
        Assert.Equal(2, joints.Length);
        // Joint i drives holder child i + 1, since child 0 is the root that carries the joints.
        Assert.Same(holder.GetChild(1).GetComponent<RigidBody>(), joints[0].ConnectedBody);
        Assert.Same(holder.GetChild(2).GetComponent<RigidBody>(), joints[1].ConnectedBody);
        // Root at (0.5, 1) scaled (2, 0.5); wheels at (1.5, 0) and (-1.5, 0): ((1.5 - 0.5) / 2, (0 - 1) / 0.5).
        Assert.Equal(new Vector2(0.5f, -2f), joints[0].Anchor);
        // The second wheel gives (-1.5 - 0.5) / 2 = -1 across, and the same -2 down as the first.
        Assert.Equal(new Vector2(-1f, -2f), joints[1].Anchor);
        Assert.All(joints, j => Assert.Equal(3.8f, j.Frequency));
        Assert.All(joints, j => Assert.True(j.UseMotor));
    }

    /// <summary>A root template without a body gets a new one of the default 1 kg; one with a body keeps its mass.</summary>
    [Theory]
    [InlineData(null, 5f)]
    [InlineData(3f, 15f)]
    public void The_root_body_weighs_five_times_its_mass_and_carries_the_drive_and_motor_sound(float? templateMass, float expected)
    {
        const string heavy = "Test Weighed Box";
        CarPieces.RegisterBodywork(heavy);
        Resources.Register(heavy, () =>
        {
            var t = SceneObject.CreateTemplate(heavy);
            t.AddComponent<BoxCollider>().Size = Vector2.One;
            var b = t.AddComponent<RigidBody>();
            b.Mass = templateMass ?? 1f;
            // The template starts with drag so that the later check for zero shows the rebuild
            // resetting it.
            b.LinearDrag = 2f;
            return t;
        });
        var clip = new SoundClip("motor", new float[100]);
        // With a single clip in the list, the motor sound can only be this one, which lets the
        // check below ask for the same instance.
        Menu.motors = [clip];
        var car = SampleCars.Make("Heavy", bodyworks: 2);
        // Only the second row swaps the root, giving 3 * 5 = 15. The null row keeps the sample's
        // own root, where a new 1 kg body gives 5.
        if (templateMass != null) car.nameRoot = heavy;
        Deserialization.DeserializeCar(car);

        var root = HUD.carsCustom[0].GetChild(0);
        var body = root.GetComponent<RigidBody>()!;
        Assert.Equal(expected, body.Mass, 3);
        Assert.Equal(0f, body.LinearDrag);

        var script = root.GetComponent<CarScript>()!;
        Assert.True(script.customCar);
        Assert.Equal(car.gears, script.usedGears);

        var source = root.GetComponent<SoundSource>()!;
        Assert.Equal(1f, source.SpatialBlend);
        Assert.True(source.Loop);
        Assert.False(source.PlayOnAwake);
        Assert.Equal(0.9f, source.Volume);
        Assert.Same(clip, root.GetComponent<AudioContrCar>()!.s_motor);
    }

    [Fact]
    public void The_holder_survives_a_scene_load_inactive()
    {
        Deserialization.DeserializeCar(TwoWheeler());
        var holder = HUD.carsCustom[0];

        world.Host.Load(1);
        world.Host.Frame();

        // The static list would go on holding a reference to a destroyed object, so finding the
        // holder there proves nothing; IsAlive does.
        Assert.True(holder.IsAlive);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void A_stored_preview_is_shown_at_its_own_size_whatever_the_record_says()
    {
        var picture = new Texture(30, 12);
        // One marked pixel off centre shows that the content is kept the right way up: a vertical
        // flip would move it from row 4 to row 7.
        picture.SetPixel(3, 4, Color.White);
        Directory.CreateDirectory(world.ImagesFolder);
        File.WriteAllBytes(Path.Combine(world.ImagesFolder, "Two Wheeler.png"), Png.Encode(picture));

        Deserialization.DeserializeCar(TwoWheeler());

        var sprite = HUD.imagesCarsCustom[0];
        Assert.Equal((30, 12), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(Color.White, sprite.Texture.GetPixel(3, 4));
    }

    /// <summary>
    /// The cases are no file at all, a file that begins like a PNG but breaks off inside the
    /// signature, and the header of another image format.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a' })]
    public void A_missing_or_unreadable_preview_gives_a_plain_placeholder_of_the_recorded_size(byte[]? file)
    {
        if (file != null)
        {
            Directory.CreateDirectory(world.ImagesFolder);
            File.WriteAllBytes(Path.Combine(world.ImagesFolder, "Two Wheeler.png"), file);
        }

        Deserialization.DeserializeCar(TwoWheeler());

        var texture = HUD.imagesCarsCustom[0].Texture;
        Assert.Equal((90, 40), (texture.Width, texture.Height));
        // Two inner points share one colour while the corner differs, so the placeholder is not a
        // single flat fill.
        Assert.Equal(texture.GetPixel(45, 20), texture.GetPixel(20, 30));
        Assert.NotEqual(texture.GetPixel(0, 0), texture.GetPixel(45, 20));
        // A bad picture must not cost the player the vehicle: its title is still listed.
        Assert.Equal("Two Wheeler", Assert.Single(HUD.titleCarsCustom));
    }

    [Fact]
    public void Rebuilt_editor_pieces_lose_the_editor_behaviours_before_they_ever_act()
    {
        BoneDerby.Game.Content.EditorPieces.Register();
        var car = new SerializableCar(Vector3.Zero, "Long Box", Vector3.One,
            [new Bodywork(new Vector3(0.3f, 0.6f, 0), Vector3.One, "Cabin")],
            [new Wheel(new Vector3(-1, -0.4f, -0.1f), Vector3.One, "Wheel"), new Wheel(new Vector3(1, -0.4f, -0.1f), Vector3.One, "Big Wheel")],
            "Real pieces")
        {
            textureSize = new TextureSize(100, 50),
            emptyForTrigger = new EmptyForTrigger(Vector3.Zero, Vector3.One, 2.4f, 0.6f),
        };

        Deserialization.DeserializeCar(car);
        // Running a frame gives any editor behaviour left on a piece the chance to act and add
        // itself to itemsEditor, which must still be empty.
        world.Host.Frame();

        var holder = HUD.carsCustom[0];
        // The holder is inactive, so a search without includeInactive could come back empty and
        // prove nothing.
        Assert.Empty(holder.GetComponentsInChildren<ItemEditorCar>(includeInactive: true));
        Assert.Empty(holder.GetComponentsInChildren<PostCreatedDrag>(includeInactive: true));
        Assert.Empty(ItemEditorCar.itemsEditor);
        Assert.Equal(["Long Box(Clone)", "Wheel(Clone)", "Big Wheel(Clone)"], holder.Children.Select(c => c.Name));
        // Child 0 is the trigger, so the cabin is child 1. It bears its plain template name, while
        // the root and wheels keep the clone suffix.
        Assert.Equal("Cabin", holder.GetChild(0).GetChild(1).Name);
    }
}
