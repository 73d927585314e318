using System.Globalization;

namespace Tintorama.Game;

/// <summary>
/// The rule by which a restored progress record meets the one already here: the record with
/// more right cells wins, a tie keeps the local one (the player's latest painting is never
/// swapped for an equal one from elsewhere), and a record that does not read is never taken.
/// </summary>
public static class ProgressRecordMerge
{
    public const string KeyPrefix = "image at ";

    /// <summary>Whether a preferences key is a picture's progress record ("image at C*I").</summary>
    public static bool IsRecordKey(string key)
    {
        if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) return false;
        string[] parts = key[KeyPrefix.Length..].Split('*');
        return parts.Length == 2 && parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>The picture a record key names (collection, index); null for another key.</summary>
    public static (int Collection, int Index)? PictureOf(string key)
    {
        if (!IsRecordKey(key)) return null;
        string[] parts = key[KeyPrefix.Length..].Split('*');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The number of right cells of a record, or null when the record is not one the game
    /// wrote: five "@" fields, a grid of "T" and "F" in columns of one length, and counts that
    /// agree with the grid (done = the "T"s, total = the cells, holes no more than the cells,
    /// a depth in whole numbers).
    /// </summary>
    public static int? RightCells(string? record)
    {
        if (record is null) return null;
        string[] fields = record.Split('@');
        if (fields.Length != 5) return null;
        if (!Number(fields[1], out int done) || !Number(fields[2], out int total)
            || !Number(fields[3], out int white) || !Number(fields[4], out _)) return null;
        string[] columns = fields[0].Split('|');
        int height = columns[0].Length, trues = 0;
        foreach (string column in columns)
        {
            if (column.Length != height) return null;
            foreach (char c in column)
            {
                if (c == 'T') trues++;
                else if (c != 'F') return null;
            }
        }
        long cells = (long)columns.Length * height;
        if (height == 0 || trues != done || cells != total || white > total) return null;
        return done;
    }

    /// <summary>Whether the incoming record replaces the local one (null: there is none here).</summary>
    public static bool TakesIncoming(string? local, string incoming)
    {
        if (RightCells(incoming) is not int theirs) return false;
        if (local is null || RightCells(local) is not int ours) return true;
        return theirs > ours;
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
