/*
 * Compares the state a level finds when it is opened from the menu with the state it finds as the
 * first scene loaded. OpenLevelOne fills a sandboxed store, relaunches, goes to level 1 by one of
 * the two routes and returns what Capture reads from the game's static fields. The theory runs
 * both routes over the same stored values and compares the two records, then checks fixed values
 * so that two equally wrong results can't pass.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Game.Content;
using BoneDerby.Game.Tests.Progress;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;

/// <summary>A level that is the first scene of the process plays as it does when the player comes from the menu.</summary>
public class DirectStartTests
{
    /// <summary>What a level relies on the menu for, read once the level runs.</summary>
    sealed record LevelState(
        string Unlocks, string VehicleUnlocks, string Prices, string VehiclePrices,
        float Step, float StepRecorded, float TimeScale, int PoolSize, int Splashes, int EngineClips, string Tnt);

    /// <summary>
    /// The arrays are joined into strings because a record compares an array field by reference,
    /// which would make two equal runs look different.
    /// </summary>
    static LevelState Capture() => new(
        string.Join(",", Levels.isOpen), string.Join(",", Levels.isOpenAuto),
        string.Join(",", Levels.prices), string.Join(",", Levels.pricesAuto),
        Time.PhysicsStep, DetectRagdoll.old, Time.Scale, PoolManager.amountBlood, Blood.bloods.Length,
        Menu.motors.Length, Game.firstTNT + Game.secondTNT);

    /// <summary>Opens level 1 in a new process over <paramref name="stored"/>, from the menu or directly.</summary>
    static LevelState OpenLevelOne(Action<Engine.Storage.PreferencesStore> stored, bool fromMenu)
    {
        using var sandbox = new ProgressSandbox();
        stored(sandbox.Store);
        // Saved before Relaunch, so that the run starts from stored preferences and not from
        // values set in memory.
        sandbox.Store.Save();
        sandbox.Relaunch();
        using var repeatable = new RepeatableRun();
        using var host = new HeadlessHost(GameScenes.Create());
        if (fromMenu)
        {
            host.Load(0);
            host.Frames(2);
            SceneObject.FindObjectOfType<Menu>()!.LoadLevel(1);
        }
        else
        {
            host.Load(1);
        }
        // The scene index alone isn't enough: Capture reads DetectRagdoll.old as StepRecorded, so
        // the wait goes on until that is above zero.
        Assert.True(host.RunUntil(() => Scenes.ActiveIndex == 1 && DetectRagdoll.old > 0f, maxRealSeconds: 2), "level 1 did not start");
        host.Frames(2);
        return Capture();
    }

    public static TheoryData<string, Action<Engine.Storage.PreferencesStore>> Stores => new()
    {
        { "a new player", _ => { } },
        {
            "a player with level 2 bought", s =>
            {
                s.SetInt("coins", 120);
                // Entries end in ';' and count from 0, so 270*True is level 1's, with its
                // experience before the '*'.
                s.SetString("gmdata", "0*True;270*True;0*True;");
            }
        },
        {
            "a player with settings and purchases", s =>
            {
                s.SetFloat("stBlood", 37f);
                s.SetInt("coins", 5000);
                s.SetString("gmdata", "0*True;120*True;0*True;");
                s.SetString("gmauto", "True;True;False;True;");
                s.SetString("fTNT", "1");
                s.SetString("sTNT", "2");
                s.SetInt("TNTBonus", 1);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Level_one_started_directly_matches_level_one_opened_from_the_menu(string player, Action<Engine.Storage.PreferencesStore> stored)
    {
        var fromMenu = OpenLevelOne(stored, fromMenu: true);
        var direct = OpenLevelOne(stored, fromMenu: false);

        // Record equality covers each captured field, and the message prints both records so the
        // differing one can be found.
        Assert.True(fromMenu == direct, $"{player}:\n from the menu {fromMenu}\n directly      {direct}");
        // And what the menu sets up is really there, not missing on both sides.
        Assert.Equal(0.025f, direct.Step);
        Assert.Equal(0.025f, direct.StepRecorded);
        Assert.StartsWith("True,True,", direct.Unlocks, StringComparison.Ordinal);
        Assert.StartsWith("True,", direct.VehicleUnlocks, StringComparison.Ordinal);
        Assert.Equal("0,0,800,1900,6000,8000,18000,88000,98000,333333,888888,1000000,0", direct.Prices);
        Assert.Equal("0,300,3500,7000,18000,38000,100000,300000,500000,700000", direct.VehiclePrices);
        // The number of splashes created must match the configured pool size, whatever the stored
        // amount was.
        Assert.Equal(direct.PoolSize, direct.Splashes);
        Assert.True(direct.EngineClips > 0);
    }

    [Fact]
    public void The_blood_pool_of_a_level_started_directly_takes_the_stored_amount()
    {
        // A fractional amount shows that the size is cut down, not rounded: 12.7 gives 12, where
        // rounding would give 13.
        var state = OpenLevelOne(s => s.SetFloat("stBlood", 12.7f), fromMenu: false);
        Assert.Equal(12, state.PoolSize);
        Assert.Equal(12, state.Splashes);
    }
}
