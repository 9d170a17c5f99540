/*
 * Checks what finishing a run does to the player's progress and the completion panel, and how the
 * menu badge counts levels for sale. The completion tests start a LevelRig level, run two frames,
 * write the run's experience into the static Levels arrays and call CarScript.LevelComplete
 * directly instead of waiting for the vehicle to stand still. Results are read back from static
 * fields, the preferences store and the rig's labels. GameStateScope is declared before the host,
 * so disposal runs in reverse and the host goes first.
 */
using BoneDerby.Engine;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

public class LevelCompleteTests
{
    /// <summary>
    /// Scene 3, which is also the index into the per-level arrays. The expected "gmdata" strings
    /// depend on it: three untouched entries come before the level's own.
    /// </summary>
    const int Level = LevelRig.DefaultLevel;

    /// <summary>
    /// The divisor is one float unit above 3.82: exact multiples of 3.82 fall one coin short, where dividing
    /// by 3.82 itself would give the round number. Expected values worked out by hand in single precision.
    /// </summary>
    [Theory]
    [InlineData(764, 199)]
    [InlineData(955, 249)]
    [InlineData(1337, 349)]
    [InlineData(1910, 499)]
    [InlineData(4, 1)]
    [InlineData(1000, 261)]
    [InlineData(38200, 10000)]
    [InlineData(1000000, 261780)]
    public void Coins_are_experience_divided_by_one_unit_above_3_82_and_truncated(int experience, int coins)
    {
        // The 38200 row shows where the shortfall disappears: the quotient is about 9999.99955,
        // which is nearer to 10000 than to the next lower float, so it rounds up before
        // truncation. For 764 the quotient is about 199.99999 and the nearest float still lies
        // below 200, giving 199.
        Assert.Equal(coins, CarScript.CoinsForExperience(experience));
    }

    /// <summary>
    /// Starts from 1000 coins so that the sum is tested, not just the payout: 382 experience earns
    /// 99 and leaves 1099. The rows with 3 and 0 earn nothing, yet the panel must still show "0"
    /// and the store must still hold 1000.
    /// </summary>
    [Theory]
    [InlineData(382, 99)]
    [InlineData(191, 49)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    [InlineData(3820, 999)]
    public void Completion_turns_experience_into_coins_and_stores_them(int experience, int earned)
    {
        using var state = new GameStateScope();
        Game.currentCoins = 1000;
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        Levels.currentExperience[Level] = experience;

        rig.Car.LevelComplete();

        // Ties the expected payout to the pure conversion, so a failure here points at the formula
        // and a later one at the bookkeeping.
        Assert.Equal(earned, CarScript.CoinsForExperience(experience));
        Assert.Equal(1000 + earned, Game.currentCoins);
        Assert.Equal(1000 + earned, state.Store.GetInt("coins"));
        Assert.Equal(earned.ToString(), rig.Labels["txt_OutCoins"].Text);
        Assert.Equal("Coins: " + (1000 + earned), rig.Labels["txt_AllCoins"].Text);
        Assert.Equal(experience.ToString(), rig.Labels["txt_OutExperience"].Text);
    }

    /// <summary>
    /// 3820 experience earns 999 coins, but there is room for 10. Plain int addition would wrap to
    /// a negative balance, so the sum has to stop at int.MaxValue, in memory and in the store
    /// alike.
    /// </summary>
    [Fact]
    public void Completion_near_the_largest_coin_count_stops_there_instead_of_going_negative()
    {
        using var state = new GameStateScope();
        Game.currentCoins = int.MaxValue - 10;
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        Levels.currentExperience[Level] = 3820;

        rig.Car.LevelComplete();

        Assert.Equal(int.MaxValue, Game.currentCoins);
        Assert.Equal(int.MaxValue, state.Store.GetInt("coins"));
    }

    [Fact]
    public void Completion_freezes_the_run_and_fills_the_panel_in_the_current_language()
    {
        using var state = new GameStateScope();
        HUD.tntSelected = true;
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        // Starts the run so that isPassed is true beforehand; otherwise the later check that
        // completion clears it would prove nothing.
        rig.Car.RunCheck();
        Levels.currentExperience[Level] = 12;

        rig.Car.LevelComplete();

        Assert.False(HUD.tntSelected);
        Assert.False(rig.Car.isPassed);
        Assert.Equal(Level, rig.Car.numberLevel);
        Assert.False(rig.Hud.ActiveSelf);
        Assert.True(rig.Complete.ActiveSelf);
        var lng = Settings.lng;
        Assert.Equal(lng.txt_Again, rig.Labels["txt_Again"].Text);
        Assert.Equal(lng.txt_Menu, rig.Labels["txt_Menu"].Text);
        Assert.Equal(lng.txt_Experience, rig.Labels["txt_Experience"].Text);
        // The trailing space belongs to the object's name, as in LevelRig.PanelLabelNames; without
        // it the dictionary lookup throws.
        Assert.Equal(lng.txt_Record, rig.Labels["txt_MaxExperience "].Text);
        Assert.Equal(lng.txt_CoinsEarned, rig.Labels["txt_Coins"].Text);
        Assert.Equal("12", rig.Labels["txt_OutMaxExperience"].Text);
        // Each entry is record*open, in scene order. The fourth belongs to level 3: its record
        // rises from 0 to 12, while the level stays locked because completion does not open it.
        Assert.StartsWith("0*False;0*False;0*False;12*False;", state.Store.GetString("gmdata"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Equality is the edge case: 80 against a record of 80 keeps the ordinary title and white
    /// text, so the comparison must be strictly greater.
    /// </summary>
    [Theory]
    [InlineData(50, 80, true, 80)]
    [InlineData(80, 80, false, 80)]
    [InlineData(90, 80, false, 90)]
    public void Only_a_higher_experience_is_a_new_record(int record, int experience, bool newRecord, int recordAfter)
    {
        using var state = new GameStateScope();
        // Opened beforehand so that the saved entry ends in True, which shows that saving keeps
        // the unlock flag beside the record.
        Levels.isOpen[Level] = true;
        Levels.recordExperience[Level] = record;
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        Levels.currentExperience[Level] = experience;

        rig.Car.LevelComplete();

        var completed = rig.Labels["txt_Completed"];
        Assert.Equal(newRecord ? CarScript.NewRecordText : Settings.lng.txt_Completed, completed.Text);
        Assert.Equal(newRecord ? new Color(0.1f, 1f, 0.1f, 1f) : Color.White, completed.Color);
        Assert.Equal(recordAfter, Levels.recordExperience[Level]);
        Assert.Equal(recordAfter.ToString(), rig.Labels["txt_OutMaxExperience"].Text);
        Assert.StartsWith($"0*False;0*False;0*False;{recordAfter}*True;", state.Store.GetString("gmdata"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_menu_badge_counts_affordable_locked_levels_among_scenes_0_to_10()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        // Opens everything first, so that just the four levels locked below can affect the count.
        Array.Fill(Levels.isOpen, true);
        Levels.isOpen[4] = false;
        Levels.prices[4] = 500;
        Levels.isOpen[10] = false;
        Levels.prices[10] = 1000;
        Levels.isOpen[9] = false;
        Levels.prices[9] = 1001;
        Levels.isOpen[11] = false;
        Levels.prices[11] = 10;
        Game.currentCoins = 1000;
        rig.Complete.SetActive(true);

        // With 1000 coins, level 4 (500) and level 10 (exactly 1000) count, level 9 (1001) is too
        // dear and level 11 is cheap but out of range. Each price is compared with the whole
        // balance: the two counted levels cost 1500 together and still give 2.
        HUD.HelperLevelShop();
        Assert.Equal("2", rig.MenuBadgeLabel.Text);
        Assert.True(rig.MenuBadge.ActiveSelf);

        // One coin below the cheapest locked level in range, so the count is zero and the badge is
        // hidden rather than showing "0".
        Game.currentCoins = 499;
        HUD.HelperLevelShop();
        Assert.False(rig.MenuBadge.ActiveSelf);
    }

    /// <summary>The badge promises what the level list sells with the menu's prices: locked levels the coins pay for.</summary>
    [Theory]
    [InlineData(0, null)]                   // a new player: level 1 is open, level 2 costs 800
    [InlineData(799, null)]
    [InlineData(800, "1")]
    [InlineData(1900, "2")]
    [InlineData(2_000_000, "9")]            // levels 2 to 10; scene 11 lies outside the badge's eleven entries
    public void The_menu_badge_counts_only_levels_the_menu_would_sell(int coins, string? badge)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);
        Levels.WriteMenuDefaults();
        Game.currentCoins = coins;
        rig.Complete.SetActive(true);

        HUD.HelperLevelShop();

        // A null row expects a hidden badge; its label text is then left unchecked.
        Assert.Equal(badge != null, rig.MenuBadge.ActiveSelf);
        if (badge != null) Assert.Equal(badge, rig.MenuBadgeLabel.Text);
    }

    /// <summary>
    /// Without the stickman nothing records the scene number at start, so numberLevel is still 0
    /// after the first frames. Completion has to find scene 5 itself; using index 0 would miss the
    /// 382 experience and pay nothing instead of 99.
    /// </summary>
    [Fact]
    public void A_level_with_experience_but_no_stickman_completes_under_its_scene_number()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig, level: 5, stickman: false);
        host.Frames(2);
        Assert.Equal(0, rig.Car.numberLevel);
        Levels.currentExperience[5] = 382;

        rig.Car.LevelComplete();

        Assert.Equal(5, rig.Car.numberLevel);
        Assert.Equal(99, Game.currentCoins);
    }
}
