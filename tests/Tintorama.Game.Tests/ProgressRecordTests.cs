/*
 * Pins down the text format in which progress is kept in PlayerPrefs: grid columns of T and F
 * joined by bars, then done, total, white and depth, separated by @ signs. The save method writes
 * a record under the key from refkey_for, and three readers take the grid, the percentage and the
 * depth back out of it. Damaged records are put in place directly, so the readers' fallback values
 * and exact log messages are checked without the writer.
 */
using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public sealed class ProgressRecordTests : IDisposable
{
    private static readonly Int2 Picture12 = new(3, 12);
    /// <summary>
    /// Written out instead of computed, so a change in the key's form fails a test; progress stored
    /// under the old form would no longer be found.
    /// </summary>
    private const string Key12 = "image at 3*12";
    private readonly PreparationKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private SceneManagement Store => _kit.Game;

    [Fact]
    public void A_record_is_the_grid_column_by_column_then_done_total_white_and_depth()
    {
        Assert.Equal(Key12, Store.refkey_for(Picture12));
        // Only grid, white count and depth are passed in. Done and total are counted from the
        // grid: two T among three columns of two cells gives 2 and 6.
        Store.save_2dim_bool_and_donecounts_and_colourdepth(Picture12, PreparationKit.Grid("TF|FF|FT"), 0, 4);
        Assert.Equal("TF|FF|FT@2@6@0@4", PlayerPrefs.GetString(Key12));

        Store.save_2dim_bool_and_donecounts_and_colourdepth(Picture12, PreparationKit.Grid("T"), 3, 5);
        Assert.Equal("T@1@1@3@5", PlayerPrefs.GetString(Key12)); // a later save replaces the record
        Assert.Empty(_kit.Log.Lines);
    }

    [Fact]
    public void A_saved_grid_loads_back_as_it_was()
    {
        // Columns may be empty and differ in length, but there is at least one. The samples share
        // a single key and read back what they have just written, so they must run on one thread.
        Gen.Bool.List[0, 6].List[1, 6].Sample(grid =>
        {
            Store.save_2dim_bool_and_donecounts_and_colourdepth(Picture12, grid, 1, 3);
            Assert.Equal(grid, Store.load_the_completed_list(Picture12));
            Assert.Equal(3, Store.check_for_colourdepths(Picture12));
        }, threads: 1);
        Assert.Empty(_kit.Log.Lines);
    }

    /// <summary>
    /// Only a capital T counts as true; x and t load as F. An unreadable count is logged but does
    /// not cost the grid, whereas a field number other than five gives an empty list. A trailing
    /// bar adds an empty last column.
    /// </summary>
    [Theory]
    [InlineData(null, "", new string[0])]
    [InlineData("TF|FF|FT@2@6@0@4", "TF|FF|FT", new string[0])]
    [InlineData("TFx|t@a@6@b@4", "TFF|F", new[] { "error can't parse string to int: a", "error can't parse string to int: b" })]
    [InlineData("TF|FF|FT", "", new[] { "warning cannot load 2dim_bool_with_count.  has @ length of 1" })]
    [InlineData("T@1@1@0@4@9", "", new[] { "warning cannot load 2dim_bool_with_count.  has @ length of 6" })]
    [InlineData("TT|T|@2@6@0@4", "TT|T|", new string[0])] // columns are not compared with each other
    public void Loading_decodes_the_grid_of_a_five_field_record(string? record, string grid, string[] log)
    {
        // A null record stores nothing, so that row covers a missing key.
        if (record is not null) PlayerPrefs.SetString(Key12, record);
        var loaded = Store.load_the_completed_list(Picture12);
        Assert.Equal(grid, loaded.Count == 0 ? "" : PreparationKit.Text(loaded));
        Assert.Equal(log, _kit.Log.Text);
    }

    /// <summary>
    /// The share is done / (total - white), cut down to a whole number: 499 of 500 is 99.8 and
    /// stays 99, and 450 of 500 with 50 white is 100. Anything above zero shows at least 1, as 1 of
    /// 500 does, and a negative count gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, null)]
    [InlineData("F@0@500@0@4", 0, null)]
    [InlineData("T@1@500@0@4", 1, null)]
    [InlineData("T@499@500@0@4", 99, null)]
    [InlineData("T@500@500@0@4", 100, null)]
    [InlineData("T@450@500@50@4", 100, null)]  // holes are not paintable
    [InlineData("T@0@20@20@4", 0, null)]      // total equal to white
    [InlineData("T@3@20@20@4", 1, null)]
    [InlineData("T@5@0@0@4", 1, null)]         // no cells at all, yet something right
    [InlineData("TF|FF|FT", 100, null)]        // a bare grid keeps the starting values 1 of 1
    [InlineData("T@x@y@z@4", 0, "error can't parse string to int: x or y or z")]
    [InlineData("T@x@10@0@4", 0, null)]        // one unreadable field counts as 0 without a message
    [InlineData("T@900@500@0@4", 100, "warning would go above '100' as done is actually 900 and total is 500 and white is 0")]
    [InlineData("T@2000000000@500@0@4", 100, "warning would go above '100' as done is actually 2000000000 and total is 500 and white is 0")]
    [InlineData("T@4@10@30@4", 1, null)]       // more holes than cells: never below 0, and something is right
    [InlineData("T@-4@10@0@4", 0, null)]
    public void The_percentage_stays_within_0_and_100_and_only_a_complete_picture_gets_100(string? record, int percentage, string? log)
    {
        if (record is not null) PlayerPrefs.SetString(Key12, record);
        Assert.Equal(percentage, Store.check_for_percentage_complete(Picture12));
        Assert.Equal(log is null ? [] : [log], _kit.Log.Text);
    }

    /// <summary>
    /// A missing record and one without five fields both give 6, but only the second is logged. A
    /// fifth field that is there but unreadable gives 0 instead.
    /// </summary>
    [Theory]
    [InlineData(null, 6, null)]
    [InlineData("TF@1@2@0@4", 4, null)]
    [InlineData("TF@1@2@0@", 0, "error can't parse string to int: ")]
    [InlineData("TF|FF|FT", 6, "warning no color saved. saved string wasn't 5 elements, it was : 1")]
    public void The_stored_depth_or_6(string? record, int depth, string? log)
    {
        if (record is not null) PlayerPrefs.SetString(Key12, record);
        Assert.Equal(depth, Store.check_for_colourdepths(Picture12));
        Assert.Equal(log is null ? [] : [log], _kit.Log.Text);
    }
}
