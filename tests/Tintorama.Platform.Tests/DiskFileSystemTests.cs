/*
 * Checks two kinds of refusal on a real folder. The constructor of DiskFileSystem must name what
 * stands in the way of its data folder, and CreateNewFile must throw an IOException when the path
 * is taken, leaving what is there untouched.
 */
namespace Tintorama.Platform.Tests;

/// <summary>Data folders that cannot be used say why in true words; new files are never opened through what stands there.</summary>
public sealed class DiskFileSystemTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-disk-" + Guid.NewGuid().ToString("N"));

    public DiskFileSystemTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("link loop", "loop is a symbolic link that leads round in a loop")]
    [InlineData("link loop, below", "loop is a symbolic link that leads round in a loop")]
    [InlineData("a file", "data is a file, not a folder")]
    public void A_folder_that_cannot_be_made_says_what_is_in_the_way(string kind, string said)
    {
        string data = kind switch
        {
            "a file" => Path.Combine(_folder, "data"),
            "link loop" => Path.Combine(_folder, "loop"),
            _ => Path.Combine(_folder, "loop", "tintorama"),
        };
        // The link points to itself, so following it never arrives. In the case "below" the data
        // folder lies under the link, yet the message must name the link.
        if (kind == "a file") File.WriteAllText(data, "");
        else File.CreateSymbolicLink(Path.Combine(_folder, "loop"), Path.Combine(_folder, "loop"));

        var refused = Assert.Throws<IOException>(() => new DiskFileSystem(data));

        // The folder's random path is taken out of the message, so that the expected text can
        // start at the bare name.
        Assert.Contains(said, refused.Message.Replace(_folder + "/", ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("broken link")]
    public void A_new_file_is_not_made_where_anything_stands(string what)
    {
        var files = new DiskFileSystem(_folder);
        string path = Path.Combine(_folder, "new");
        string target = Path.Combine(_folder, "target");
        if (what == "file") File.WriteAllText(path, "old");
        else if (what == "folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, target);

        Assert.ThrowsAny<IOException>(() => files.CreateNewFile(path, [1, 2, 3]));

        // The broken link counts as something standing at the path although its target does not
        // exist. Opening through it would create the target, which this would show.
        Assert.False(File.Exists(target)); // not written through the link
        if (what == "file") Assert.Equal("old", File.ReadAllText(path));
    }
}
