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
            var (path, stream) = CreateNew(Folder, when);
            using (stream) stream.Write(Png.Encode(image));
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

    /// <summary>The first free name for that moment, created exclusively so two photos in one second cannot collide.</summary>
    static (string Path, FileStream Stream) CreateNew(string folder, DateTime when)
    {
        string stem = "BoneDerby " + when.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            string name = n == 1 ? stem + ".png" : stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ").png";
            string path = Path.Combine(folder, name);
            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write));
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
            }
        }
    }
}
