/*
 * Checks the steps that turn a captured vehicle into its preview file: Frame works out the pixel
 * area, Place puts a partial capture into the full frame, Shrink cuts the picture to a third and
 * Write stores it as a PNG named after the title. The tests work on plain vectors and textures,
 * with no host or scene. Those that may write files use a temporary folder with a random name and
 * delete it in a finally block, so a failed check leaves nothing behind.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Editor;

public class PreviewImageTests
{
    /// <summary>
    /// Both steps round down: 1.5 + 16 = 17.5 gives a frame 17 wide, and 26 / 3 gives a picture of
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(300f, 120f, 316, 136, 105, 45)]
    [InlineData(10f, 10f, 26, 26, 8, 8)]
    [InlineData(1.5f, 0.4f, 17, 16, 5, 5)]
    public void The_frame_widens_the_vehicle_by_eight_pixels_a_side_and_the_picture_is_a_third(float w, float h, int frameW, int frameH, int pngW, int pngH)
    {
        var left = new Vector2(400f, 300f);
        // The points are left, right, bottom and top. Only the x of the first two and the y of the
        // last two count: in the 10 wide case the bottom point's x of 450 lies outside 400 to 410
        // and changes nothing.
        var (area, width, height) = PreviewImage.Frame(left, left + new Vector2(w, 0), new Vector2(450f, 300f - h / 2), new Vector2(420f, 300f + h / 2));
        Assert.Equal((frameW, frameH), (width, height));
        Assert.Equal(new Vector2(392f, 300f - h / 2 - 8f), new Vector2(area.X, area.Y));
        var picture = PreviewImage.Shrink(new Texture(width, height));
        Assert.Equal((pngW, pngH), (picture.Width, picture.Height));
    }

    [Fact]
    public void A_vehicle_300_by_120_pixels_gives_a_105_by_45_png_in_the_images_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bonederby-preview-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (_, width, height) = PreviewImage.Frame(new(100, 200), new(400, 210), new(250, 140), new(250, 260));
            var full = new Texture(width, height);
            full.Fill(new Color(0.2f, 0.6f, 0.9f));
            // Nothing has created the Images folder yet, so Write has to do it, and the spaces
            // around the title must not reach the file name.
            var path = PreviewImage.Write(PreviewImage.Shrink(full), Path.Combine(folder, "Images"), " Blue Van ");
            Assert.Equal(Path.Combine(folder, "Images", "Blue Van.png"), path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            var back = Png.Decode(bytes);
            Assert.Equal((105, 45), (back.Width, back.Height));
            // Pixels are four bytes each in rows of 105, so row 20, column 50 starts at byte 8600.
            // The picture is one flat colour, which shrinking must leave unchanged.
            int at = (20 * 105 + 50) * 4;
            Assert.Equal(full.Pixels[..4], back.Pixels[at..(at + 4)]);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The titles climb out, name a subfolder, and give a rooted path, for which Path.Combine would
    /// drop the folder. The second is refused although it would stay below Images.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/dir")]
    [InlineData("/tmp/elsewhere")]
    public void A_title_that_leads_out_of_the_images_folder_writes_nothing(string title)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bonederby-preview-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Throws<ArgumentException>(() => PreviewImage.Write(new Texture(3, 3), Path.Combine(folder, "Images"), title));
            // Searches from the parent of Images, because "../escape" would land beside that
            // folder. An empty folder is accepted; a file is not.
            Assert.False(Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_frame_partly_off_screen_keeps_its_size_with_the_missing_part_clear()
    {
        var captured = new Texture(4, 2);
        captured.Fill(Color.White);
        // The frame starts 2 pixels left of a screen 4 wide, so columns 0 and 1 have no captured
        // pixels and columns 2 to 5 hold the capture.
        var full = PreviewImage.Place(captured, new Rect(-2, 0, 6, 2), new Rect(0, 0, 4, 2), 6, 2);
        Assert.Equal((6, 2), (full.Width, full.Height));
        // Byte 3 is the alpha of the first pixel, which must be clear; byte 11 is the alpha of
        // column 2, the first captured one.
        Assert.Equal(0, full.Pixels[3]);
        Assert.Equal(255, full.Pixels[(0 * 6 + 2) * 4 + 3]);
    }
}
