/*
 * Checks how BoneColor saves the chosen bone colour as an index and the unlocks as text, how it
 * loads them, and what BoneColorAsset ships. Saving and loading go through the store of a
 * StickmanWorld, so each test creates the world before it touches a record. The private palette of
 * three colours keeps the expected indices short.
 */
using BoneDerby.Engine;
using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Tests.Stickman;

public class BoneColorTests
{
    static readonly Color A = new(1f, 1f, 1f);
    static readonly Color B = new(1f, 0f, 0f);
    static readonly Color C = new(0f, 0f, 1f);

    /// <summary>
    /// The palette keeps three entries whatever the length of unlocks, which lets a test make the
    /// unlock list shorter than the palette.
    /// </summary>
    static BoneColor ThreeColours(bool[] unlocks, Color current) => new()
    {
        colorsBone = [A, B, C],
        unlockBones = unlocks,
        currentColor = current,
    };

    [Fact]
    public void Saving_stores_the_chosen_index_and_one_item_per_unlock()
    {
        using var world = new StickmanWorld();
        var bones = ThreeColours([true, false, true], C);

        bones.SaveColor();

        var reread = new Engine.Storage.PreferencesStore(world.Store.Folder);
        Assert.Equal(2, reread.GetInt("boneColor"));
        Assert.Equal("True;False;True;", reread.GetString("unlocksColor"));
    }

    /// <summary>
    /// The search runs over as many entries as there are unlocks and stores where it stopped. With
    /// one unlock and the second colour, only index 0 is compared; it does not match, so 1 is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, -1, 3)]   // a colour outside the palette stores the unlock count
    [InlineData(1, 1, 1)]    // only entries below the unlock count are searched
    [InlineData(0, 0, 0)]
    public void The_stored_index_is_the_first_match_below_the_unlock_count(int unlockCount, int current, int stored)
    {
        using var world = new StickmanWorld();
        Color[] palette = [A, B, C];
        // The flags are all false, so the first row shows that a locked colour is still found:
        // only the length of the array matters. A current of -1 picks a grey that the palette
        // lacks.
        var bones = ThreeColours(new bool[unlockCount], current < 0 ? new Color(0.3f, 0.3f, 0.3f) : palette[current]);

        bones.SaveColor();

        Assert.Equal(stored, world.Store.GetInt("boneColor"));
    }

    [Fact]
    public void Loading_takes_the_stored_colour_and_unlocks()
    {
        using var world = new StickmanWorld();
        world.Store.SetInt("boneColor", 1);
        world.Store.SetString("unlocksColor", "True;True;False;");
        // Differs from the stored data in both the colour and the unlocks, so both checks depend
        // on the load.
        var bones = ThreeColours([true, false, true], A);

        bones.LoadColor();

        Assert.Equal(B, bones.currentColor);
        Assert.Equal([true, true, false], bones.unlockBones);
    }

    [Fact]
    public void Without_a_stored_colour_loading_keeps_the_record_even_if_unlocks_are_stored()
    {
        using var world = new StickmanWorld();
        // The colour key decides whether anything is loaded. With it missing, even valid unlock
        // text is ignored.
        world.Store.SetString("unlocksColor", "True;True;True;");
        var bones = ThreeColours([true, false, false], C);

        bones.LoadColor();

        Assert.Equal(C, bones.currentColor);
        Assert.Equal([true, false, false], bones.unlockBones);
    }

    [Fact]
    public void A_colour_saved_from_outside_the_palette_loads_without_failing()
    {
        using var world = new StickmanWorld();
        var bones = ThreeColours([true, false, false], new Color(0.3f, 0.3f, 0.3f));
        bones.SaveColor();
        Assert.Equal(3, world.Store.GetInt("boneColor"));

        // Index 3 lies one past the end of the palette. Loading must leave the current colour
        // alone and not index with it, so the record starts from a known one.
        var again = ThreeColours([true, false, false], A);
        again.LoadColor();

        Assert.Equal(A, again.currentColor);
    }

    [Fact]
    public void The_shipped_palette_has_six_or_more_colours_and_only_the_first_is_unlocked()
    {
        using var world = new StickmanWorld();
        var bones = BoneColorAsset.Create();

        Assert.True(bones.colorsBone.Length >= 6);
        Assert.Equal(bones.colorsBone.Length, bones.unlockBones.Length);
        Assert.Equal([true, .. Enumerable.Repeat(false, bones.colorsBone.Length - 1)], bones.unlockBones);
        Assert.Equal(bones.colorsBone[0], bones.currentColor);
        // Saving takes the first match, so a repeated colour would be stored under the index of
        // its first copy.
        Assert.Equal(bones.colorsBone.Length, bones.colorsBone.Distinct().Count());
    }
}
