/*
 * Checks the pool of blood splashes that PoolManager builds into the static Blood.bloods, the
 * lending of them through Blood.GetBlood, and the button that switches blood on and off. Start
 * sets the pool size and builds a scene with a camera, a pool manager and a part to bleed from.
 * The tests then borrow splashes and advance the host by frames or game time to see them follow,
 * expire and hide. The regeneration tests also check which splashes are destroyed and which
 * survive a scene load.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class BloodTests
{
    /// <summary>
    /// The members are filled by the callback in Start and must not be used before world.Start has
    /// run it.
    /// </summary>
    sealed class Rig
    {
        public PoolManager Pool = null!;
        public SceneObject Part = null!;
    }

    static Rig Start(StickmanWorld world, int amount)
    {
        // The size is a static that the manager reads when it generates the pool, so it has to be
        // set before the scene is built.
        PoolManager.amountBlood = amount;
        var rig = new Rig();
        world.Start(() =>
        {
            MakeCamera(new Vector2(0, 0));
            rig.Pool = new SceneObject("Pool").AddComponent<PoolManager>();
            rig.Pool.blood = Resources.Load(StickmanTemplates.BloodSplash);
            rig.Part = new SceneObject("Part");
            rig.Part.Transform.Position = new Vector2(1f, 0.5f);
        });
        return rig;
    }

    [Fact]
    public void The_pool_caps_visible_splashes_and_frees_them_after_two_seconds()
    {
        using var world = new StickmanWorld();
        var rig = Start(world, amount: 88);

        Assert.Equal(88, Blood.bloods.Length);
        Assert.All(Blood.bloods, b => Assert.False(b.ActiveSelf));
        // The loans all go to the same part, which shows that the limit is the pool size and not a
        // number per part. With 88 lent, the next request returns false.
        for (int i = 0; i < 88; i++) Assert.True(Blood.GetBlood(rig.Part.Transform));
        Assert.False(Blood.GetBlood(rig.Part.Transform));

        world.RunGameTime(1.9f);
        Assert.False(Blood.GetBlood(rig.Part.Transform));
        // Brings the total to 2.05 seconds, just past the two-second life. At 1.9 seconds no
        // splash had come free yet.
        world.RunGameTime(0.15f);
        Assert.All(Blood.bloods, b => Assert.False(b.ActiveSelf));
        Assert.True(Blood.GetBlood(rig.Part.Transform));
    }

    [Fact]
    public void A_splash_follows_its_part_and_hides_as_soon_as_it_leaves_the_view()
    {
        using var world = new StickmanWorld();
        var rig = Start(world, amount: 2);
        Assert.True(Blood.GetBlood(rig.Part.Transform));
        var splash = Blood.bloods[0];
        world.Host.Frames(2);

        rig.Part.Transform.Position = new Vector2(2f, -1f);
        world.Host.Frame();
        // The splash copies the position of its part, so one frame after the move it has to be in
        // the same place.
        Assert.Equal(new Vector2(2f, -1f), splash.Transform.Position);
        Assert.True(splash.ActiveSelf);

        // Far outside the view of the camera at the origin.
        rig.Part.Transform.Position = new Vector2(500f, 0f);
        world.Host.Frames(2);
        Assert.False(splash.ActiveSelf);
        Assert.True(Blood.GetBlood(rig.Part.Transform));
        // The hidden splash is free again at once, and the next request gets that same object
        // back.
        Assert.Same(splash, Blood.bloods.First(b => b.ActiveSelf));
    }

    [Fact]
    public void Regenerating_replaces_the_pool_and_splashes_outlive_the_scene()
    {
        using var world = new StickmanWorld();
        var rig = Start(world, amount: 4);
        // Keeps hold of the old array, because GenerateBlood puts a new one in Blood.bloods and
        // the old splashes could not be inspected otherwise.
        var first = Blood.bloods;

        PoolManager.amountBlood = 12;
        rig.Pool.GenerateBlood();
        // Gives the destruction of the old splashes a frame to take effect before IsDestroyed is
        // read.
        world.Host.Frame();

        Assert.Equal(12, Blood.bloods.Length);
        Assert.Equal(12, rig.Pool.bloods.Count);
        Assert.All(first, b => Assert.True(b.IsDestroyed));
        Assert.Same(rig.Pool, PoolManager.current);

        // No frame runs between this load and the check. The next test runs two frames after the
        // load and finds the earlier splashes gone.
        world.Host.Load(world.Host.Runtime.ActiveSceneIndex);
        Assert.All(Blood.bloods, b => Assert.False(b.IsDestroyed));
    }

    [Fact]
    public void A_new_pool_manager_does_not_strand_the_splashes_of_the_one_before()
    {
        using var world = new StickmanWorld();
        Start(world, amount: 5);
        var earlier = Blood.bloods;

        world.Host.Load(world.Host.Runtime.ActiveSceneIndex); // the scene opens again with its own pool manager
        world.Host.Frames(2);

        // The size is still 5 from Start, so the count alone proves nothing; the two checks below
        // tell the old splashes from the new.
        Assert.Equal(5, Blood.bloods.Length);
        Assert.All(earlier, b => Assert.True(b.IsDestroyed));
        Assert.All(Blood.bloods, b => Assert.False(b.IsDestroyed));
    }

    [Fact]
    public void The_blood_button_starts_off_and_each_click_stores_and_shows_the_new_state()
    {
        using var world = new StickmanWorld();
        BloodActivator activator = null!;
        world.Start(() =>
        {
            var button = new SceneObject("Btn Enable Blood");
            button.AddComponent<Image>();
            var control = button.AddComponent<Button>();
            activator = button.AddComponent<BloodActivator>();
            // The click handler is connected here by hand, so invoking the button runs the
            // activator.
            control.OnClick.AddListener(activator.OnClick);
        });
        var image = activator.GetComponent<Image>()!;
        var button = activator.GetComponent<Button>()!;

        Assert.False(BloodActivator.enable);
        Assert.Equal(activator.clrDisable, image.Color);

        button.OnClick.Invoke();
        Assert.Equal("True", world.Store.GetString(BloodActivator.Key));
        Assert.Equal(activator.clrEnable, image.Color);
        Assert.True(new Engine.Storage.PreferencesStore(world.Store.Folder).HasKey(BloodActivator.Key)); // saved

        button.OnClick.Invoke();
        // Switching off stores the text "False"; the key is not removed.
        Assert.Equal("False", world.Store.GetString(BloodActivator.Key));
        Assert.Equal(activator.clrDisable, image.Color);
        Assert.False(BloodActivator.enable);
    }
}
