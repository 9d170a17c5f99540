using System.IO.Compression;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Vehicle;

/// <summary>
/// Custom vehicles passed between players: export writes "Exports/&lt;title&gt;.bdcar" (a zip of the record file and
/// its preview); import takes a .bdcar or a bare record file, checks it as loading would (and more: the zip
/// itself, the preview picture), and only then writes it into Cars and Images under a free title. A refused
/// file writes nothing.
/// </summary>
public static class VehicleSharing
{
    public const string Extension = ".bdcar";
    public const string ExportsFolderName = "Exports";
    public const string RecordEntry = "vehicle.stk";
    public const string PreviewEntry = "preview.png";
    public const int MaxPreviewBytes = 8 * 1024 * 1024;
    const int MaxFileBytes = MaxPreviewBytes + 64 * 1024;

    public static string ExportsFolder => Path.Combine(DataFolder.Path, ExportsFolderName);

    /// <summary>Writes the stored vehicle of that title as a .bdcar; the path written, or null with the reason.</summary>
    public static string? Export(string title, out string problem)
    {
        problem = "";
        title = title.Trim();
        string record = Serialization.RecordPath(title);
        if (!CarTitle.IsValid(title) || !File.Exists(record))
        {
            problem = "no stored record for this vehicle";
            return null;
        }
        try
        {
            Directory.CreateDirectory(ExportsFolder);
            var (path, stream) = CreateNew(ExportsFolder, title);
            using (stream)
            using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
            {
                zip.CreateEntryFromFile(record, RecordEntry, CompressionLevel.Optimal);
                string image = Serialization.ImagePath(title);
                if (File.Exists(image)) zip.CreateEntryFromFile(image, PreviewEntry, CompressionLevel.Optimal);
            }
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Export from the garage: says where the file went, or why not.</summary>
    public static void ExportFromGarage(string title)
    {
        var path = Export(title, out string problem);
        string line = path != null
            ? ExtrasTexts.Exported(Path.Combine(ExportsFolderName, Path.GetFileName(path)))
            : ExtrasTexts.NotExported(problem);
        Log.Info(line);
        Toast.Show(line);
    }

    /// <summary>
    /// Imports a shared vehicle: the title it was stored under (with " (2)" and so on when the title was taken),
    /// or null with the reason, in which case nothing was written.
    /// </summary>
    public static string? Import(string file, out string problem)
    {
        if (!Read(file, out var record, out var preview, out problem)) return null;
        if (!Serialization.TryParse(record, out var car, out problem)) return null;
        if (preview != null && !IsPicture(preview, out problem)) return null;

        string title = FreeTitle(car.name);
        if (title.Length == 0)
        {
            problem = "no free title for this vehicle";
            return null;
        }
        car.name = title;
        try
        {
            Serialization.Save(car);
            if (preview != null)
            {
                Directory.CreateDirectory(Serialization.ImagesFolder);
                File.WriteAllBytes(Serialization.ImagePath(title), preview);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
            TryDelete(Serialization.RecordPath(title));
            return null;
        }
        AddToThisRun(car);
        return title;
    }

    /// <summary>A file dropped on the window or named on the command line: the outcome in the log and a toast.</summary>
    public static bool ImportAndSay(string file)
    {
        string name = Path.GetFileName(file);
        var title = Import(file, out string problem);
        string line = title != null ? ExtrasTexts.Imported(title) : ExtrasTexts.NotImported(name, problem);
        if (title != null) Log.Info(line);
        else Log.Warning(line);
        Toast.Show(line);
        return title != null;
    }

    /// <summary>Reads the record (and preview) out of a .bdcar, or the bare record; refuses anything else.</summary>
    static bool Read(string file, out byte[] record, out byte[]? preview, out string problem)
    {
        record = [];
        preview = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                problem = "no such file";
                return false;
            }
            if (info.Length > MaxFileBytes)
            {
                problem = $"file of {info.Length} bytes is too large";
                return false;
            }
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return false;
        }
        // A zip starts "PK"; anything else is taken for a bare record file.
        if (bytes.Length < 2 || bytes[0] != (byte)'P' || bytes[1] != (byte)'K')
        {
            record = bytes;
            problem = "";
            return true;
        }
        return ReadZip(bytes, out record, out preview, out problem);
    }

    static bool ReadZip(byte[] bytes, out byte[] record, out byte[]? preview, out string problem)
    {
        record = [];
        preview = null;
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            byte[]? foundRecord = null;
            foreach (var entry in zip.Entries)
            {
                switch (entry.FullName)
                {
                    case RecordEntry when foundRecord == null:
                        foundRecord = ReadCapped(entry, BoneDerby.Game.Editor.Record.CarRecordReader.MaxFileBytes);
                        break;
                    case PreviewEntry when preview == null:
                        preview = ReadCapped(entry, MaxPreviewBytes);
                        break;
                    default:
                        problem = $"unexpected entry \"{LogText.OneLine(entry.FullName)}\" (only {RecordEntry} and {PreviewEntry} belong in it)";
                        return false;
                }
            }
            if (foundRecord == null)
            {
                problem = $"no {RecordEntry} in it";
                return false;
            }
            record = foundRecord;
            problem = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = "not a readable vehicle file: " + e.Message;
            return false;
        }
    }

    /// <summary>Reads an entry, refusing one that unpacks to more than it may (a zip's own sizes can lie).</summary>
    static byte[] ReadCapped(ZipArchiveEntry entry, int cap)
    {
        if (entry.Length > cap) throw new InvalidDataException($"{entry.FullName} unpacks to {entry.Length} bytes, over {cap}");
        using var stream = entry.Open();
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (memory.Length + read > cap) throw new InvalidDataException($"{entry.FullName} unpacks to over {cap} bytes");
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    static bool IsPicture(byte[] png, out string problem)
    {
        try
        {
            Png.Decode(png);
            problem = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = "the preview is not a usable PNG: " + e.Message;
            return false;
        }
    }

    /// <summary>The title, or the title with " (2)", " (3)"… when a vehicle of this run or a stored file has it.</summary>
    static string FreeTitle(string title)
    {
        for (int n = 1; n < 1000; n++)
        {
            string suffix = n == 1 ? "" : $" ({n})";
            string stem = title.Length + suffix.Length > CarTitle.MaxLength ? title[..(CarTitle.MaxLength - suffix.Length)].TrimEnd() : title;
            string candidate = stem + suffix;
            if (!CarTitle.IsValid(candidate)) continue;
            if (HUD.titleCarsCustom.Contains(candidate) || File.Exists(Serialization.RecordPath(candidate))) continue;
            return candidate;
        }
        return "";
    }

    /// <summary>When this run already loaded the stored vehicles, the new one joins the garage at once.</summary>
    static void AddToThisRun(SerializableCar car)
    {
        if (!GenerateButtonsCars.carsIsLoad || !Runtime.HasCurrent) return;
        Deserialization.DeserializeCar(car);
        SceneObject.FindObjectOfType<GenerateButtonsCars>()?.Refresh();
    }

    static (string Path, FileStream Stream) CreateNew(string folder, string title)
    {
        for (int n = 1; ; n++)
        {
            string name = n == 1 ? title + Extension : $"{title} ({n}){Extension}";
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

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
