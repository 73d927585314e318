/*
 * Checks that AtomicFile swaps in complete new content or leaves the old file as it was. Each test
 * works in a TempFolder of its own, so listing that folder shows any temporary file left behind,
 * and disposing it removes the whole tree.
 */
namespace Tintorama.Platform.Tests;

public sealed class AtomicFileTests
{
    [Fact]
    public void A_file_is_replaced_whole_into_a_new_folder_and_no_temporary_file_stays()
    {
        using var folder = new TempFolder();
        // The folder "new" does not exist yet, so the first write has to make it and the second
        // has to replace a file. The second text is shorter: 6 characters written over 17 in place
        // would leave a tail for the comparison to catch.
        string path = Path.Combine(folder.Path, "new", "state.json");

        AtomicFile.WriteAllText(path, "first, and longer");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_writer_that_fails_leaves_the_old_file_and_no_temporary_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("shot.png");
        File.WriteAllText(path, "old");

        // The writer fails only after it has put bytes in the temporary file, so there is
        // something to clean up.
        Assert.Throws<IOException>(() => AtomicFile.Replace(path, ".png", temp =>
        {
            File.WriteAllText(temp, "half");
            throw new IOException("disk full");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Nothing_under_an_earlier_temporary_name_stops_a_write_or_is_written_through()
    {
        using var folder = new TempFolder();
        string path = folder.File("index.json");
        string elsewhere = folder.File("elsewhere");
        // What the old fixed names were: a folder under one, a link under the other.
        Directory.CreateDirectory(folder.File($".index.json.{Environment.ProcessId}.tmp.tmp"));
        File.CreateSymbolicLink(folder.File($".index.json.{Environment.ProcessId}.tmp.json"), elsewhere);

        AtomicFile.WriteAllBytes(path, [1, 2]);
        AtomicFile.WriteAllText(path, "text");

        Assert.Equal("text", File.ReadAllText(path));
        Assert.False(File.Exists(elsewhere));
    }

    /// <summary>A fresh folder of the test's own, removed afterwards.</summary>
    private sealed class TempFolder : IDisposable
    {
        public TempFolder() => Directory.CreateDirectory(Path);

        /// <summary>
        /// Initialisers run before the constructor body, so the path is set when the folder is
        /// made. System.IO.Path is written out because Path here means this property.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tintorama-atomic-" + Guid.NewGuid().ToString("N"));

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
