using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// A data folder in memory whose writes and renames can be made to fail, to show what a
/// full disk or a crash in the middle of a save leaves behind.
/// </summary>
internal sealed class MemoryFileSystem : IFileSystem
{
    public const string Folder = "/data";
    public const string PlainFile = Folder + "/PlayerPrefs.txt";
    public const string SecureFile = Folder + "/AdvancedPlayerPrefs.txt";

    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Every successful WriteAllText, in order.</summary>
    public List<string> Writes { get; } = [];

    public bool FailWrites { get; set; }
    public bool FailMoves { get; set; }

    public string DataFolder => Folder;

    public bool Exists(string path) => Files.ContainsKey(path);

    public string ReadAllText(string path) =>
        Files.TryGetValue(path, out string? text) ? text : throw new FileNotFoundException(path);

    public void WriteAllText(string path, string text, bool flushToDisk = false)
    {
        if (FailWrites) throw new IOException("No space left on device");
        Files[path] = text;
        Writes.Add(path);
    }

    public void Move(string source, string destination)
    {
        if (FailMoves) throw new IOException("Input/output error");
        if (!Files.Remove(source, out string? text)) throw new FileNotFoundException(source);
        Files[destination] = text;
    }

    public void Delete(string path) => Files.Remove(path);
}
