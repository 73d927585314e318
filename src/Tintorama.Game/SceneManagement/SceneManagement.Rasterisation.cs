using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintorama.Game;

// Rasterisation and colour reduction: the eight steps that turn the chosen picture into
// the board model, one step per frame. The working lists and the board model are the
// controller's fields and hold after every step exactly what the plain algorithm gives;
// the work behind them uses integer keys and flat arrays (see RasterScratch) so that no
// step stalls a frame, even on a large photo-like picture.
public partial class SceneManagement
{
    /// <summary>
    /// How many colours a depth value asks for: 2 to that power, worked in 32-bit floats and
    /// then banker's-rounded (5 gives 32, 4.5 gives 23). The rule is pinned because the
    /// count shapes the palette, and a saved board only fits the palette it was made with.
    /// Huge values clamp to int.MaxValue; NaN gives 0.
    /// </summary>
    public static int colormax_for_depth(float depth)
    {
        float count = MathF.Round(MathF.Pow(2f, depth), MidpointRounding.ToEven);
        if (float.IsNaN(count)) return 0;
        if (count >= 2147483647f) return int.MaxValue;
        return (int)count;
    }

    /// <summary>The colour count a preparation runs with: a request of 1 or less becomes 32.</summary>
    public static int colormax_or_default(int colormax) => colormax <= 1 ? 32 : colormax;

    /// <summary>
    /// Runs one of the eight preparation steps on <see cref="thesourcepic"/>, so the work is
    /// spread over frames. Steps 1 to 4 take a census of one quarter each, 5 sorts colours by
    /// how often they occur, 6 picks the palette, 7 gives each colour found the closest palette
    /// entry, and 8 builds the board model. Out-of-range steps and a missing picture are no-ops.
    /// </summary>
    public void raster_image_and_set_colors(int step)
    {
        Picture? picture = thesourcepic;
        if (picture is null || step < 1 || step > 8) return;
        int w = picture.Width, h = picture.Height;
        int w2 = w / 2, h2 = h / 2;
        switch (step)
        {
            case 1:
                start_census(picture);
                census_quarter(picture, 0, w2, 0, h2);
                make_board_columns(picture, w / 4);
                break;
            case 2:
                census_quarter(picture, w2, w, 0, h2);
                make_board_columns(picture, w / 2);
                break;
            case 3:
                census_quarter(picture, 0, w2, h2, h);
                make_board_columns(picture, w * 3 / 4);
                break;
            case 4:
                census_quarter(picture, w2, w, h2, h);
                make_board_columns(picture, w);
                break;
            case 5:
                order_by_frequency();
                break;
            case 6:
                select_palette(picture);
                break;
            case 7:
                map_to_nearest_palette_colours();
                break;
            case 8:
                build_board_model(picture);
                break;
        }
    }

    // PERF: every step runs once per preparation, far too seldom for the tiered JIT to
    // promote it, and a loop left in its first-tier code runs several times slower. The
    // heavy steps are therefore compiled fully optimised at their first call.

    // ---- internal state ---------------------------------------------------------------------

    /// <summary>
    /// Flat arrays the steps work in, made once per controller and reused by every
    /// preparation. Colours are addressed by their 15-bit quantised index (five bits each of
    /// red, green and blue levels).
    /// </summary>
    private sealed class RasterScratch
    {
        public const int Colours = 32768;

        // census: pixels per colour so far, and the colours of each bucket in first-met order
        public readonly int[] census_count = new int[Colours];
        public readonly int[] bucket_keys = new int[Colours];
        public readonly int[] bucket_length = new int[32];

        // board: what the lookup map gives a colour: 0 not asked yet, entry + 1 for a usable
        // palette entry, −1 for none (the map's own entry, or entry_missing, in board_entry)
        public readonly int[] board_usable = new int[Colours];
        public readonly int[] board_entry = new int[Colours];
        public ushort[] board_cells = []; // the picture's cells as palette entries, row by row

        // The next board's columns, made ahead during the census (see make_board_columns).
        public int columns_width, columns_height, columns_made;
        public List<int>[] next_solution = [], next_user = [];
        public List<bool>[] next_highlighted = [], next_right = [];
        public Picture? next_pic;

        // ordering and selection: one entry per candidate colour, grown on demand
        public int[] counts = [], sorted = [], fenwick_counts = [], equal_so_far = [], positions = [], rank_table = [], free_in_block = [];
        public ulong[] free_bits = [];
        public int[] cand_r = [], cand_g = [], cand_b = [], cand_count = [], cand_distance = [];
        public Color[] colours = [];

        public void ensure_candidates(int n)
        {
            if (counts.Length >= n + 8) return;
            int size = Math.Max(n + 8, 1024); // room for a vector's worth of padding
            counts = new int[size];
            sorted = new int[size];
            fenwick_counts = new int[size + 1];
            equal_so_far = new int[size + 1];
            positions = new int[size];
            cand_r = new int[size];
            cand_g = new int[size];
            cand_b = new int[size];
            cand_count = new int[size];
            cand_distance = new int[size];
            colours = new Color[size];
        }
    }

    private RasterScratch? raster_scratch;

    /// <summary>
    /// Whether the selection and mapping may work eight lanes at a time where the processor
    /// can (they give the same results either way; tests turn it off to check the plain loops,
    /// which are what runs where 256-bit vectors are not accelerated).
    /// </summary>
    internal static bool vectors_allowed = true;
}
