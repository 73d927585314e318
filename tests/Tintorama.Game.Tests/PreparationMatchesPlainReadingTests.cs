/*
 * Runs two implementations of the same stepwise picture preparation side by side,
 * LiteralPreparation as the reference and the game controller from PreparationKit, and compares
 * them through PreparationState.Difference, where null means agreement. Sample turns a handful of
 * generated numbers into a picture and, if asked, a saved progress record. A test gives both sides
 * the same picture, colour count and switcher, then calls raster_image_and_set_colors with the
 * same step number on both and compares straight after, so a failure names the first step that
 * diverged. Saved records travel through the static PlayerPrefs, so a record must be stored before
 * the steps run.
 */
using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// The game's fast preparation against <see cref="LiteralPreparation"/>: on random small
/// pictures (ties, holes, partial alpha, colours that quantise together, 1 × N, N × 1,
/// 1 × 1), colour counts from 2 to 64 and a few odd ones, with and without the switcher and
/// with every kind of saved progress, every field must agree after every step.
/// </summary>
public sealed class PreparationMatchesPlainReadingTests : IDisposable
{
    /// <summary>
    /// Used by the photo-like theory only. The generated tests build and dispose a kit of their own
    /// inside the sampling lambda, because one test method runs many cases there.
    /// </summary>
    private readonly PreparationKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// None starts fresh, while NoRecord asks to continue although StoreRecord writes nothing. The
    /// two Wrong kinds break the grid's shape, BareGrid leaves out the counts after the grid, and
    /// FittingOverHoles may mark fully transparent cells as done, which the other kinds avoid.
    /// </summary>
    public enum Saved { None, Fitting, NoRecord, WrongColumns, WrongFirstColumn, BareGrid, FittingOverHoles }

    /// <summary>
    /// Holds only plain values, with the randomness folded into Seed, so a failing case can be
    /// printed, shrunk and rebuilt exactly. Holes is a chance in tenths: 3 makes about 30% of the
    /// pixels transparent.
    /// </summary>
    public sealed record Sample(int W, int H, int Seed, int Tints, int Holes, int Colours, bool Switcher, Saved Saved)
    {
        /// <summary>
        /// Mostly pairs on either side of a multiple of 8, such as 7 and 8 or 247 and 248, plus the
        /// ends of the byte range, where a rounding difference between the two sides would show
        /// first.
        /// </summary>
        private static readonly byte[] EdgeBytes = [0, 7, 8, 15, 16, 127, 128, 247, 248, 250, 255];

        public Picture Picture()
        {
            var rnd = new Random(Seed);
            var table = new List<(byte r, byte g, byte b)>();
            for (int i = 0; i < Tints; i++)
            {
                int kind = rnd.Next(6);
                // The first tint has no earlier one to copy, so kind 0 falls through to a random
                // colour there.
                if (i > 0 && kind == 0)
                {
                    // the same quantised colour as an earlier tint, different bytes
                    var t = table[rnd.Next(i)];
                    // XOR with 0 to 7 touches only the low three bits, so the byte stays in its
                    // block of eight: 87 ^ 5 is 82, and both lie in 80 to 87.
                    table.Add(((byte)(t.r ^ rnd.Next(8)), (byte)(t.g ^ rnd.Next(8)), (byte)(t.b ^ rnd.Next(8))));
                }
                else if (kind == 1)
                {
                    table.Add((EdgeBytes[rnd.Next(EdgeBytes.Length)], EdgeBytes[rnd.Next(EdgeBytes.Length)], EdgeBytes[rnd.Next(EdgeBytes.Length)]));
                }
                else
                {
                    table.Add(((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256)));
                }
            }
            return PreparationKit.Pic(W, H, (_, _) =>
            {
                // A hole still gets random colour bytes, so code that reads a transparent pixel's
                // colour by mistake makes the two sides differ.
                if (rnd.Next(10) < Holes) return ((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)0);
                // The inner draw picks an upper bound and the outer one an index below it. With
                // two tints, index 0 comes up in 3 of 4 draws: whenever the bound is 1, and half
                // the time when it is 2.
                var (r, g, b) = table[rnd.Next(rnd.Next(1, Tints + 1))]; // skewed: early tints are common
                // Alpha never becomes 0 here, so holes come only from the branch above. A quarter
                // of these pixels get the faintest visible alpha, 1, and half are opaque.
                byte a = rnd.Next(4) switch { 0 => 1, 1 => (byte)rnd.Next(1, 256), _ => 255 };
                return (r, g, b, a);
            });
        }

        /// <summary>Stores the saved progress this case asks for under the picture's key; false when the case starts fresh.</summary>
        public bool StoreRecord(Picture picture, string key)
        {
            // A separate stream from the one in Picture, so the done cells do not follow the same
            // draws as the colours, yet both still repeat for the same Seed.
            var rnd = new Random(Seed ^ 0x5EED);
            int columns = W, first = H;
            // Kinds without a case here keep the picture's own shape, W columns of H cells.
            switch (Saved)
            {
                case Saved.None: return false;
                case Saved.NoRecord: return true;
                // One column too few or too many. A picture of width 1 can only grow, so the grid
                // never ends up without columns.
                case Saved.WrongColumns: columns = W > 1 && rnd.Next(2) == 0 ? W - 1 : W + 1; break;
                case Saved.WrongFirstColumn: first = H > 1 && rnd.Next(2) == 0 ? H - 1 : H + 1; break;
            }
            // Only column 0 takes the altered height. The bounds tests come before GetPixel
            // because a grid that is too wide or too tall has cells outside the picture.
            var grid = Enumerable.Range(0, columns).Select(x =>
                Enumerable.Range(0, x == 0 ? first : H).Select(y =>
                    rnd.Next(2) == 0 && (Saved == Saved.FittingOverHoles || x >= W || y >= H || picture.GetPixel(x, y).a > 0)).ToList()).ToList();
            string text = PreparationKit.Text(grid);
            int done = grid.Sum(c => c.Count(b => b));
            // The fields are grid, done, total, white and depth. Done is counted from the grid
            // itself, but total is the picture's W * H even when the grid has another shape, so in
            // the Wrong kinds the shape is what disagrees with the picture.
            PlayerPrefs.SetString(key, Saved == Saved.BareGrid ? text : $"{text}@{done}@{W * H}@0@4");
            return true;
        }
    }

    /// <summary>
    /// Side length 1 gets a weight of its own, so single rows, single columns and single pixels
    /// turn up regularly instead of in about one side out of twelve.
    /// </summary>
    private static readonly Gen<int> Side = Gen.Frequency((1, Gen.Const(1)), (5, Gen.Int[1, 12]));
    /// <summary>
    /// Twelve draws in fourteen fall in the normal range 2 to 64; the other two try counts of 1 or
    /// less and counts above 64.
    /// </summary>
    private static readonly Gen<int> Colours = Gen.Frequency((12, Gen.Int[2, 64]), (1, Gen.Int[-1, 1]), (1, Gen.Int[65, 300]));

    private static readonly Gen<Sample> Cases = Gen.Select(Side, Side, Gen.Int, Gen.Int[1, 48], Gen.Int[0, 3], Colours, Gen.Bool, Gen.Enum<Saved>(),
        (w, h, seed, tints, holes, colours, switcher, saved) => new Sample(w, h, seed, tints, holes, colours, switcher, saved));

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 100)] // the plain loops, which run where vectors are not accelerated
    public void Every_step_leaves_what_the_plain_reading_leaves(bool vectors, int iterations)
    {
        // The switch is static and outlives this test, so the finally block has to set it back to
        // true even when a comparison fails.
        SceneManagement.vectors_allowed = vectors;
        try
        {
            PrepareAndCompare(iterations);
        }
        finally
        {
            SceneManagement.vectors_allowed = true;
        }
    }

    private static void PrepareAndCompare(int iterations)
    {
        // A few preparations in a row on the same pair of controllers: nothing of one may leak into the next.
        Cases.Array[1, 3].Sample(cases =>
        {
            var kit = new PreparationKit();
            try
            {
                // Both controllers are created outside the loop on purpose: leftovers of
                // preparation n are still in them when n + 1 begins, and a step that forgets to
                // reset something shows up as a difference.
                var plain = new LiteralPreparation();
                var game = kit.Game;
                for (int n = 0; n < cases.Length; n++)
                {
                    Sample c = cases[n];
                    var picture = c.Picture();
                    var id = new Int2(3, n);
                    // Must come before the steps, and its result becomes the take-over flag on
                    // both sides. The key comes from the game's own refkey_for, so the record lies
                    // where the id points.
                    bool continuing = c.StoreRecord(picture, game.refkey_for(id));
                    plain.thesourcepic = game.thesourcepic = picture;
                    plain.force_colormax = game.force_colormax = c.Colours;
                    plain.use_switcher = game.use_switcher = c.Switcher;
                    plain.take_over_data_from_previous_attempt = game.take_over_data_from_previous_attempt = continuing;
                    plain.filtered_image_chosen_translated_to_DB = game.filtered_image_chosen_translated_to_DB = id;
                    for (int step = 1; step <= 8; step++)
                    {
                        plain.raster_image_and_set_colors(step);
                        game.raster_image_and_set_colors(step);
                        string? difference = PreparationState.Difference(plain, game, kit.Log);
                        Assert.True(difference is null, $"preparation {n}, after step {step}:\n{difference}");
                    }
                }
            }
            finally
            {
                kit.Dispose();
            }
        }, iter: iterations, threads: 1);
    }

    [Fact]
    public void Steps_in_any_order_never_throw_and_agree_wherever_the_plain_reading_has_an_answer()
    {
        // Steps run from -1 to 9, so numbers on both sides of the regular 1 to 8 occur, as do
        // repeats and skipped steps.
        Gen.Select(Cases, Gen.Int[-1, 9].Array[1, 14]).Sample((c, steps) =>
        {
            var kit = new PreparationKit();
            try
            {
                var plain = new LiteralPreparation();
                var game = kit.Game;
                var picture = c.Picture();
                var id = new Int2(4, 1);
                bool continuing = c.StoreRecord(picture, game.refkey_for(id));
                plain.thesourcepic = game.thesourcepic = picture;
                plain.force_colormax = game.force_colormax = c.Colours;
                plain.use_switcher = game.use_switcher = c.Switcher;
                plain.take_over_data_from_previous_attempt = game.take_over_data_from_previous_attempt = continuing;
                plain.filtered_image_chosen_translated_to_DB = game.filtered_image_chosen_translated_to_DB = id;
                // Once false it stays false: after an exception the reference may be left half
                // changed, so later comparisons would mean nothing.
                bool comparing = true;
                foreach (int step in steps)
                {
                    if (comparing)
                    {
                        try
                        {
                            plain.raster_image_and_set_colors(step);
                        }
                        catch (ArgumentOutOfRangeException)
                        {
                            comparing = false; // the plain reading indexes past a list here: no answer to compare with
                        }
                    }
                    // Stands outside the try block, so an exception from the game fails the case
                    // even after the reference has given up.
                    game.raster_image_and_set_colors(step);
                    if (!comparing) continue;
                    string? difference = PreparationState.Difference(plain, game, kit.Log);
                    Assert.True(difference is null, $"after steps {string.Join(",", steps)} up to this {step}:\n{difference}");
                }
            }
            finally
            {
                kit.Dispose();
            }
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void Candidates_that_are_not_level_colours_take_the_float_formula_and_still_agree()
    {
        // Nothing of ours makes such colours; the fast paths must notice and step aside.
        Cases.Sample(c =>
        {
            var kit = new PreparationKit();
            try
            {
                var picture = c.Picture();
                // The sample's Saved value is ignored here; no record is stored and the take-over
                // flag is not set on either side.
                var plain = new LiteralPreparation { thesourcepic = picture, force_colormax = c.Colours, use_switcher = c.Switcher };
                var game = kit.Game;
                game.thesourcepic = picture;
                game.force_colormax = c.Colours;
                game.use_switcher = c.Switcher;
                for (int step = 1; step <= 8; step++)
                {
                    plain.raster_image_and_set_colors(step);
                    game.raster_image_and_set_colors(step);
                    // Both palettes get the same two colours after step 5 and before the
                    // comparison, so steps 6 to 8 work from them. With one or two entries both
                    // assignments hit the same slot and the second one stays.
                    if (step == 5 && plain.sorted_procedural_palette.Count > 0)
                    {
                        foreach (var list in new[] { plain.sorted_procedural_palette, game.sorted_procedural_palette })
                        {
                            list[^1] = new Color(1f, 1f, 1f, 1f);
                            list[list.Count / 2] = new Color(0.3f, 0.6f, 0.01f, 1f);
                        }
                    }
                    string? difference = PreparationState.Difference(plain, game, kit.Log);
                    Assert.True(difference is null, $"after step {step}:\n{difference}");
                }
            }
            finally
            {
                kit.Dispose();
            }
        }, iter: 150, threads: 1);
    }

    [Theory]
    [InlineData(48, 40, 16, false)]
    [InlineData(48, 40, 64, false)]
    [InlineData(40, 48, 64, true)]
    [InlineData(64, 64, 32, false)]
    [InlineData(1, 200, 64, false)]
    [InlineData(200, 1, 8, true)]
    public void Photo_like_pictures_with_thousands_of_colours_match(int w, int h, int colours, bool switcher)
    {
        // The seed depends only on the size, so the two 48 × 40 rows prepare the same picture with
        // 16 and 64 colours.
        var rnd = new Random(w * 1000 + h);
        var picture = PreparationKit.Pic(w, h, (x, y) =>
        {
            // Drawn separately for each channel, which is what turns smooth gradients into
            // thousands of distinct colours.
            int noise() => rnd.Next(-20, 21);
            // Red grows with x, green with y and blue along the diagonal. At the last pixel of 48
            // × 40 they are 249, 248 and 172 before noise; the clamp keeps the sums in byte range.
            // About one pixel in fifty is a hole.
            return ((byte)Math.Clamp(x * 255 / w + noise(), 0, 255), (byte)Math.Clamp(y * 255 / h + noise(), 0, 255),
                (byte)Math.Clamp((x + y) * 2 + noise(), 0, 255), (byte)(rnd.Next(50) == 0 ? 0 : 255));
        });
        var plain = new LiteralPreparation { thesourcepic = picture, force_colormax = colours, use_switcher = switcher };
        var game = _kit.Game;
        game.thesourcepic = picture;
        game.force_colormax = colours;
        game.use_switcher = switcher;
        for (int step = 1; step <= 8; step++)
        {
            plain.raster_image_and_set_colors(step);
            game.raster_image_and_set_colors(step);
            string? difference = PreparationState.Difference(plain, game, _kit.Log);
            Assert.True(difference is null, $"after step {step}:\n{difference}");
        }
    }
}
