/*
 * Builds vehicles from pieces in an EditorWorld, saves them through the title dialog and checks
 * the results in three places: the files below the world's folder, the static garage lists in HUD
 * and the assembled objects themselves. A successful save leads back to the level, so those tests
 * wait in BackInLevel before checking. Where a save must not happen, the tests check that scene 1
 * is still active and no record was written. Records are read back from disk with CarRecordReader,
 * so the written bytes are tested, not just the objects in memory.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Editor.Record;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>Saving a vehicle: the dialog and its title rules, the assembled vehicle, its record, its picture and the way back.</summary>
public class EditorSaveTests
{
    static string RecordFile(EditorWorld world, string title) => Path.Combine(world.Folder, "Cars", title + ".stk");
    static string ImageFile(EditorWorld world, string title) => Path.Combine(world.Folder, "Images", title + ".png");
    static bool DialogOpen => SceneObject.Find("p_Approval") != null;

    static SerializableCar ReadRecord(EditorWorld world, string title) => CarRecordReader.Read(File.ReadAllBytes(RecordFile(world, title)));

    /// <summary>
    /// The way back can take several frames, so this runs the host until scene 0 is active and
    /// fails if that takes longer than one second.
    /// </summary>
    static void BackInLevel(EditorWorld world) =>
        Assert.True(world.Host.RunUntil(() => Scenes.ActiveIndex == 0, maxRealSeconds: 1), "the level did not come back");

    [Fact]
    public void A_vehicle_of_four_pieces_is_stored_assembled_and_in_the_garage()
    {
        using var world = new EditorWorld(gears: 30);
        var chassis = world.Place(EditorPieces.LongBox, new Vector2(0f, 0f));
        var cabin = world.Place(EditorPieces.Cabin, new Vector2(-0.4f, 0.75f));
        var back = world.Place(EditorPieces.Wheel, new Vector2(-0.9f, -0.45f));
        var front = world.Place(EditorPieces.BigWheel, new Vector2(1.0f, -0.45f));
        // The title is typed with spaces around it; the record, file names and garage entry below
        // must all carry the trimmed form.
        world.SaveAs("  Red Rocket ");
        Assert.False(DialogOpen);
        BackInLevel(world);

        // Saving spends the gears for good: 30 - 4 = 26 are left and none count as in use, whereas
        // leaving without saving gives them back.
        Assert.Equal((26, 0), (Game.gears, EditorCar.currentUseGears));
        Assert.Equal(26, world.StoredGears);
        Assert.Equal((1f, EditorCar.LevelPhysicsStep), (Time.Scale, Time.PhysicsStep));

        var record = ReadRecord(world, "Red Rocket");
        Assert.Equal("Red Rocket", record.name);
        Assert.Equal(4, record.gears);
        Assert.Equal(EditorPieces.LongBox, record.nameRoot);
        Assert.Equal([EditorPieces.Cabin], record.bodyworks.Select(b => b.nameChild));
        Assert.Equal([EditorPieces.Wheel, EditorPieces.BigWheel], record.wheels.Select(w => w.nameWheel));
        // The chassis stands unscaled at the origin, so the cabin's position relative to it equals
        // the point where it was placed.
        Assert.Equal(-0.4f, record.bodyworks[0].positionChild.X, 3);
        Assert.Equal(0.75f, record.bodyworks[0].positionChild.Y, 3);

        Assert.Equal(["Red Rocket"], HUD.titleCarsCustom);
        Assert.Single(HUD.carsCustom);
        Assert.Single(HUD.imagesCarsCustom);
        var holder = HUD.carsCustom[0];
        Assert.True(holder.IsAlive, "the saved vehicle did not survive the way back");
        Assert.False(holder.ActiveSelf);
        Assert.Equal(EditorCar.StoredPosition, holder.Transform.Position);
        // The holder contains the very objects that were placed, not copies rebuilt from the
        // record. The cabin is missing here because it has moved below the chassis.
        Assert.Equal([chassis, back, front], holder.Children);
        Assert.Equal([EditorCar.TriggerName, cabin.Name], chassis.Children.Select(c => c.Name));
        Assert.Equal(["CAR", "CAR", "CAR", "BOBER", "BOBER"], new[] { chassis, chassis.GetChild(0), cabin, back, front }.Select(o => o.Tag));
        Assert.True(chassis.GetChild(0).GetComponent<BoxCollider>()!.IsTrigger);

        var car = chassis.GetComponent<CarScript>()!;
        Assert.True(car.customCar);
        Assert.Equal(4, car.usedGears);
        var joints = chassis.GetComponents<WheelJoint>();
        Assert.Equal([back.GetComponent<RigidBody>(), front.GetComponent<RigidBody>()], joints.Select(j => j.ConnectedBody));
        Assert.All(joints, j => Assert.Equal(EditorCar.SuspensionFrequency, j.Frequency));
        // Torque in proportion to the body: enough to climb, too little to rear up on the back wheel.
        float mass = (2.4f * 0.6f + 1.3f * 0.9f) * EditorPieces.BodyworkDensity + back.GetComponent<RigidBody>()!.Mass + front.GetComponent<RigidBody>()!.Mass;
        // The bodywork areas are 2.4 * 0.6 + 1.3 * 0.9 = 2.61, multiplied by the density, with
        // both wheel masses added. Each joint gets the torque for the whole mass, not a half
        // share.
        Assert.All(joints, j => Assert.Equal(CustomCarDrive.TorquePerKilogram * mass, j.MaxMotorTorque, 1));
        Assert.All(joints, j => Assert.True(j.UseMotor));
        // With the chassis unscaled at the origin, the anchor is simply the back wheel's own X.
        Assert.Equal(-0.9f, joints[0].Anchor.X, 3);
        Assert.Empty(holder.GetComponentsInChildren<ItemEditorCar>(includeInactive: true));
        Assert.Empty(holder.GetComponentsInChildren<PostCreatedDrag>(includeInactive: true));

        // The picture in the garage must match the file on disk. With integer division the
        // expected size is 256 / 3 = 85 wide and 200 / 3 = 66 high.
        var png = Png.Decode(File.ReadAllBytes(ImageFile(world, "Red Rocket")));
        var sprite = HUD.imagesCarsCustom[0];
        Assert.Equal((png.Width, png.Height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // From the back wheel's rim (-1.35) to the front wheel's (1.65) and from the cabin's top (1.2) to the
        // front wheel's bottom (-1.1): 3 m by 2.3 m, at 80 pixels a metre on the 720-pixel test screen.
        Assert.Equal(((3 * 80 + 16) / 3, (int)(2.3f * 80 + 16) / 3), (png.Width, png.Height));
        // Comparing the full listing of both folders also shows that saving leaves no extra file
        // behind.
        Assert.Equal(["Red Rocket.png"], Directory.GetFiles(Path.Combine(world.Folder, "Images")).Select(Path.GetFileName));
        Assert.Equal(["Red Rocket.stk"], Directory.GetFiles(Path.Combine(world.Folder, "Cars")).Select(Path.GetFileName));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void One_bodywork_piece_and_two_wheels_store_no_further_bodywork_and_a_trigger_as_wide_as_the_piece()
    {
        using var world = new EditorWorld();
        var box = world.Place(EditorPieces.Box, new Vector2(0f, 0f));
        // Widening comes straight after placing because SetWidth takes no piece and acts on the
        // current one, here the box.
        world.Editor.SetWidth(1.5f);
        world.Place(EditorPieces.SmallWheel, new Vector2(-0.6f, -0.6f));
        world.Place(EditorPieces.SmallWheel, new Vector2(0.6f, -0.6f));
        world.SaveAs("Cube");
        BackInLevel(world);

        var record = ReadRecord(world, "Cube");
        Assert.Empty(record.bodyworks);
        Assert.Equal(2, record.wheels.Count);
        Assert.Equal(1.5f, record.emptyForTrigger.colliderX, 4);
        Assert.Equal(1f, record.emptyForTrigger.colliderY, 4);
        Assert.Equal(3, HUD.carsCustom[0].ChildCount);
        Assert.Equal(1, box.ChildCount);
        var trigger = box.GetChild(0);
        // The trigger is a child of the box and inherits its width of 1.5, so its own scale is
        // divided by that: 1.1 / 1.5 is about 0.733, which comes to 1.1 overall.
        Assert.Equal(new Vector2(1.1f / 1.5f, 4f), trigger.Transform.LocalScale);
        Assert.Equal(3, record.gears);
    }

    /// <summary>
    /// Covers nothing placed, bodywork alone, and one wheel, the last count below the required two.
    /// </summary>
    public static TheoryData<string> TooFewWheels => new() { "", "Box", "Box,Wheel" };

    [Theory]
    [MemberData(nameof(TooFewWheels))]
    public void Save_does_nothing_for_a_vehicle_with_fewer_than_two_wheels(string pieces)
    {
        using var world = new EditorWorld();
        float x = -1f;
        // Removing empty entries turns the empty case into no pieces at all; a plain Split would
        // yield one empty name. X is raised before use, so pieces land at 0 and then 1.
        foreach (var piece in pieces.Split(',', StringSplitOptions.RemoveEmptyEntries))
            world.Place(piece, new Vector2(x += 1f, 0f));
        // Presses the button alone, since SaveAs would go on to type a title into a dialog that
        // must not open.
        world.Click("btn_Save");
        Assert.False(DialogOpen);
        Assert.False(Directory.Exists(Path.Combine(world.Folder, "Cars")));
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void Wheels_without_bodywork_close_the_dialog_and_save_nothing()
    {
        using var world = new EditorWorld();
        world.Place(EditorPieces.Wheel, new Vector2(-1f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(1f, 0f));
        // Two wheels satisfy the check on the Save button, so the dialog does open; the missing
        // bodywork stops the save only once the title is confirmed.
        world.SaveAs("Wheels");
        // A few frames pass first, so that a wrongly started return to the level would show in the
        // scene check.
        world.Host.Frames(3);
        Assert.False(DialogOpen);
        Assert.False(File.Exists(RecordFile(world, "Wheels")));
        Assert.Empty(HUD.titleCarsCustom);
        Assert.Equal(1, Scenes.ActiveIndex);
        // The wheels stay in the editor with their gears still in use, so the player can add
        // bodywork and try again.
        Assert.Equal(2, EditorCar.currentUseGears);
    }

    /// <summary>
    /// Blanks alone count as empty. The title "../../prefs" breaks two rules and must be reported
    /// for its separator, not its dots. U+200E is an invisible direction mark and is treated as a
    /// control character. 65 letters are already too long.
    /// </summary>
    public static TheoryData<string, TitleProblem> RefusedTitles => new()
    {
        { "", TitleProblem.Empty },
        { "    ", TitleProblem.Empty },
        { "../../prefs", TitleProblem.PathSeparator },
        { "a\\b", TitleProblem.PathSeparator },
        { "..", TitleProblem.DotDot },
        { "mark\u200Ehere", TitleProblem.ControlCharacter },
        { "why?", TitleProblem.RefusedCharacter },
        { new string('z', 65), TitleProblem.TooLong },
    };

    [Theory]
    [MemberData(nameof(RefusedTitles))]
    public void A_refused_title_keeps_the_dialog_open_says_why_and_writes_nothing(string title, TitleProblem problem)
    {
        using var world = new EditorWorld();
        world.Place(EditorPieces.Block, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.7f, -0.6f));
        world.Place(EditorPieces.Wheel, new Vector2(0.7f, -0.6f));
        world.SaveAs(title);
        world.Host.Frames(3);
        Assert.True(DialogOpen);
        Assert.Equal(EditorTexts.Explain(problem), world.Editor.txt_TitleProblem!.Text);
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Empty(HUD.titleCarsCustom);
        Assert.Equal(3, EditorCar.currentUseGears);
        // Files whose names start with prefs.json are left out because they are not part of a
        // saved vehicle; any other file at any depth fails the test and is named in the message.
        var written = Directory.GetFiles(world.Folder, "*", SearchOption.AllDirectories)
            .Select(Path.GetFileName).Where(n => !n!.StartsWith("prefs.json", StringComparison.Ordinal)).ToArray();
        Assert.True(written.Length == 0, "written: " + string.Join(", ", written));
    }

    [Fact]
    public void A_refused_title_is_explained_in_russian_when_the_game_speaks_russian()
    {
        using var world = new EditorWorld();
        // Setting the language alone is not enough: FillLanguage has to follow, and both come
        // before the dialog is used.
        Settings.language = Settings.Russian;
        Settings.FillLanguage();
        world.Place(EditorPieces.Block, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-0.7f, -0.6f));
        world.Place(EditorPieces.Wheel, new Vector2(0.7f, -0.6f));
        world.SaveAs("a/b");
        Assert.Equal("Без знаков / и \\", world.Editor.txt_TitleProblem!.Text);
        Assert.Equal("Да", SceneObject.Find("txt_Ok")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("Отмена", SceneObject.Find("txt_Cancel")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Cancelling_and_saving_later_under_another_title_adds_one_title()
    {
        using var world = new EditorWorld();
        world.Place(EditorPieces.Plank, new Vector2(0f, 0f));
        world.Place(EditorPieces.Wheel, new Vector2(-1.2f, -0.5f));
        world.Place(EditorPieces.Wheel, new Vector2(1.2f, -0.5f));
        world.Click("btn_Save");
        world.Type("First Idea");
        world.Click("btn_Cancel");
        Assert.False(DialogOpen);
        // Cancelling keeps the typed title in the editor but must not enter it in the garage, or
        // the titles would outnumber the vehicles and pictures.
        Assert.Equal("First Idea", world.Editor.titleCar);
        Assert.Empty(HUD.titleCarsCustom);

        // Building goes on after the cancel, so the record must count this box too: plank, two
        // wheels and box make the 4 gears checked at the end.
        world.Place(EditorPieces.Box, new Vector2(0f, 0.6f));
        world.SaveAs("Second Idea");
        BackInLevel(world);
        Assert.Equal(["Second Idea"], HUD.titleCarsCustom);
        Assert.Single(HUD.carsCustom);
        Assert.Single(HUD.imagesCarsCustom);
        Assert.False(File.Exists(RecordFile(world, "First Idea")));
        Assert.Equal(4, ReadRecord(world, "Second Idea").gears);
    }
}
