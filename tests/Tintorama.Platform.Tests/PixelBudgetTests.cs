using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

/// <summary>Deferred pictures under a budget: never more than its capacity hold pixels, and a picture let go reads the same again.</summary>
public class PixelBudgetTests
{
    // A 3 × 2 picture whose pixels tell which picture they belong to, and a count of every read.
    private static Picture Numbered(int n, PixelBudget budget, int[] reads, int[] sizeReads) =>
        Picture.Deferred($"p{n}", () =>
        {
            sizeReads[n]++;
            return (3, 2);
        }, p =>
        {
            reads[n]++;
            return [.. Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(n + i))];
        }, budget);

    [Fact]
    public void Browsing_many_pictures_keeps_at_most_the_capacity_in_memory_and_kept_ones_stay()
    {
        var budget = new PixelBudget(5);
        int[] reads = new int[40], sizeReads = new int[40];
        var pictures = Enumerable.Range(0, 40).Select(n => Numbered(n, budget, reads, sizeReads)).ToList();

        // Listing the library reads nothing; a size reads the header once, never the pixels.
        Assert.All(pictures, p => Assert.False(p.HasPixels));
        Assert.Equal((3, 2), (pictures[7].Width, pictures[7].Height));
        _ = pictures[7].Height;
        Assert.Equal(1, sizeReads[7]);
        Assert.Equal(0, reads[7]);

        for (int n = 0; n < 40; n++)
        {
            pictures[n].EnsurePixels();
            budget.Keep(pictures[0]); // the page shown stays, whatever is read around it
            Assert.True(budget.Count <= 5);
            Assert.True(pictures.Count(p => p.HasPixels) <= 5);
        }
        Assert.True(pictures[0].HasPixels);
        Assert.Equal(1, reads[0]);
        Assert.True(pictures[39].HasPixels && pictures[38].HasPixels);
        Assert.False(pictures[1].HasPixels);

        // One let go reads its own pixels again, once.
        Assert.Equal(new Color(1 / 255f, 2 / 255f, 3 / 255f, 4 / 255f), pictures[1].GetPixel(0, 0));
        Assert.Equal(2, reads[1]);
        Assert.True(budget.Count <= 5);
    }

    [Fact]
    public void A_deferred_picture_drawn_into_keeps_its_pixels_for_good()
    {
        var budget = new PixelBudget(1);
        int[] reads = new int[3], sizeReads = new int[3];
        var drawn = Numbered(0, budget, reads, sizeReads);
        drawn.SetPixelBytes(1, 1, 9, 9, 9, 255);
        Numbered(1, budget, reads, sizeReads).EnsurePixels();
        Numbered(2, budget, reads, sizeReads).EnsurePixels();

        Assert.True(drawn.HasPixels);
        Assert.False(drawn.IsDeferred);
        Assert.Equal(new Color(9 / 255f, 9 / 255f, 9 / 255f, 1), drawn.GetPixel(1, 1));
        Assert.Equal(1, reads[0]);
        Assert.Equal(1, budget.Count);
    }
}
