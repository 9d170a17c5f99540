using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Storage;
using BoneDerby.Scenarios;
using BoneDerby.Game.Vehicle;
using Xunit.Abstractions;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Progress;

/// <summary>
/// Every level, played headless from its scene number with a scripted pedal plan: it loads without an
/// error, the car reaches the finish line and the run pays experience and coins.
/// </summary>
public class LevelRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// How each level is driven: the built-in vehicle a player could own by then, and pairs of (game seconds
    /// from the start, pedal held from then on); "drive" is gas with a tap of the brake on a wheelie.
    /// </summary>
    public static readonly TheoryData<int, int, string> Plans = new()
    {
        // Straight
        { 1, 0, "0 drive" },
        // Hi Stickman
        { 2, 0, "0 drive 18 none 18.4 drive" },
        // Down & Up
        { 3, 2, "0 gas" },
        // Sendy Wave
        { 4, 2, "0 gas 18 drive" },
        // Secret Way
        { 5, 2, "0 drive 6 none 6.4 drive" },
        // Marionette
        { 6, 4, "0 drive 13 none 14 drive" },
        // Loop
        { 7, 6, "0 drive" },
        // Chewed
        { 8, 7, "0 gas 9 drive" },
        // Arc of Dead
        { 9, 9, "0 gas 14 drive" },
        // Three Paths
        { 10, 9, "0 drive" },
        // Hard Road
        { 11, 9, "0 drive 14 none 14.4 drive" },
    };

    const float MaxRealSeconds = 240f;

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_level_is_driven_to_its_finish_line_and_pays(int scene, int vehicle, string plan)
    {
        using var sandbox = new GameSandbox();
        using var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        int errorsBefore = Log.ErrorCount;
        host.Load(scene);
        host.Frames(1);

        var finish = SceneObject.Find("Finish End") ?? throw new InvalidOperationException("no finish line");
        float finishX = finish.Transform.Position.X;
        var complete = SceneObject.Find("UI")!.FindChild("LevelComplete")!;
        var pedals = PedalPlan.Parse(plan);
        var driven = vehicle != 0 ? Garage.Pick(host, vehicle) : SceneObject.FindObjectOfType<CarScript>()!;
        host.Frames(1);
        var progress = SceneObject.FindObjectOfType<ProgressLine>()!;
        Assert.True(progress.fill!.FillAmount < 0.05f, "the progress line starts full");
        float start = Time.GameTime;
        bool done = host.RunUntil(() =>
        {
            pedals.Apply(Time.GameTime - start, host, driven);
            return complete.ActiveInHierarchy;
        }, MaxRealSeconds);

        var car = driven;
        float carX = car.Transform.Position.X;
        int experience = Levels.currentExperience[scene];
        int coins = int.Parse(complete.FindChild("txt_OutCoins")!.GetComponent<TextLabel>()!.Text);
        output.WriteLine($"level {scene} vehicle {vehicle}: {(done ? "completed" : "not completed")} at x {carX:F1} of {finishX:F1} turned {car.Transform.Rotation:F0}, " +
            $"game time {Time.GameTime - start:F1} s, experience {experience}, coins {coins}");

        Assert.True(done, $"level {scene}: the run did not complete (car at x {carX:F1}, finish at {finishX:F1})");
        Assert.Equal(errorsBefore, Log.ErrorCount);
        // Completion freezes the body where it was: touching the finish line, not stalled before it.
        Assert.True(FinishContact.Touches(car.GetComponent<RigidBody>()!, finish.GetComponent<BoxCollider>()!), $"level {scene}: the body is not at the finish line");
        Assert.True(car.steps < CarScript.StillCheckLimit(scene), "the run ended by standing still");
        Assert.True(progress.fill!.FillAmount > 0.97f, $"the progress line shows {progress.fill.FillAmount:P0} at the finish");
        Assert.True(experience > 0, $"level {scene}: no experience");
        Assert.True(coins > 0, $"level {scene}: no coins");
        Assert.True(new PreferencesStore(sandbox.Folder).GetInt("coins") >= coins);
    }
}
