using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Extras;

/// <summary>
/// Photos of the window: a PNG of the finished frame in "Screenshots" in the data folder, named by the local
/// date and time; a name already taken gets " (2)", " (3)"…, so no photo ever replaces another.
/// </summary>
public static class Photos
{
    public const string FolderName = "Screenshots";

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Captures this frame once it is drawn and writes it; the toast says where, or that it failed.</summary>
    public static void Take() => ScreenCapture.Request(ScreenCapture.FullScreen, image => Save(image, Device.Now));

    public static string? Save(Texture image, DateTime when)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string path = WriteNew(Folder, when, Png.Encode(image));
            string name = Path.GetFileName(path);
            Log.Info($"Photo saved: {name}");
            Toast.Show(ExtrasTexts.PhotoSaved(name));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Photo not saved: {e.Message}");
            Toast.Show(ExtrasTexts.PhotoFailed());
            return null;
        }
    }

    /// <summary>
    /// Writes the picture whole under a temporary name, then moves it to the first free name for that moment:
    /// a photo appears complete or not at all, and two photos in one second cannot take the same name.
    /// </summary>
    static string WriteNew(string folder, DateTime when, byte[] png)
    {
        string stem = "BoneDerby " + when.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string temp = Path.Combine(folder, "." + Guid.NewGuid().ToString("N") + ".tmp");
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write)) stream.Write(png);
        try
        {
            for (int n = 1; ; n++)
            {
                string name = n == 1 ? stem + ".png" : stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ").png";
                string path = Path.Combine(folder, name);
                if (File.Exists(path) && n < 1000) continue;
                try
                {
                    File.Move(temp, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (File.Exists(path) && n < 1000)
                {
                }
            }
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
