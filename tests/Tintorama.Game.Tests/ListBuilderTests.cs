/*
 * Checks the list-making helpers of FunctionalDataManager by their returned lists and by the
 * fields they leave behind, such as result_ci2l. The test class gets a fresh manager for each
 * case, so no state carries over from one to the next.
 */
using Tintorama.Game.Behaviour;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public class ListBuilderTests
{
    private readonly FunctionalDataManager _lists = new();

    /// <summary>
    /// With 4, 5, 6 the last value waits in first_ci2l and doing_first_ci2l is false; after full
    /// pairs first_ci2l still holds the last pair's first value.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 55, 1, 56 }, "(1, 55) (1, 56)", true, 1)]
    [InlineData(new[] { 4, 5, 6 }, "(4, 5)", false, 6)]
    [InlineData(new int[0], "", true, 0)]
    public void Int2_lists_pair_up_the_values_and_leave_an_odd_one_over(int[] values, string pairs, bool doingFirst, int first)
    {
        var result = _lists.create_Int2list(values);
        Assert.Equal(pairs, string.Join(" ", result));
        Assert.Equal(doingFirst, _lists.doing_first_ci2l);
        Assert.Equal(first, _lists.first_ci2l);
        Assert.Same(result, _lists.result_ci2l);
    }

    [Fact]
    public void Corner_lists_run_x_outer_and_y_inner_and_an_empty_range_gives_nothing()
    {
        Assert.Equal("(2, 0) (2, 1) (3, 0) (3, 1)", string.Join(" ", _lists.create_Int2arraylist_from_corners(2, 0, 3, 1)));
        Assert.Empty(_lists.create_Int2arraylist_from_corners(3, 0, 2, 0));
    }

    [Fact]
    public void Every_call_makes_a_new_list_and_earlier_ones_keep_their_contents()
    {
        var first = _lists.create_stringlist(["a", "b"]);
        var second = _lists.create_stringlist(["c"]);
        Assert.NotSame(first, second);
        Assert.Equal(["a", "b"], first);
        Assert.Same(second, _lists.result_csl);

        // The empty list in the middle adds nothing and does not disturb the order.
        var merged = _lists.merge_Int2lists([[new Int2(1, 1)], [], [new Int2(2, 2), new Int2(3, 3)]]);
        Assert.Equal("(1, 1) (2, 2) (3, 3)", string.Join(" ", merged));
        var copy = _lists.copy_of_int_list([1, 2]);
        Assert.Equal([1, 2], copy);
    }
}
