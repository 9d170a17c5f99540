/*
 * Loads the game's real level scenes one by one and checks that each holds the mechanisms named in
 * its row, wired and fitted after a few frames. The row is a list of words. Most words are
 * compared both ways, so a mechanism that turns up in a level that does not name it fails the test
 * too, while the rest are only required where they are named.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Tests.Content;
using BoneDerby.Game.Tests.Progress;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Tests.Traps;

public class LevelMechanismsTests
{
    /// <summary>
    /// The scale and step are set before loading so that a level starts at normal speed. The five
    /// frames give its components time to start and fit themselves.
    /// </summary>
    static HeadlessHost StartLevel(int scene)
    {
        var host = new HeadlessHost(GameScenes.Create());
        Time.Scale = 1;
        Time.PhysicsStep = 0.025f;
        host.Load(scene);
        host.Frames(5);
        return host;
    }

    static int Count<T>() where T : class => SceneObject.FindObjectsOfType<T>().Length;

    [Theory]
    [InlineData(2, "crate tnt")]
    [InlineData(3, "lift")]
    [InlineData(4, "conveyor crate")]
    [InlineData(5, "lever activator")]
    [InlineData(6, "pusher destroyer")]
    [InlineData(7, "force")]
    [InlineData(8, "fridge ice")]
    [InlineData(9, "snow ice")]
    [InlineData(10, "lever lift tnt")]
    [InlineData(11, "conveyor force pusher lever snow ice crate lift fridge tnt")]
    public void Each_level_carries_its_mechanisms_ready_to_work(int scene, string expected)
    {
        // Disposal runs in reverse order, so the host is gone before the sandbox around it is
        // taken down.
        using var sandbox = new ProgressSandbox();
        using var repeatable = new RepeatableRun();
        using var host = StartLevel(scene);
        var wanted = expected.Split(' ');
        // Compares whole words, so a name that is part of another cannot match by accident.
        bool Has(string name) => wanted.Contains(name);

        Assert.Equal(Has("lift"), Count<Lift>() > 0);
        Assert.Equal(Has("pusher"), Count<Lift_2>() > 0);
        Assert.Equal(Has("lever"), Count<Lever>() > 0);
        Assert.Equal(Has("snow"), Count<Snowflakes>() > 0);
        Assert.Equal(Has("conveyor"), Count<FitterSurfaceEffector>() > 0);
        Assert.Equal(Has("force"), Count<FitterForceEffector>() > 0);
        Assert.Equal(Has("fridge"), Count<Fridge>() == 1);
        Assert.Equal(Has("tnt"), Count<TNTStandalone>() > 0);
        // A crate trigger is itself a Destroyer, so levels such as scene 2 hold one without
        // listing "destroyer". That is why these checks go one way only.
        if (Has("crate")) Assert.Contains(SceneObject.FindObjectsOfType<Destroyer>(), d => d.SceneObject.Name == "Crate Trigger");
        if (Has("destroyer")) Assert.NotEmpty(SceneObject.FindObjectsOfType<Destroyer>());
        if (Has("activator")) Assert.Contains(SceneObject.FindObjectsOfType<CtrlDinamicActivate>(), a => a.SceneObject.Name == "Activator");
        if (Has("ice")) Assert.NotNull(SceneObject.Find("Ice"));

        if (Has("fridge"))
        {
            // Registered for the body parts, with its shards in the pool.
            Assert.True(DamageDetect.beFridge);
            Assert.Equal(Kit.ShardsPerFridge, IceBreak.breaks.Count);
        }
        if (Has("force"))
        {
            // Fitted to the level's vehicle when it started: 8 times its mass over the divider.
            var car = SceneObject.FindObjectOfType<BoneDerby.Game.Vehicle.CarScript>()!;
            foreach (var fitter in SceneObject.FindObjectsOfType<FitterForceEffector>())
                Assert.Equal(car.GetTotalMass() * 8f / fitter.divider, fitter.GetComponent<AreaEffector>()!.ForceMagnitude, 2);
        }
        // The fitter count above already proved that a conveyor exists, so this is about its belts
        // having grip.
        if (Has("conveyor"))
            Assert.All(SceneObject.FindObjectsOfType<SurfaceEffector>(), belt => Assert.True(belt.ForceScale >= 1f, $"belt grip {belt.ForceScale}"));
        // Planks, hidden crowds and the like wait switched off for the car.
        foreach (var activator in SceneObject.FindObjectsOfType<CtrlDinamicActivate>())
            Assert.All(activator.enables, e => Assert.False(e!.ActiveSelf));
        // Catches anything logged as an error while loading or during the first frames.
        Assert.Equal(0, Log.ErrorCount);
    }
}
