using Tintorama.AssetMaker.Library;

namespace Tintorama.AssetMaker.Tests;

/// <summary>The list the library is made from, checked without the fetched sources.</summary>
public class LibraryListTests
{
    private static readonly List<Collection> Collections = Entries.Parse(LibraryList.Text);

    [Fact]
    public void Every_painted_scene_exists_and_comes_out_opaque_at_its_listed_size()
    {
        foreach (var e in Collections.SelectMany(c => c.Entries).Where(e => e.Kind == EntryKind.Scene))
        {
            var scene = Scenes.Paint(e.Name, e.Width, e.Height);
            Assert.Equal((e.Width, e.Height), (scene.Width, scene.Height));
            Assert.InRange(scene.LongSide, 16, PictureMaker.MaxSide);
            Assert.True(Enumerable.Range(0, scene.Width * scene.Height).All(i => scene.Rgba[i * 4 + 3] == 255), e.Name);
        }
    }

    [Fact]
    public void Every_photo_is_credited_and_file_names_are_unique_per_collection()
    {
        foreach (var e in Collections.SelectMany(c => c.Entries).Where(e => e.Kind == EntryKind.Photo))
            Assert.True(Sources.Photos.ContainsKey(e.Name), e.Name);
        foreach (var c in Collections)
        {
            var names = c.Entries.Select(e => e.Kind == EntryKind.Photo ? e.Title : e.Name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }
}
