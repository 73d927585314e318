using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Step 8: the board model and its picture, with saved progress taken over; and the board's columns, made ahead during the census.
public partial class SceneManagement
{
    /// <summary>
    /// Makes the columns of the next board up to column <paramref name="upto"/>, a quarter
    /// per census step. They stay private until step 8 hands them to the board fields.
    /// </summary>
    /// <remarks>
    /// PERF: a 1024 × 1024 board is some 15 MB of new memory, and touching fresh memory for
    /// the first time costs more than all the rest of step 8. The census steps are light, so
    /// they take that cost a quarter each; the fields still change only in step 8.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void make_board_columns(Picture picture, int upto)
    {
        var scratch = raster_scratch ??= new RasterScratch();
        int w = picture.Width, h = picture.Height;
        if (scratch.columns_width != w || scratch.columns_height != h)
        {
            scratch.columns_width = w;
            scratch.columns_height = h;
            scratch.columns_made = 0;
            scratch.next_solution = new List<int>[w];
            scratch.next_user = new List<int>[w];
            scratch.next_highlighted = new List<bool>[w];
            scratch.next_right = new List<bool>[w];
            scratch.next_pic = null;
        }
        for (int x = scratch.columns_made; x < upto; x++)
        {
            scratch.next_solution[x] = new_column<int>(h);
            scratch.next_user[x] = new_column<int>(h);
            CollectionsMarshal.AsSpan(scratch.next_user[x]).Fill(-1);
            scratch.next_highlighted[x] = new_column<bool>(h); // a new column is all false
            scratch.next_right[x] = new_column<bool>(h);
        }
        scratch.columns_made = Math.Max(scratch.columns_made, upto);
        if (upto == w && scratch.next_pic is null)
        {
            scratch.next_pic = new Picture(w, h);
            // A large picture's memory may come fresh from the system, paid for at the first
            // write; writing it once here keeps that out of step 8.
            scratch.next_pic.Rgba.Clear();
        }
    }

    /// <summary>Hands over the next board's columns (making any still missing) and forgets them.</summary>
    private (List<int>[] solution, List<int>[] user, List<bool>[] highlighted, List<bool>[] right, Picture pic) take_board_columns(Picture picture)
    {
        make_board_columns(picture, picture.Width);
        var scratch = raster_scratch!;
        var columns = (scratch.next_solution, scratch.next_user, scratch.next_highlighted, scratch.next_right, scratch.next_pic!);
        scratch.columns_width = scratch.columns_height = scratch.columns_made = 0;
        scratch.next_solution = scratch.next_user = [];
        scratch.next_highlighted = scratch.next_right = [];
        scratch.next_pic = null;
        columns.Item5.Name = picture.Name;
        return columns;
    }

    private static List<T> new_column<T>(int h)
    {
        var column = new List<T>(h);
        CollectionsMarshal.SetCount(column, h);
        return column;
    }

    // ---- step 8: the board ---------------------------------------------------------------------

    private const int entry_missing = int.MinValue;
    private const ushort cell_hole = 0xFFFF, cell_unmatched = 0xFFFE;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void build_board_model(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        var columns = take_board_columns(picture);
        thepic = columns.pic;
        solution_colorID_as_paletteindexes = new List<List<int>>(w);
        user_colorID_as_paletteindexes = new List<List<int>>(w);
        highlighted = new List<List<bool>>(w);
        therightones = new List<List<bool>>(w);
        totalspots = w * h;
        rightcount = 0;
        whitecount = 0;

        bool taking_over = false;
        if (take_over_data_from_previous_attempt)
        {
            List<List<bool>> saved = load_the_completed_list(filtered_image_chosen_translated_to_DB);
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
                therightones = saved;
                taking_over = true;
                for (int x = 1; x < w; x++)
                {
                    if (saved[x].Count > h)
                    {
                        // Cells past the board are not taken over: counted, they would make the
                        // next save's done count (and the shown percentage) wrong.
                        Log.Warning("saved grid column too long, cells past the board dropped, column: " + x);
                        saved[x].RemoveRange(h, saved[x].Count - h);
                    }
                    if (saved[x].Count >= h) continue;
                    // A damaged record can hold a short later column: its missing cells count
                    // as not painted, so the board stays w × h and nothing reads past the end.
                    Log.Warning("saved grid column too short, missing cells taken as not painted, column: " + x);
                    saved[x].AddRange(Enumerable.Repeat(false, h - saved[x].Count));
                }
            }
        }

        var scratch = raster_scratch ??= new RasterScratch();
        int palette_length = palette.Count;
        var palette_pixels = new uint[palette_length];
        for (int i = 0; i < palette_length; i++) palette_pixels[i] = pixel_bytes(palette[i]);

        // PERF: the text-keyed map is asked once per counted colour, in one go, not once per cell.
        Array.Clear(scratch.board_usable);
        foreach (var bucket in procedural_palette)
        {
            foreach (Color c in bucket)
            {
                int r = channel_level(c.r), g = channel_level(c.g), b = channel_level(c.b);
                if (is_quantised(r, g, b)) palette_entry_of(quantised_key(r, g, b), scratch, palette_length);
            }
        }

        solution_colorID_as_paletteindexes.AddRange(columns.solution);
        user_colorID_as_paletteindexes.AddRange(columns.user);
        highlighted.AddRange(columns.highlighted);
        if (!taking_over) therightones.AddRange(columns.right);

        if (!build_board_by_rows(picture, taking_over, scratch, palette_pixels))
            build_board_by_columns(picture, taking_over, scratch, palette_pixels);
        thepic.MarkChanged();
    }

    /// <summary>The entry the lookup map gives a quantised colour (or entry_missing), asked once per colour and step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int palette_entry_of(int key, RasterScratch scratch, int palette_length)
    {
        int usable = scratch.board_usable[key];
        if (usable > 0) return usable - 1;
        if (usable < 0) return scratch.board_entry[key];
        int entry = lookup_color_to_use.TryGetValue(quantised_key_text(key), out int found) ? found : entry_missing;
        scratch.board_entry[key] = entry;
        scratch.board_usable[key] = (uint)entry < (uint)palette_length ? entry + 1 : -1;
        return entry;
    }

    /// <summary>
    /// The board when every opaque cell finds its palette colour and every right cell its
    /// count: the picture is read row by row into a small grid of cell entries, which then
    /// fills the columns a band of rows at a time. Returns false, having changed nothing but
    /// pixels of <see cref="thepic"/>, when a cell needs a message, so that the messages come
    /// in cell order from <see cref="build_board_by_columns"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool build_board_by_rows(Picture picture, bool taking_over, RasterScratch scratch, uint[] palette_pixels)
    {
        int w = picture.Width, h = picture.Height;
        int palette_length = palette_pixels.Length;
        if (palette_length >= cell_unmatched) return false;
        if (taking_over && usecount_by_color.Count < palette_length) return false;

        // PERF: reading and writing pictures column by column strides a whole row per cell,
        // which for widths of a power of two keeps hitting the same cache sets. The rows are
        // read in order instead; the entries' own rows are padded by 64 bytes for the same reason.
        int stride = w + 32;
        ushort[] cells = scratch.board_cells;
        if (cells.Length < stride * h) scratch.board_cells = cells = new ushort[stride * h];
        var cells_of = new int[palette_length];
        int[] usable_of = scratch.board_usable;
        int holes = 0;
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(thepic!.Rgba);
        for (int y = 0; y < h; y++)
        {
            ReadOnlySpan<uint> source_row = source.Slice(y * w, w);
            Span<uint> target_row = target.Slice(y * w, w);
            Span<ushort> cell_row = cells.AsSpan(y * stride, w);
            for (int x = 0; x < source_row.Length; x++)
            {
                uint p = source_row[x];
                if ((p >> 24) == 0)
                {
                    target_row[x] = p;
                    cell_row[x] = cell_hole;
                    holes++;
                    continue;
                }
                int key = quantised_key_of_pixel(p);
                int entry = usable_of[key] - 1;
                if (entry < 0)
                {
                    // a colour not counted in the census (the picture changed since) or without a usable entry
                    entry = palette_entry_of(key, scratch, palette_length);
                    if ((uint)entry >= (uint)palette_length) return false;
                }
                target_row[x] = palette_pixels[entry];
                cell_row[x] = (ushort)entry;
                cells_of[entry]++;
            }
        }

        List<List<int>> solution_columns = solution_colorID_as_paletteindexes, user_columns = user_colorID_as_paletteindexes;
        var right_of = taking_over ? new int[palette_length] : null;
        int right = 0, dropped_hole_marks = 0;
        const int band = 64;
        for (int y0 = 0; y0 < h; y0 += band)
        {
            int y1 = Math.Min(h, y0 + band);
            for (int x = 0; x < w; x++)
            {
                Span<int> solution = CollectionsMarshal.AsSpan(solution_columns[x]);
                for (int y = y0, i = y0 * stride + x; y < y1; y++, i += stride)
                {
                    int cell = cells[i];
                    solution[y] = cell == cell_hole ? -1 : cell;
                }
                if (!taking_over) continue;
                Span<int> user = CollectionsMarshal.AsSpan(user_columns[x]);
                Span<bool> right_column = CollectionsMarshal.AsSpan(therightones[x]);
                for (int y = y0; y < y1; y++)
                {
                    if (!right_column[y])
                    {
                        user[y] = -1;
                        continue;
                    }
                    int s = solution[y];
                    if (s < 0)
                    {
                        right_column[y] = false;
                        user[y] = -1;
                        dropped_hole_marks++;
                        continue;
                    }
                    user[y] = s;
                    right_of![s]++;
                    right++;
                }
            }
        }

        whitecount += holes;
        rightcount += right;
        warn_of_hole_marks(dropped_hole_marks);
        for (int i = 0; i < palette_length && i < maxcount_by_color.Count; i++) maxcount_by_color[i] += cells_of[i];
        if (right_of is not null)
            for (int i = 0; i < palette_length; i++) usecount_by_color[i] += right_of[i];
        return true;
    }

    /// <summary>The board cell by cell in column order, with every message where the cell meets it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void build_board_by_columns(Picture picture, bool taking_over, RasterScratch scratch, uint[] palette_pixels)
    {
        int w = picture.Width, h = picture.Height;
        int palette_length = palette_pixels.Length;
        var cells_of = new int[palette_length];
        int white_pixel_cells = 0; // cells whose colour found no palette entry: solution 0
        int dropped_hole_marks = 0;
        uint white = pixel_bytes(Color.White);
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(picture.ReadOnlyRgba);
        Span<uint> target = MemoryMarshal.Cast<byte, uint>(thepic!.Rgba);

        for (int x = 0; x < w; x++)
        {
            Span<int> solution = CollectionsMarshal.AsSpan(solution_colorID_as_paletteindexes[x]);
            Span<int> user = CollectionsMarshal.AsSpan(user_colorID_as_paletteindexes[x]);
            List<bool> right_column = therightones[x];

            for (int y = 0, i = x; y < h; y++, i += w)
            {
                uint p = source[i];
                if ((p >> 24) == 0)
                {
                    target[i] = p;
                    solution[y] = -1;
                    whitecount++;
                }
                else
                {
                    int key = quantised_key_of_pixel(p);
                    int entry = palette_entry_of(key, scratch, palette_length);
                    if ((uint)entry < (uint)palette_length)
                    {
                        target[i] = palette_pixels[entry];
                        solution[y] = entry;
                        cells_of[entry]++;
                    }
                    else
                    {
                        if (entry == entry_missing)
                            Log.Info("did NOT have a palette reference for: " + quantised_key_text(key));
                        else
                            Log.Info("did NOT have a palette Count to suit index reference of " + entry + " for: " + quantised_key_text(key));
                        target[i] = white;
                        solution[y] = 0;
                        white_pixel_cells++;
                    }
                }

                if (taking_over && right_column[y] && solution[y] < 0)
                {
                    right_column[y] = false;
                    user[y] = -1;
                    dropped_hole_marks++;
                }
                else if (taking_over && right_column[y])
                {
                    int s = solution[y];
                    user[y] = s;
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
                    user[y] = -1;
                }
            }
        }

        for (int i = 0; i < palette_length && i < maxcount_by_color.Count; i++) maxcount_by_color[i] += cells_of[i];
        if (white_pixel_cells > 0 && maxcount_by_color.Count > 0) maxcount_by_color[0] += white_pixel_cells;
        warn_of_hole_marks(dropped_hole_marks);
    }

    /// <summary>
    /// A hole is never painted, so a saved mark on one can only be damage: counted, it would
    /// push the right cells past the paintable ones and the percentage past 100.
    /// </summary>
    private void warn_of_hole_marks(int dropped)
    {
        if (dropped > 0) Log.Warning("saved grid marks holes as painted, marks dropped: " + dropped);
    }

    /// <summary>A colour as the four bytes a picture stores, as <see cref="Picture.SetPixel"/> writes it.</summary>
    private static uint pixel_bytes(Color c) =>
        Color.ToByte(c.r) | ((uint)Color.ToByte(c.g) << 8) | ((uint)Color.ToByte(c.b) << 16) | ((uint)Color.ToByte(c.a) << 24);
}
