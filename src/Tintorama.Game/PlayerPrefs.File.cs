using System.Globalization;
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game;

// Reading and replacing the file. Nothing the player made is ever lost: a save replaces the
// file atomically, a file that cannot be kept as read is copied aside before anything
// replaces it, and a file that cannot be read safely is never replaced.
public static partial class PlayerPrefs
{
    // A new file is written beside the old one and renamed over it, so a crash mid-save
    // leaves either the old file or the new one, never a half-written one.
    private const string TemporarySuffix = ".tmp";

    // Where an enciphered file that did not decipher is kept instead of being deleted: a
    // wrong secret or a moved data folder must not cost the player their progress.
    private const string UnreadableSuffix = ".unreadable";

    // Copies of damaged files, named by the UTC time of the load; the newest few are kept.
    private const string DamagedInfix = ".damaged-";
    private const int DamagedCopiesKept = 5;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static bool _unreadableSecureFile;
    // The plain file could not be read safely (not a regular file, too large, refused): it
    // stays as it is, and Flush keeps the table in memory.
    private static bool _keepPlainFile;
    // The bytes of a damaged plain file whose copy could not be made yet; no Flush replaces
    // the file before the copy exists.
    private static byte[]? _pendingDamagedCopy;

    /// <summary>Moments of the damaged copies' names; tests set a fixed clock.</summary>
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// Writes the whole table to the file once anything has changed since load (and at every
    /// later call). The file is replaced atomically; on failure a warning is logged and the
    /// table waits in memory for the next Flush.
    /// </summary>
    public static void Flush()
    {
        EnsureLoaded();
        if (!hashTableChanged || _files is null) return;

        try
        {
            if (_keepPlainFile) throw new IOException("the file in place is kept as it is");
            if (_pendingDamagedCopy is { } damaged)
            {
                KeepDamagedCopy(damaged);
                _pendingDamagedCopy = null;
            }
            if (_unreadableSecureFile)
            {
                if (_files.Exists(secureFileName)) _files.Move(secureFileName, FreeName(secureFileName + UnreadableSuffix));
                _unreadableSecureFile = false;
            }

            if (securityModeEnabled && Cipher() is { } cipher)
            {
                serializedOutput = Serialize();
                ReplaceFile(secureFileName, Encoding.UTF8.GetBytes(cipher.Encipher(serializedOutput)));
                if (_files.Exists(fileName)) _files.Delete(fileName);
            }
            else
            {
                TellBeforeReplacing();
                ReplaceFile(fileName, SerializeUtf8());
                // Only once the plain file is in place: a crash before this leaves the
                // enciphered file, which the next load still prefers and can read.
                if (_files.Exists(secureFileName)) _files.Delete(secureFileName);
            }
            serializedOutput = "";
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Whatever refused (disk full, permissions, a vanished folder), the game goes on;
            // hashTableChanged stays set so the next Flush writes the table again, and the
            // screens say the progress is not safe until then.
            _log.Warning("PlayerPrefs::Flush() opening file for writing failed: " + fileName);
            LastSaveTrouble = _keepPlainFile ? SaveTrouble.NotAFile : TroubleOf(e);
            return;
        }
        LastSaveTrouble = SaveTrouble.None;
    }

    private static void ReplaceFile(string path, byte[] bytes)
    {
        // A name of its own, made new: a folder, a link or a stale file left under a fixed
        // name must neither stop the save nor be written through.
        string temporary = path + "." + Guid.NewGuid().ToString("N")[..12] + TemporarySuffix;
        try
        {
            _files!.CreateNewFile(temporary, bytes, flushToDisk: true);
            _files.Move(temporary, path);
        }
        catch
        {
            try
            {
                _files!.Delete(temporary);
            }
            catch (Exception e) when (IsFileFault(e))
            {
                // A leftover temporary file is harmless: the next load removes it.
            }
            throw;
        }
        // After the rename: a power cut must not bring the old file back after a reported save.
        _files.FlushFolder(_files.DataFolder);
    }

    private static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    private static void Load()
    {
        _loaded = true;
        playerPrefsHashtable.Clear();
        hashTableChanged = false;
        serializedOutput = "";
        serializedInput = "";
        wasEncrypted = false;
        securityModeEnabled = false;
        _unreadableSecureFile = false;
        _keepPlainFile = false;
        LastSaveTrouble = SaveTrouble.None;
        TooLargeKeptAs = null;
        _pendingDamagedCopy = null;
        if (_files is null) return;

        RemoveLeftoverTemporaryFiles();
        if (LoadSecureFile()) return;
        byte[]? bytes = ReadPlainFile();
        if (bytes is null) return;

        bool intact = TryDecode(bytes, out serializedInput);
        if (serializedInput.Length > 0) intact &= Deserialize();
        // Parsed: the text is not needed again, and a file of large records should not be held twice.
        serializedInput = "";
        if (intact) return;
        try
        {
            KeepDamagedCopy(bytes);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _log.Warning("PlayerPrefs::Load() copying the damaged file failed, it is kept until a copy can be made: " + fileName);
            _pendingDamagedCopy = bytes;
        }
    }

    // A save killed between writing and renaming leaves its temporary file behind (one game
    // per data folder: no other game's save can be under way).
    private static void RemoveLeftoverTemporaryFiles()
    {
        var leftovers = new[] { fileName, secureFileName }
            .SelectMany(f => _files!.FilesStartingWith(_files.DataFolder, Path.GetFileName(f) + "."))
            .Where(p => p.EndsWith(TemporarySuffix, StringComparison.Ordinal));
        foreach (string path in leftovers.ToList())
        {
            try
            {
                if (_files!.Probe(path).Kind == FileKind.Regular) _files.Delete(path);
            }
            catch (Exception e) when (IsFileFault(e))
            {
                // It is replaced at the next save anyway.
            }
        }
    }

    /// <summary>
    /// Loads the enciphered file when there is one and it deciphers. One that does not is set
    /// aside at the next Flush, and the plain file is read as if it were not there.
    /// </summary>
    private static bool LoadSecureFile()
    {
        if (_files!.Probe(secureFileName).Kind == FileKind.Missing) return false;
        try
        {
            string stored = StrictUtf8.GetString(_files.ReadAllBytes(secureFileName));
            if (Cipher() is { } cipher && cipher.TryDecipher(stored, out string plain))
            {
                wasEncrypted = true;
                serializedInput = plain;
                if (serializedInput.Length > 0) Deserialize();
                serializedInput = "";
                return true;
            }
        }
        catch (Exception e) when (IsFileFault(e) || e is DecoderFallbackException)
        {
            // Unreadable is undecipherable: fall back to the plain file below.
        }
        _log.Warning("PlayerPrefs::Load() deciphering file failed: " + secureFileName);
        _unreadableSecureFile = true;
        return false;
    }

    /// <summary>The plain file's bytes; null when there is none or it must not be read.</summary>
    private static byte[]? ReadPlainFile()
    {
        FileProbe probe = _files!.Probe(fileName);
        if (probe.Kind == FileKind.Missing) return null;
        if (probe.Kind == FileKind.Other)
        {
            _keepPlainFile = true;
            _log.Warning("PlayerPrefs::Load() not a regular file, not read and not replaced: " + fileName);
            return null;
        }
        if (probe.Length > BoundedFile.MaxBytes && SetAsideTooLarge(probe.Length)) return null;
        if (probe.Length > BoundedFile.MaxBytes)
        {
            _keepPlainFile = true;
            _log.Warning("PlayerPrefs::Load() file too large (" + probe.Length.ToString(CultureInfo.InvariantCulture) + " bytes), not read and not replaced: " + fileName);
            return null;
        }
        try
        {
            return _files.ReadAllBytes(fileName);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _keepPlainFile = true;
            _log.Warning("PlayerPrefs::Load() reading file failed, not replaced: " + fileName + " (" + BoundedFile.Printable(e.Message) + ")");
            return null;
        }
    }

    // A byte-order mark is dropped silently; more than one are dropped too but make the file
    // damaged (copied aside once: the file written next has none). Bytes that are not UTF-8
    // are read as U+FFFD so the rest of the file still loads, and the file counts as damaged.
    private static bool TryDecode(byte[] bytes, out string text)
    {
        ReadOnlySpan<byte> body = bytes;
        int marks = 0;
        for (; body.StartsWith("\uFEFF"u8); marks++) body = body[3..];
        try
        {
            text = StrictUtf8.GetString(body);
            return marks <= 1;
        }
        catch (DecoderFallbackException)
        {
            text = Encoding.UTF8.GetString(body);
            return false;
        }
    }

    private static void KeepDamagedCopy(byte[] bytes)
    {
        string stamp = UtcNow().ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string copy = FreeName(fileName + DamagedInfix + stamp);
        string temporary = copy + TemporarySuffix;
        _files!.WriteAllBytes(temporary, bytes, flushToDisk: true);
        _files.Move(temporary, copy);
        _files.FlushFolder(_files.DataFolder);
        _log.Warning("PlayerPrefs::Load() the file could not be kept as read; its bytes are copied to " + copy);
        PruneDamagedCopies();
    }

    // The path, or the path with "-2", "-3"… when something is there already: an earlier copy
    // is never overwritten.
    private static string FreeName(string path)
    {
        string name = path;
        for (int n = 2; _files!.Probe(name).Kind != FileKind.Missing; n++)
            name = path + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static void PruneDamagedCopies()
    {
        string prefix = Path.GetFileName(fileName) + DamagedInfix;
        var copies = _files!.FilesStartingWith(_files.DataFolder, prefix)
            .Where(p => !p.EndsWith(TemporarySuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (string old in copies.Take(Math.Max(0, copies.Count - DamagedCopiesKept)))
        {
            try
            {
                _files.Delete(old);
            }
            catch (Exception e) when (IsFileFault(e))
            {
                // An extra copy costs only disk space.
            }
        }
    }

    /// <summary>What the file system throws when a file cannot be read, written, renamed or removed.</summary>
    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}
