/*
 * Checks how a Texture tracks the pixels a host still has to send. Apply marks a rectangle and
 * raises the version, and TakeChanges returns the version with the joined region and empties it,
 * so a second take in a row finds nothing. CopyRegion then packs such a region into a byte buffer.
 */
namespace BoneDerby.Engine.Tests.Rendering;

public class TextureChangesTests
{
    [Fact]
    public void A_new_texture_is_changed_everywhere_once()
    {
        var t = new Texture(8, 4);
        Assert.Equal(new PixelRegion(0, 0, 8, 4), t.TakeChanges().Changed);
        Assert.True(t.TakeChanges().Changed.IsEmpty);
    }

    /// <summary>
    /// In the second row, x 2 to 5 joined with 6 to 7 gives 2 to 7, and y 1 to 3 with 0 to 1 gives
    /// 0 to 3. The last mark of the fifth row starts past column 7 and must not stretch the region.
    /// </summary>
    public static TheoryData<int[], PixelRegion> Marks => new()
    {
        // x, y, width, height per mark; the region a host is told to send
        { new[] { 2, 1, 3, 2 }, new PixelRegion(2, 1, 3, 2) },
        { new[] { 2, 1, 3, 2, 6, 0, 1, 1 }, new PixelRegion(2, 0, 5, 3) },
        { new[] { -3, -2, 5, 4 }, new PixelRegion(0, 0, 2, 2) },
        { new[] { 6, 3, 10, 10 }, new PixelRegion(6, 3, 2, 1) },
        { new[] { 1, 1, 2, 2, 9, 0, 4, 4 }, new PixelRegion(1, 1, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Marked_rectangles_are_cut_to_the_texture_and_joined(int[] marks, PixelRegion expected)
    {
        var t = new Texture(8, 4);
        // A new texture starts wholly changed; without this take, every joined region would be the
        // full 8 x 4.
        t.TakeChanges();
        for (int i = 0; i < marks.Length; i += 4) t.Apply(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]);
        Assert.Equal(expected, t.TakeChanges().Changed);
    }

    [Fact]
    public void A_mark_outside_the_texture_changes_nothing_and_the_version_says_so()
    {
        var t = new Texture(8, 4);
        var (version, _) = t.TakeChanges();
        t.Apply(8, 0, 3, 3);
        t.Apply(0, 0, 0, 4);
        Assert.Equal(version, t.Version);
        t.Apply(7, 3, 3, 3);
        Assert.Equal((version + 1, new PixelRegion(7, 3, 1, 1)), t.TakeChanges());
        t.Apply();
        Assert.Equal(new PixelRegion(0, 0, 8, 4), t.TakeChanges().Changed);
    }

    [Fact]
    public void A_region_is_copied_row_after_row()
    {
        // 3x2 texels; texel (x, y) holds 10y + x in all four channels.
        var t = new Texture(3, 2, [0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 10, 10, 10, 10, 11, 11, 11, 11, 12, 12, 12, 12]);
        var packed = new byte[8];
        t.CopyRegion(new PixelRegion(1, 0, 1, 2), packed);
        Assert.Equal(new byte[] { 1, 1, 1, 1, 11, 11, 11, 11 }, packed);
        // The 8 byte buffer would hold these two texels, so it is the region, running past column
        // 2, that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.CopyRegion(new PixelRegion(2, 1, 2, 1), packed));
        // Three texels need 12 bytes. Assert.Throws wants this exact exception type, not a derived
        // one.
        Assert.Throws<ArgumentException>(() => t.CopyRegion(new PixelRegion(0, 0, 3, 1), new byte[11]));
    }
}
