/*
 * Turns thesourcepic into a paintable board in eight steps, which must be called in order from 1
 * to 8 because each reads the fields left by those before. Steps 1 to 4 count the reduced colours
 * of one quarter of the picture each, 5 sorts them by frequency, 6 picks the palette, 7 maps each
 * counted colour to its nearest palette entry, and 8 fills the board grids. Step 1 clears the
 * colour lists; steps 5 and 6 only append to or consume them, so neither can be repeated alone.
 */
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// The preparation written out as plainly as its rules read, slow on purpose: float colours
/// read pixel by pixel, a linear search of the red bucket, list insertions, every
/// candidate's distance to the whole palette in every turn, a text key per pixel. The game's
/// fast preparation must leave exactly the same fields behind after every step.
/// </summary>
internal sealed class LiteralPreparation
{
    public Picture? thesourcepic;
    public int force_colormax;
    public bool use_switcher;
    /// <summary>
    /// Both input and result: step 8 sets it to false when the saved grid does not fit the picture.
    /// </summary>
    public bool take_over_data_from_previous_attempt;
    public Int2 filtered_image_chosen_translated_to_DB;
    public readonly RecordingLog Log = new();

    /// <summary>
    /// Thirty-two buckets by red level, colours in the order first met; procedural_count runs
    /// parallel to it, entry for entry.
    /// </summary>
    public List<List<Color>> procedural_palette = [];
    public List<List<int>> procedural_count = [];
    /// <summary>
    /// Parallel to sorted_procedural_count, highest count first. Step 6 uses it up as its list of
    /// candidates.
    /// </summary>
    public List<Color> sorted_procedural_palette = [];
    public List<int> sorted_procedural_count = [];
    /// <summary>
    /// Scores of the latest turn in step 6, with the entry of the colour removed in that turn taken
    /// out.
    /// </summary>
    public List<int> distancefactor_closest = [];
    /// <summary>
    /// Six hex digits of a reduced colour to its palette index.
    /// </summary>
    public Dictionary<string, int> lookup_color_to_use = [];

    public List<Color> palette = [];
    /// <summary>
    /// Indexed [x][y], as are the other grids; -1 marks a hole.
    /// </summary>
    public List<List<int>> solution_colorID_as_paletteindexes = [];
    /// <summary>
    /// Holds -1 for a cell not painted, otherwise the solution index of a cell restored as right.
    /// </summary>
    public List<List<int>> user_colorID_as_paletteindexes = [];
    public List<List<bool>> therightones = [];
    public List<List<bool>> highlighted = [];
    /// <summary>
    /// totalspots counts holes too, and whitecount counts only the holes.
    /// </summary>
    public int rightcount, totalspots, whitecount;
    /// <summary>
    /// Cells already painted right for each palette entry; maxcount_by_color has the cells that
    /// need it. Both grow together with palette in step 6.
    /// </summary>
    public List<int> usecount_by_color = [];
    public List<int> maxcount_by_color = [];
    public Picture? thepic;

    public void raster_image_and_set_colors(int step)
    {
        if (thesourcepic is null || step < 1 || step > 8) return;
        // Integer halves give an odd column or row to the second half: width 9 splits into 0 to 3
        // and 4 to 8, so no pixel is missed or counted twice.
        int w = thesourcepic.Width, h = thesourcepic.Height, w2 = w / 2, h2 = h / 2;
        switch (step)
        {
            case 1:
                palette = [];
                usecount_by_color = [];
                maxcount_by_color = [];
                sorted_procedural_palette = [];
                sorted_procedural_count = [];
                procedural_palette = [];
                procedural_count = [];
                for (int k = 0; k < 32; k++)
                {
                    procedural_palette.Add([]);
                    procedural_count.Add([]);
                }
                // The order of the quarters, and x before y within them, fixes the order of
                // colours in a bucket and so how equal counts are placed later.
                Census(0, w2, 0, h2);
                break;
            case 2: Census(w2, w, 0, h2); break;
            case 3: Census(0, w2, h2, h); break;
            case 4: Census(w2, w, h2, h); break;
            case 5: OrderByFrequency(); break;
            case 6: SelectPalette(); break;
            case 7: MapToNearest(); break;
            case 8: BuildBoard(w, h); break;
        }
    }

    /// <summary>
    /// Counts the opaque pixels of one rectangle; x1 and y1 are exclusive.
    /// </summary>
    private void Census(int x0, int x1, int y0, int y1)
    {
        for (int x = x0; x < x1; x++)
        {
            for (int y = y0; y < y1; y++)
            {
                Color c = thesourcepic!.GetPixel(x, y);
                if (c.a <= 0f) continue;
                Color q = Quantise(c);
                // A reduced level is a multiple of 8 from 0 to 248, so the bucket is 0 to 31: red
                // 205 becomes 200 and goes to bucket 25.
                int k = Level(q.r) / 8;
                var bucket = procedural_palette[k];
                int found = -1;
                for (int i = 0; i < bucket.Count; i++)
                {
                    if (Level(bucket[i].r) == Level(q.r) && Level(bucket[i].g) == Level(q.g) && Level(bucket[i].b) == Level(q.b))
                    {
                        found = i;
                        break;
                    }
                }
                if (found >= 0)
                {
                    procedural_count[k][found] += 1;
                }
                else
                {
                    bucket.Add(q);
                    procedural_count[k].Add(1);
                }
            }
        }
    }

    /// <summary>
    /// Inserts each colour where IndexToPutInByCount says. Where equal counts land depends on that
    /// search, so an ordinary stable sort could give another order and, through ties, another
    /// palette.
    /// </summary>
    private void OrderByFrequency()
    {
        for (int k = 0; k < 32; k++)
        {
            for (int i = 0; i < procedural_palette[k].Count; i++)
            {
                int c = procedural_count[k][i];
                int p = IndexToPutInByCount(sorted_procedural_count, c);
                if (p == -1)
                {
                    sorted_procedural_count.Add(c);
                    sorted_procedural_palette.Add(procedural_palette[k][i]);
                }
                else
                {
                    sorted_procedural_count.Insert(p, c);
                    sorted_procedural_palette.Insert(p, procedural_palette[k][i]);
                }
            }
        }
    }

    /// <summary>
    /// Starts with the most frequent colour, then scores the remaining candidates anew each turn,
    /// since the colour just added may now be the nearest to some of them. Each turn removes one
    /// candidate, so the loop ends even when no colour is added.
    /// </summary>
    private void SelectPalette()
    {
        if (sorted_procedural_palette.Count == 0)
        {
            // A picture of holes only leaves the palette empty; step 8 then needs no palette
            // entry.
            Log.Warning("no opaque pixel to take a palette from, pixels: " + (thesourcepic!.Width * thesourcepic.Height));
            return;
        }
        // Up to this palette size distance alone decides, which spreads the first colours; after
        // it, frequency counts too. A maximum of 20 gives 4, and 40 gives 6 because of the cap.
        int limit = Math.Min(force_colormax / 5, 6);
        palette.Add(sorted_procedural_palette[0]);
        maxcount_by_color.Add(0);
        usecount_by_color.Add(0);
        sorted_procedural_palette.RemoveAt(0);
        sorted_procedural_count.RemoveAt(0);
        while (sorted_procedural_palette.Count > 0 && palette.Count < force_colormax)
        {
            distancefactor_closest = [];
            for (int i = 0; i < sorted_procedural_palette.Count; i++)
            {
                int d = 999999999;
                foreach (Color p in palette)
                {
                    int dist = Distance(sorted_procedural_palette[i], p);
                    if (dist < d) d = dist;
                }
                // The product may wrap to a negative value on a huge picture. Unchecked makes that
                // wrap the same under any overflow setting, so the scores stay comparable with the
                // game's.
                distancefactor_closest.Add(palette.Count < limit ? d : unchecked(sorted_procedural_count[i] * d));
            }
            int j;
            if (palette.Count >= limit && use_switcher)
            {
                j = LowestIndex(distancefactor_closest);
            }
            else
            {
                j = HighestIndex(distancefactor_closest);
                palette.Add(sorted_procedural_palette[j]);
                maxcount_by_color.Add(0);
                usecount_by_color.Add(0);
            }
            // All three lists lose the same index, or counts and scores would belong to the wrong
            // colours.
            sorted_procedural_palette.RemoveAt(j);
            sorted_procedural_count.RemoveAt(j);
            distancefactor_closest.RemoveAt(j);
        }
    }

    /// <summary>
    /// Works through the census buckets rather than the pixels, so each distinct colour is matched
    /// once. The palette must be complete by now.
    /// </summary>
    private void MapToNearest()
    {
        lookup_color_to_use = [];
        for (int k = 0; k < 32; k++)
        {
            foreach (Color c in procedural_palette[k])
            {
                string key = TextForColor(c);
                if (!lookup_color_to_use.ContainsKey(key)) lookup_color_to_use[key] = IndexOfClosest(palette, c);
            }
        }
    }

    /// <summary>
    /// Makes all grids anew and visits each cell once. A cell adds to whitecount or to one
    /// maxcount_by_color entry, so together they come to totalspots when the maxima start at zero,
    /// as step 6 leaves them.
    /// </summary>
    private void BuildBoard(int w, int h)
    {
        thepic = new Picture(w, h);
        solution_colorID_as_paletteindexes = [];
        user_colorID_as_paletteindexes = [];
        highlighted = [];
        therightones = [];
        totalspots = w * h;
        rightcount = 0;
        whitecount = 0;
        if (take_over_data_from_previous_attempt)
        {
            var saved = LoadCompletedList(filtered_image_chosen_translated_to_DB);
            // A missing or malformed record comes back as an empty grid and also ends here, so the
            // board starts unpainted instead of failing.
            if (saved.Count != w)
            {
                take_over_data_from_previous_attempt = false;
                Log.Warning("load abort due to array dimensions: TRO is " + saved.Count + " and maxx: " + w);
            }
            else if (saved[0].Count != h)
            {
                take_over_data_from_previous_attempt = false;
                Log.Warning("load abort due to array dimensions: TRO[0] is " + saved[0].Count + " and maxx: " + h);
            }
            else
            {
                // The loaded list itself becomes the grid, so its columns exist already and the
                // loop below adds none.
                therightones = saved;
            }
        }
        int dropped = 0;
        for (int x = 0; x < w; x++)
        {
            solution_colorID_as_paletteindexes.Add([]);
            user_colorID_as_paletteindexes.Add([]);
            highlighted.Add([]);
            if (!take_over_data_from_previous_attempt) therightones.Add([]);
            for (int y = 0; y < h; y++)
            {
                Color c = thesourcepic!.GetPixel(x, y);
                if (c.a <= 0f)
                {
                    thepic.SetPixel(x, y, c);
                    solution_colorID_as_paletteindexes[x].Add(-1);
                    whitecount++;
                }
                else
                {
                    // Must reduce the colour exactly as the census did, or its key would not be in
                    // the lookup.
                    Color q = Quantise(c);
                    string key = Collate(Level(q.r), Level(q.g), Level(q.b));
                    if (!lookup_color_to_use.TryGetValue(key, out int i))
                    {
                        Log.Info("did NOT have a palette reference for: " + key);
                        Unmatched(x, y);
                    }
                    else if (i >= palette.Count)
                    {
                        Log.Info("did NOT have a palette Count to suit index reference of " + i + " for: " + key);
                        Unmatched(x, y);
                    }
                    else
                    {
                        // The board picture takes the palette colour, not the source colour.
                        thepic.SetPixel(x, y, palette[i]);
                        solution_colorID_as_paletteindexes[x].Add(i);
                        maxcount_by_color[i]++;
                    }
                }
                if (take_over_data_from_previous_attempt)
                {
                    if (therightones[x][y] && solution_colorID_as_paletteindexes[x][y] == -1)
                    {
                        // a hole is never painted: a mark on one is damage, dropped
                        therightones[x][y] = false;
                        user_colorID_as_paletteindexes[x].Add(-1);
                        dropped++;
                    }
                    else if (therightones[x][y])
                    {
                        // The record stores only right or not right, so the painted colour of a
                        // right cell is taken from the solution.
                        int s = solution_colorID_as_paletteindexes[x][y];
                        user_colorID_as_paletteindexes[x].Add(s);
                        if (s >= 0)
                        {
                            if (s < usecount_by_color.Count)
                            {
                                usecount_by_color[s]++;
                            }
                            else
                            {
                                Log.Warning("had to re-establish usecount array");
                                while (usecount_by_color.Count <= s) usecount_by_color.Add(0);
                            }
                        }
                        rightcount++;
                    }
                    else
                    {
                        user_colorID_as_paletteindexes[x].Add(-1);
                    }
                }
                else
                {
                    user_colorID_as_paletteindexes[x].Add(-1);
                    therightones[x].Add(false);
                }
                highlighted[x].Add(false);
            }
        }
        if (dropped > 0) Log.Warning("saved grid marks holes as painted, marks dropped: " + dropped);
    }

    /// <summary>
    /// Keeps the grids complete when no palette entry can be found: the cell turns white and is
    /// counted under palette index 0.
    /// </summary>
    private void Unmatched(int x, int y)
    {
        thepic!.SetPixel(x, y, new Color(1f, 1f, 1f, 1f));
        solution_colorID_as_paletteindexes[x].Add(0);
        maxcount_by_color[0]++;
    }

    /// <summary>The grid field of the stored record, decoded as plainly as it is written.</summary>
    private List<List<bool>> LoadCompletedList(Int2 id)
    {
        // Splits the record at '@' into the grid and four numbers. In the grid '|' separates
        // columns and each character is a row, 'T' meaning right: "TF|FF|FT" is 3 columns of 2
        // rows with (0, 0) and (2, 1) right.
        var grid = new List<List<bool>>();
        string key = "image at " + id.x + "*" + id.y;
        if (!PlayerPrefs.HasKey(key)) return grid;
        string[] parts = (PlayerPrefs.GetString(key) ?? "").Split('@');
        if (parts.Length != 5)
        {
            Log.Warning("cannot load 2dim_bool_with_count.  has @ length of " + parts.Length);
            return grid;
        }
        // A bad number is only logged; the grid is still used.
        foreach (string number in parts.Skip(1))
            if (!int.TryParse(number, out _)) Log.Error("can't parse string to int: " + number);
        foreach (string column in parts[0].Split('|')) grid.Add(column.Select(ch => ch == 'T').ToList());
        return grid;
    }

    // ---- colour keys, distances and ordering, as plainly as they read ----

    private static int Level(float c)
    {
        // Maps 0 to 1 onto 0 to 255: 0.5 gives 128, and 1 gives 256, clamped to 255. NaN and
        // infinities give 0.
        float v = c * 256f;
        if (!float.IsFinite(v)) return 0;
        return Math.Clamp((int)Math.Truncate(v), 0, 255);
    }

    /// <summary>
    /// Clears the low three bits, leaving 32 levels a channel: 205 becomes 200. Dividing by 256 is
    /// exact in float, so Level returns the same number again.
    /// </summary>
    private static Color Quantise(Color c) =>
        new((Level(c.r) & ~7) / 256f, (Level(c.g) & ~7) / 256f, (Level(c.b) & ~7) / 256f, 1f);

    private static string Collate(int r, int g, int b)
    {
        // The leading zero keeps each part two digits wide, so different colours cannot share a
        // key: 8, 200, 16 gives "08C810".
        string Part(int v) => (v <= 15 ? "0" : "") + v.ToString("X");
        return Part(r) + Part(g) + Part(b);
    }

    private static string TextForColor(Color c) => Collate(Level(c.r), Level(c.g), Level(c.b));

    /// <summary>
    /// Sum of the channel differences in levels, alpha ignored: levels (0, 0, 0) and (8, 16, 0) are
    /// 24 apart.
    /// </summary>
    private static int Distance(Color a, Color b) =>
        (int)(((Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g)) + Math.Abs(a.b - b.b)) * 256f);

    /// <summary>
    /// On equal distance the earlier palette entry wins; an empty list gives 0.
    /// </summary>
    private static int IndexOfClosest(List<Color> list, Color c)
    {
        int best = 999999, at = 0;
        for (int i = 0; i < list.Count; i++)
        {
            int d = Distance(list[i], c);
            if (d < best)
            {
                best = d;
                at = i;
            }
        }
        return at;
    }

    private static int LowestIndex(List<int> list)
    {
        int best = 999999999, at = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] < best) { best = list[i]; at = i; }
        return at;
    }

    /// <summary>
    /// Ties go to the lowest index, which in step 6 is the candidate placed first by frequency.
    /// Starting at -1 means wrapped negative scores are never preferred; if all are negative the
    /// result is 0.
    /// </summary>
    private static int HighestIndex(List<int> list)
    {
        int best = -1, at = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] > best) { best = list[i]; at = i; }
        return at;
    }

    /// <summary>
    /// Binary search in a list sorted from high to low; -1 means append. In 9, 5, 2 a count of 4
    /// gives 2, a count of 5 meets its equal at 1 and goes before it, and 1 gives -1.
    /// </summary>
    private static int IndexToPutInByCount(List<int> list, int count)
    {
        if (list.Count == 0) return 0;
        int lo = 0, hi = list.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (list[mid] < count) hi = mid;
            else if (list[mid] == count) return mid;
            else lo = mid;
        }
        if (list[lo] > count) return list[hi] > count ? -1 : hi;
        return lo;
    }
}
