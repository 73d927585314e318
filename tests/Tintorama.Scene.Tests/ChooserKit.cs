using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene.Tests;

/// <summary>
/// A headless game whose library is replaced by small made-up collections, so the chooser's
/// arithmetic can be checked against known lengths, tags and stored progress.
/// </summary>
internal sealed class ChooserKit : IDisposable
{
    public ChooserKit(int[] lengths, Func<Int2, PictureTags>? tags = null, int width = 1280, int height = 720,
        Action<ChooserKit>? beforeStart = null)
    {
        Game = new HeadlessScene(width, height);
        var c = Game.Controller;
        var collections = new List<List<Picture>>();
        var allTags = new List<List<PictureTags>>();
        for (int x = 0; x < 17; x++)
        {
            int n = x < lengths.Length ? lengths[x] : 0;
            // Sizes differ per picture so a slot's size text tells which picture it shows.
            collections.Add([.. Enumerable.Range(0, n).Select(y => new Picture(x + 2, y + 2, $"p{x}-{y}"))]);
            allTags.Add([.. Enumerable.Range(0, n).Select(y => tags?.Invoke(new Int2(x, y)) ?? PictureTags.None)]);
        }
        (c.DB_images_01, c.DB_images_02, c.DB_images_03, c.DB_images_04, c.DB_images_05, c.DB_images_06,
            c.DB_images_07, c.DB_images_08, c.DB_images_09, c.DB_images_10, c.DB_images_11, c.DB_images_12,
            c.DB_images_13, c.DB_images_14, c.DB_images_15, c.DB_images_16, c.DB_images_17) =
            (collections[0], collections[1], collections[2], collections[3], collections[4], collections[5],
                collections[6], collections[7], collections[8], collections[9], collections[10], collections[11],
                collections[12], collections[13], collections[14], collections[15], collections[16]);
        c.DB_image_tags = allTags;
        beforeStart?.Invoke(this);
        Game.Frames(1);
        c.menu_START_clicked();
    }

    public HeadlessScene Game { get; }
    public SceneManagement C => Game.Controller;

    /// <summary>Stores a progress record whose percentage is <paramref name="percent"/> (100 paintable cells).</summary>
    public void Record(Int2 id, int percent, int depth = 4) =>
        PlayerPrefs.SetString(C.refkey_for(id), $"F@{percent}@100@0@{depth}");

    /// <summary>The pictures the page slots show, as identifiers read back from their size texts.</summary>
    public static List<Int2> Shown(List<Widget> slots, List<TextWidget> sizes) =>
        [.. Enumerable.Range(0, 9).Where(k => slots[k].Active).Select(k => IdOf(sizes[k].Text!))];

    public List<Int2> Page() => Shown(C.Pic_chooser_SLOT, C.Pic_chooser_restext);

    private static Int2 IdOf(string size)
    {
        var parts = size.Split(" x ");
        return new Int2(int.Parse(parts[0]) - 2, int.Parse(parts[1]) - 2);
    }

    public void Dispose() => Game.Dispose();
}
