namespace Tintorama.Game.Tests;

public sealed class ProgressRecordMergeTests
{
    [Theory]
    // local, incoming, whether the incoming record is taken, why
    [InlineData(null, "TF|FT@2@4@0@3", true)]               // nothing here yet
    [InlineData("TF|FF@1@4@0@3", "TF|FT@2@4@0@3", true)]    // more right cells win
    [InlineData("TT|FT@3@4@0@3", "TF|FT@2@4@0@3", false)]   // fewer never replace
    [InlineData("TF|FF@1@4@0@3", "FF|FT@1@4@0@3", false)]   // a tie keeps the local record, even with other cells
    [InlineData("TF|FF@1@4@0@3", "TFF|FFT@2@6@0@5", true)]  // counted in cells, whatever the depth or size
    [InlineData("TF|FF", "F|F@0@2@0@3", true)]              // a local record that does not read loses to any that does
    [InlineData("TF|FF@1@4@0@3", "TT|TT@4@4", false)]       // not five fields
    [InlineData(null, "TT|TT@3@4@0@3", false)]              // done disagrees with the grid
    [InlineData(null, "TT|T@3@4@0@3", false)]               // columns of different lengths
    [InlineData(null, "TT|TT@4@5@0@3", false)]              // total is not the number of cells
    [InlineData(null, "TX|TT@3@4@0@3", false)]              // a cell that is neither T nor F
    [InlineData(null, "TT|TT@4@4@5@3", false)]              // more holes than cells
    [InlineData(null, "TT|TT@4@4@0@-3", false)]             // a count that is not a whole number
    [InlineData(null, "@0@0@0@3", false)]                   // an empty grid
    public void The_record_with_more_right_cells_wins_and_a_tie_keeps_the_local_one(string? local, string incoming, bool taken) =>
        Assert.Equal(taken, ProgressRecordMerge.TakesIncoming(local, incoming));

    [Theory]
    [InlineData("image at 3*12", true)]
    [InlineData("image at 17*0", true)]
    [InlineData("image at 3*", false)]
    [InlineData("image at -1*2", false)]
    [InlineData("image at 3*12*1", false)]
    [InlineData("language", false)]
    public void Only_keys_of_the_record_form_are_records(string key, bool record) =>
        Assert.Equal(record, ProgressRecordMerge.IsRecordKey(key));
}
