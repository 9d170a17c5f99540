using BoneDerby.Engine.Storage;
using BoneDerby.Game.Editor.Record;
using BoneDerby.Game.Menus;

namespace BoneDerby.Game.Editor;

/// <summary>Stores custom vehicles as record files in the data folder's Cars folder, previews in Images.</summary>
public static class Serialization
{
    public const string RecordExtension = ".stk";
    public const string ImageExtension = ".png";

    public static string CarsFolder => DataFolder.Path + "/Cars/";

    public static string ImagesFolder => DataFolder.Path + "/Images/";

    public static string RecordPath(string title) => CarsFolder + title.Trim() + RecordExtension;

    public static string ImagePath(string title) => ImagesFolder + title.Trim() + ImageExtension;

    /// <summary>
    /// Writes the record file of <paramref name="car"/>, replacing one of the same title. The file is written
    /// beside the Cars folder first and moved in whole, so a crash never leaves half a record to load.
    /// </summary>
    public static void Save(SerializableCar car)
    {
        string title = car.name.Trim();
        if (CarTitle.Problem(title) is { } problem)
            throw new ArgumentException($"The title cannot name a file ({problem}).", nameof(car));

        Directory.CreateDirectory(CarsFolder);
        string path = RecordPath(title);
        string temp = DataFolder.Path + "/car-record.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                CarRecordWriter.Write(stream, car);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        DebugLog.Add(DataFolder.Path);
    }
}
