using System.Globalization;
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game.Behaviour;

/// <summary>
/// Progress persistence: the record of a picture's right cells, counts and colour depth in
/// the preferences store, and the completion percentage and depth read back from it.
/// A record is the text grid@done@total@white@depth, the grid one T/F character per cell,
/// column by column, the columns joined by "|".
/// </summary>
public class ScriptsThatSaveLoad : FunctionalDataManager
{
    public StringBuilder XMLData = new();
    public List<string> static_pre_stringparts = [""];
    public List<string> static_1st_stringparts = [""];
    public List<List<bool>> listresult = [];

    /// <summary>The log of the engine this behaviour runs in.</summary>
    protected ILog log => Engine.Log;

    /// <summary>The record key of a picture: "image at " collection "*" index.</summary>
    public string refkey_for(Int2 picture) =>
        "image at " + picture.x.ToString(CultureInfo.InvariantCulture) + "*" + picture.y.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stores the record of a picture (not flushed).</summary>
    public void save_2dim_bool_and_donecounts_and_colourdepth(Int2 picture, List<List<bool>> thelist, int whitecount, int colourdepth) =>
        save_a_2dim_bool_and_int(refkey_for(picture), thelist, whitecount, colourdepth);

    /// <summary>
    /// Writes one whole record under the key, so an older one never lingers beside it. Flushing
    /// is left to the caller, which batches saves and decides when the disk is touched.
    /// </summary>
    public void save_a_2dim_bool_and_int(string refkey, List<List<bool>> thelist, int whitecount, int colourdepth)
    {
        XMLData.Clear();
        int done = 0, total = 0;
        for (int x = 0; x < thelist.Count; x++)
        {
            foreach (bool right in thelist[x])
            {
                XMLData.Append(right ? 'T' : 'F');
                if (right) done++;
                total++;
            }
            if (x < thelist.Count - 1) XMLData.Append('|');
        }
        XMLData.Append('@').Append(done)
            .Append('@').Append(total)
            .Append('@').Append(whitecount)
            .Append('@').Append(colourdepth);
        PlayerPrefs.SetString(refkey, XMLData.ToString());
    }

    /// <summary>Which cells of this picture were painted right last time; an empty grid means start afresh.</summary>
    public List<List<bool>> load_the_completed_list(Int2 picture) => load_2dim_bool(refkey_for(picture));

    /// <summary>
    /// Decodes the grid field of the record under the key. The columns are not compared with
    /// each other: a damaged record can give columns of different lengths.
    /// </summary>
    public List<List<bool>> load_2dim_bool(string refkey)
    {
        listresult = [];
        if (!PlayerPrefs.HasKey(refkey)) return listresult;
        static_pre_stringparts = [.. (PlayerPrefs.GetString(refkey) ?? "").Split('@')];
        if (static_pre_stringparts.Count != 5)
        {
            log.Warning("cannot load 2dim_bool_with_count.  has @ length of " + static_pre_stringparts.Count);
            return listresult;
        }
        for (int part = 1; part < 5; part++)
        {
            if (!try_parse(static_pre_stringparts[part], out _))
                log.Error("can't parse string to int: " + static_pre_stringparts[part]);
        }

        static_1st_stringparts = [.. static_pre_stringparts[0].Split('|')];
        listresult = new List<List<bool>>(static_1st_stringparts.Count);
        foreach (string piece in static_1st_stringparts)
        {
            var column = new List<bool>(piece.Length);
            foreach (char c in piece) column.Add(c == 'T');
            listresult.Add(column);
        }
        return listresult;
    }

    /// <summary>
    /// The completion percentage of the stored record, 0 to 100: 0 not started (or nothing
    /// right), at least 1 once any cell is right, 100 only when every paintable cell is.
    /// </summary>
    public int check_for_percentage_complete(Int2 picture)
    {
        string refkey = refkey_for(picture);
        if (!PlayerPrefs.HasKey(refkey)) return 0;
        int done = 1, total = 1, white = 0;
        static_pre_stringparts = [.. (PlayerPrefs.GetString(refkey) ?? "").Split('@')];
        if (static_pre_stringparts.Count == 5)
        {
            bool done_ok = try_parse(static_pre_stringparts[1], out done);
            bool total_ok = try_parse(static_pre_stringparts[2], out total);
            bool white_ok = try_parse(static_pre_stringparts[3], out white);
            if (!done_ok && !total_ok && !white_ok)
                log.Error("can't parse string to int: " + static_pre_stringparts[1] + " or " + static_pre_stringparts[2] + " or " + static_pre_stringparts[3]);
        }

        long p = 0;
        long paintable = (long)total - white;
        if (total > 0 && paintable != 0) p = (long)done * 100 / paintable;
        // A damaged record can claim more right cells than the board has, or counts that
        // make the share negative; the percentage stays within 0 to 100 all the same. Far
        // too many right cells read as complete, as a few too many already do.
        if (p > 100)
        {
            log.Warning("would go above '100' as done is actually " + done + " and total is " + total + " and white is " + white);
            p = 100;
        }
        if (p < 0) p = 0;
        if (p == 0 && done > 0) return 1;
        if (p == 100 && done < paintable)
        {
            log.Warning("would go with '100' but done is actually " + done + " and total is " + total + " and white is " + white);
            return 99;
        }
        return (int)p;
    }

    /// <summary>The colour depth stored in the record, or 6 when there is none.</summary>
    public int check_for_colourdepths(Int2 picture)
    {
        string refkey = refkey_for(picture);
        if (!PlayerPrefs.HasKey(refkey)) return 6;
        static_pre_stringparts = [.. (PlayerPrefs.GetString(refkey) ?? "").Split('@')];
        if (static_pre_stringparts.Count == 5)
        {
            if (try_parse(static_pre_stringparts[4], out int depth)) return depth;
            log.Error("can't parse string to int: " + static_pre_stringparts[4]);
            return 0;
        }
        log.Warning("no color saved. saved string wasn't 5 elements, it was : " + static_pre_stringparts.Count);
        return 6;
    }

    private static bool try_parse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
