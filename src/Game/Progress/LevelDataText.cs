using System.Globalization;
using System.Text;

namespace BoneDerby.Game.Progress;

/// <summary>
/// The stored texts of the level and vehicle tables: "12*True;" per level, "True;" per vehicle.
/// Reading fills entries in order and stops at the first piece that does not parse.
/// </summary>
public static class LevelDataText
{
    private const char EntrySeparator = ';';
    private const char FieldSeparator = '*';

    public static string FormatLevels(ReadOnlySpan<int> records, ReadOnlySpan<bool> open)
    {
        if (records.Length != open.Length)
        {
            throw new ArgumentException("Every level needs a record and an unlock flag.", nameof(open));
        }

        var text = new StringBuilder();
        for (int i = 0; i < records.Length; i++)
        {
            text.Append(records[i].ToString(CultureInfo.InvariantCulture))
                .Append(FieldSeparator)
                .Append(StoredBool.Format(open[i]))
                .Append(EntrySeparator);
        }

        return text.ToString();
    }

    public static string FormatVehicles(ReadOnlySpan<bool> open)
    {
        var text = new StringBuilder();
        foreach (bool flag in open)
        {
            text.Append(StoredBool.Format(flag)).Append(EntrySeparator);
        }

        return text.ToString();
    }

    /// <summary>
    /// Fills <paramref name="records"/> and <paramref name="open"/> from the start. Entries before a bad piece
    /// keep their new values, the rest their old ones.
    /// </summary>
    /// <returns>False, with the reason, at the first piece that does not parse or has no entry left to fill.</returns>
    public static bool TryReadLevels(string text, Span<int> records, Span<bool> open, out string? problem)
    {
        string[] pieces = text.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i >= records.Length)
            {
                problem = $"level entry {i} is beyond the {records.Length} levels";
                return false;
            }

            string[] fields = pieces[i].Split(FieldSeparator, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 2)
            {
                problem = $"level entry {i} \"{pieces[i]}\" lacks a record or an unlock flag";
                return false;
            }

            if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int record))
            {
                problem = $"level entry {i} has a record \"{fields[0]}\" that is not a number";
                return false;
            }

            // The record is taken even when the flag after it fails: the entry is filled field by field.
            records[i] = record;
            if (!StoredBool.TryParse(fields[1], out bool isOpen))
            {
                problem = $"level entry {i} has an unlock flag \"{fields[1]}\" that is not True or False";
                return false;
            }

            open[i] = isOpen;
        }

        problem = null;
        return true;
    }

    /// <inheritdoc cref="TryReadLevels"/>
    public static bool TryReadVehicles(string text, Span<bool> open, out string? problem)
    {
        string[] pieces = text.Split(EntrySeparator, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i >= open.Length)
            {
                problem = $"vehicle entry {i} is beyond the {open.Length} vehicles";
                return false;
            }

            if (!StoredBool.TryParse(pieces[i], out bool isOpen))
            {
                problem = $"vehicle entry {i} \"{pieces[i]}\" is not True or False";
                return false;
            }

            open[i] = isOpen;
        }

        problem = null;
        return true;
    }
}
