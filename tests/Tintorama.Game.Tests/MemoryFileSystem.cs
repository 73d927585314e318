using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// A data folder in memory whose writes and renames can be made to fail, to show what a
/// full disk or a crash in the middle of a save leaves behind. Files are bytes; <see cref="Files"/>
/// reads and writes them as UTF-8 text.
/// </summary>
internal sealed class MemoryFileSystem : IFileSystem
{
    public const string Folder = "/data";
    public const string PlainFile = Folder + "/PlayerPrefs.txt";
    public const string SecureFile = Folder + "/AdvancedPlayerPrefs.txt";

    public MemoryFileSystem() => Files = new TextView(this);

    public Dictionary<string, byte[]> Bytes { get; } = new(StringComparer.Ordinal);

    public TextView Files { get; }

    /// <summary>Paths that are something other than a regular file (a pipe, a device).</summary>
    public HashSet<string> Specials { get; } = new(StringComparer.Ordinal);

    /// <summary>Every successful write, in order.</summary>
    public List<string> Writes { get; } = [];

    public bool FailWrites { get; set; }
    public bool FailMoves { get; set; }

    public string DataFolder => Folder;

    public bool Exists(string path) => Bytes.ContainsKey(path) || Specials.Contains(path);

    public string ReadAllText(string path) => Encoding.UTF8.GetString(ReadAllBytes(path));

    public byte[] ReadAllBytes(string path, long maxBytes = BoundedFile.MaxBytes)
    {
        if (Specials.Contains(path)) throw new InvalidOperationException("a special file was opened: " + path);
        if (!Bytes.TryGetValue(path, out byte[]? bytes)) throw new FileNotFoundException(path);
        return bytes.Length > maxBytes ? throw new FileRefusedException("too large") : [.. bytes];
    }

    public FileProbe Probe(string path) =>
        Specials.Contains(path) ? new FileProbe(FileKind.Other, -1)
        : Bytes.TryGetValue(path, out byte[]? bytes) ? new FileProbe(FileKind.Regular, bytes.Length)
        : new FileProbe(FileKind.Missing, -1);

    public void WriteAllText(string path, string text, bool flushToDisk = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), flushToDisk);

    public void WriteAllBytes(string path, byte[] bytes, bool flushToDisk = false)
    {
        if (FailWrites) throw new IOException("No space left on device");
        Bytes[path] = [.. bytes];
        Writes.Add(path);
    }

    public void Move(string source, string destination)
    {
        if (FailMoves) throw new IOException("Input/output error");
        if (!Bytes.Remove(source, out byte[]? bytes)) throw new FileNotFoundException(source);
        Bytes[destination] = bytes;
    }

    public void Delete(string path) => Bytes.Remove(path);

    public IReadOnlyList<string> FilesStartingWith(string folder, string namePrefix) =>
        [.. Bytes.Keys.Where(p => p.StartsWith(folder + "/" + namePrefix, StringComparison.Ordinal))];

    /// <summary>The files as UTF-8 text, as most tests write and read them.</summary>
    internal sealed class TextView(MemoryFileSystem files)
    {
        public string this[string path]
        {
            get => Encoding.UTF8.GetString(files.Bytes[path]);
            set => files.Bytes[path] = Encoding.UTF8.GetBytes(value);
        }

        public IEnumerable<string> Keys => files.Bytes.Keys;

        public bool Remove(string path) => files.Bytes.Remove(path);
    }
}
