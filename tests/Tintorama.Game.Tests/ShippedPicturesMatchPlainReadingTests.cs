using System.Text.Json;
using Tintorama.Platform;
using Xunit.Abstractions;

namespace Tintorama.Game.Tests;

/// <summary>
/// The pictures that ship, prepared by the game and by <see cref="LiteralPreparation"/>: real
/// drawings have what random ones rarely do (smooth gradients with hundreds of close colours,
/// wide holes, long flat runs). The whole library takes minutes at every depth, so each run
/// takes a fixed spread of it: every photo and painted scene, and every third of the rest,
/// each at a depth that turns with its place.
/// </summary>
public sealed class ShippedPicturesMatchPlainReadingTests(ITestOutputHelper output)
{
    /// <summary>Colours for depths 1 to 6, as the depth slider offers them.</summary>
    private static readonly int[] DepthColours = [2, 4, 8, 16, 32, 64];

    private const int Spread = 3;

    public static TheoryData<int> Collections() => [.. Enumerable.Range(0, 17)];

    [Theory]
    [MemberData(nameof(Collections))]
    public void Sampled_pictures_of_each_collection_prepare_as_the_plain_reading_does(int collection)
    {
        string folder = PicturesFolder();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "catalogue.json")));
        var pictures = doc.RootElement.GetProperty("collections")[collection].GetProperty("pictures").EnumerateArray().ToList();
        int compared = 0;
        for (int index = 0; index < pictures.Count; index++)
        {
            string kind = pictures[index].GetProperty("tags").GetProperty("kind").GetString()!;
            bool photoOrScene = kind == "photo" || pictures[index].GetProperty("source").GetString() == "tools/Tintorama.AssetMaker";
            if (!photoOrScene && index % Spread != collection % Spread) continue;
            string file = pictures[index].GetProperty("file").GetString()!;
            Compare(Picture.Load(Path.Combine(folder, file)), DepthColours[(collection + index) % DepthColours.Length], file);
            compared++;
        }
        output.WriteLine($"collection {collection}: {compared} of {pictures.Count} compared");
        Assert.True(compared > 0);
    }

    private static void Compare(Picture picture, int colours, string file)
    {
        using var kit = new PreparationKit();
        var plain = new LiteralPreparation { thesourcepic = picture, force_colormax = colours };
        var game = kit.Game;
        game.thesourcepic = picture;
        game.force_colormax = colours;
        for (int step = 1; step <= 8; step++)
        {
            plain.raster_image_and_set_colors(step);
            game.raster_image_and_set_colors(step);
            string? difference = PreparationState.Difference(plain, game, kit.Log);
            Assert.True(difference is null, $"{file} at {colours} colours, after step {step}:\n{difference}");
        }
    }

    private static string PicturesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "pictures");
            if (File.Exists(Path.Combine(candidate, "catalogue.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets/pictures above " + AppContext.BaseDirectory);
    }
}
