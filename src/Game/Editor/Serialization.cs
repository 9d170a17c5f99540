using System.Diagnostics.CodeAnalysis;
using BoneDerby.Engine;
using BoneDerby.Engine.Storage;
using BoneDerby.Game.Editor.Record;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Vehicle;

namespace BoneDerby.Game.Editor;

/// <summary>Stores custom vehicles as record files in the data folder's Cars folder, previews in Images.</summary>
public static class Serialization
{
    public const string RecordExtension = ".stk";
    public const string ImageExtension = ".png";

    /// <summary>
    /// The file each loaded vehicle came from, by title, when it is not the file its title names (any file in
    /// Cars is read, whatever its name), so deleting the vehicle removes the file it would load from again.
    /// </summary>
    static readonly Dictionary<string, string> LoadedFrom = new(StringComparer.Ordinal);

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
        // Nothing is stored that the next run would refuse to load.
        if (car.bodyworks.Count > CarRecordReader.MaxPieces || car.wheels.Count > CarRecordReader.MaxPieces)
            throw new ArgumentException($"A stored vehicle has at most {CarRecordReader.MaxPieces} bodywork pieces and {CarRecordReader.MaxPieces} wheels.", nameof(car));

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

    /// <summary>
    /// Reads and checks one record file; false with a one-line reason for anything that cannot make a vehicle.
    /// Oversized files are refused before they are read.
    /// </summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out SerializableCar? car, out string problem)
    {
        car = null;
        try
        {
            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if (stream.Length > CarRecordReader.MaxFileBytes)
                {
                    problem = $"file of {stream.Length} bytes is too large";
                    return false;
                }
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }
            return TryParse(bytes, out car, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        return false;
    }

    /// <summary>Decodes and checks the bytes of a record file.</summary>
    public static bool TryParse(byte[] file, [NotNullWhen(true)] out SerializableCar? car, out string problem)
    {
        car = null;
        try
        {
            var read = CarRecordReader.Read(file);
            if (CarRecordCheck.Problem(read) is { } p)
            {
                problem = p;
                return false;
            }
            car = read;
            problem = "";
            return true;
        }
        catch (CarRecordException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads every file in Cars, in the order the file system lists them, and builds a vehicle from each good
    /// record. A bad file, a title already loaded or a vehicle that cannot be built is skipped with one log
    /// line; each vehicle loaded is logged with its title. The HUD's three lists only ever grow together.
    /// </summary>
    public static void Load()
    {
        if (!Directory.Exists(CarsFolder)) return;
        string[] files;
        try
        {
            files = Directory.GetFiles(CarsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"custom vehicles not loaded: {LogText.OneLine(e.Message)}", warning: true);
            return;
        }

        foreach (var path in files)
        {
            if (!File.Exists(path)) continue;
            string file = LogText.OneLine(Path.GetFileName(path));
            if (!TryRead(path, out var car, out string problem))
            {
                Report($"custom vehicle file \"{file}\" skipped: {problem}", warning: true);
                continue;
            }
            if (HUD.titleCarsCustom.Contains(car.name))
            {
                Report($"custom vehicle file \"{file}\" skipped: \"{car.name}\" is already loaded", warning: true);
                continue;
            }
            try
            {
                Deserialization.DeserializeCar(car);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever building one vehicle throws (a missing or broken template), the others still load.
                Report($"custom vehicle file \"{file}\" skipped: {LogText.OneLine(e.Message)}", warning: true);
                continue;
            }
            if (!SamePath(path, RecordPath(car.name))) LoadedFrom[car.name] = path;
            Report($"custom vehicle loaded: \"{car.name}\"", warning: false);
        }
    }

    /// <summary>
    /// Deletes the record and preview of vehicle <paramref name="id"/> and removes it from the three lists;
    /// later ids move down by one. Missing files are fine; an id outside the lists does nothing.
    /// </summary>
    public static void DeleteCar(int id)
    {
        if (id < 0 || id >= HUD.titleCarsCustom.Count || id >= HUD.carsCustom.Count || id >= HUD.imagesCarsCustom.Count) return;
        string stored = HUD.titleCarsCustom[id];
        string title = stored.Trim();
        // A title that could not name a file was never written under it; deleting by it could reach elsewhere.
        if (CarTitle.IsValid(title))
        {
            TryDelete(RecordPath(title));
            TryDelete(ImagePath(title));
        }
        if (LoadedFrom.Remove(stored, out var source)) TryDelete(source);

        HUD.carsCustom.RemoveAt(id);
        HUD.titleCarsCustom.RemoveAt(id);
        HUD.imagesCarsCustom.RemoveAt(id);
    }

    /// <summary>A new process: no vehicle loaded from anywhere yet.</summary>
    public static void Reset() => LoadedFrom.Clear();

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"custom vehicle file \"{LogText.OneLine(Path.GetFileName(path))}\" not deleted: {LogText.OneLine(e.Message)}", warning: true);
        }
    }

    static bool SamePath(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    static void Report(string line, bool warning)
    {
        if (warning) Log.Warning(line);
        else Log.Info(line);
        DebugLog.Add(line);
    }
}
