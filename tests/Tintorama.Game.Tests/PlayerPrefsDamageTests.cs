/*
 * Feeds the PlayerPrefs store generated tables and damaged files and checks that nothing sound is
 * lost. One property writes a table and reads it back; another loads composed, truncated and
 * random bytes, then saves and loads again. The remaining tests fix the limit on damaged copies
 * and what happens when a copy cannot be written or the file must not be read. Configure over the
 * same MemoryFileSystem stands for a restart. The store is static, so the generated samples run on
 * one thread.
 */
using System.Text;
using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>
/// Whatever the file holds, loading it never throws, keeps every sound entry, and keeps a
/// byte-for-byte copy of a file it could not keep as read; whatever the table holds, it
/// reads back as the same table.
/// </summary>
public sealed class PlayerPrefsDamageTests
{
    /// <summary>
    /// Copies carry a suffix after this prefix, so tests find and count them by prefix.
    /// </summary>
    private const string DamagedPrefix = MemoryFileSystem.PlainFile + ".damaged-";
    /// <summary>
    /// Used to keep generated unknown tags from matching a real type, whose value might then not
    /// parse.
    /// </summary>
    private static readonly string[] KnownTags = ["System.String", "System.Int32", "System.Int64", "System.Single", "System.Boolean"];

    private readonly RecordingLog _log = new();

    /// <summary>
    /// Without a secret, only the plain file plays a part in these tests.
    /// </summary>
    public PlayerPrefsDamageTests() => PlayerPrefs.ConfigureCipherSecret(null);

    [Fact]
    public void Every_table_the_store_can_hold_reads_back_as_the_same_table_from_its_own_file()
    {
        // The alphabet holds the separators, the escape character, line ends and a letter of two
        // bytes in UTF-8. Length 0 allows empty keys and values.
        var text = Gen.String[Gen.Char[" ;:\\\r\na\u00e9"], 0, 6];
        // Each generator yields an action that still lacks its key, so values of different types
        // can share one array.
        var typed = Gen.OneOf<Action<string>>(
            text.Select(v => (Action<string>)(k => PlayerPrefs.SetString(k, v))),
            Gen.Int.Select(v => (Action<string>)(k => PlayerPrefs.SetInt(k, v))),
            Gen.Long.Select(v => (Action<string>)(k => PlayerPrefs.SetLong(k, v))),
            Gen.Float.Select(v => (Action<string>)(k => PlayerPrefs.SetFloat(k, v))),
            Gen.Bool.Select(v => (Action<string>)(k => PlayerPrefs.SetBool(k, v))),
            // A tag the store does not know, from a file made elsewhere, with separators and line ends in it.
            Gen.Select(text, text).Where(t => !KnownTags.Contains(t.Item2))
                .Select(t => (Action<string>)(k => PlayerPrefs.SetUntyped(k, t.Item1, t.Item2))));
        // Keys may repeat within a sample; the later entry then overwrites the earlier, and the
        // snapshot holds the outcome.
        Gen.Select(text, typed).Array[1, 6].Sample(entries =>
        {
            var files = new MemoryFileSystem();
            PlayerPrefs.Configure(files, _log);
            foreach ((string key, Action<string> set) in entries) set(key);
            var table = PlayerPrefs.Snapshot();
            PlayerPrefs.Flush();
            string written = files.Files[MemoryFileSystem.PlainFile];

            // Configuring again forces a load from the file, so the comparison is with what was
            // written and not with the table in memory.
            PlayerPrefs.Configure(files, _log);
            Assert.Equal(table, PlayerPrefs.Snapshot());
            // Setting and deleting a key changes the table without a lasting difference, so the
            // next Flush should write the same text. "x" is not in the alphabet above, so it
            // cannot hit a generated key.
            PlayerPrefs.SetString("x", "");
            PlayerPrefs.DeleteKey("x");
            PlayerPrefs.Flush();
            Assert.Equal(written, files.Files[MemoryFileSystem.PlainFile]);
            Assert.DoesNotContain(files.Bytes.Keys, k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal));
        }, iter: 2000, threads: 1);
    }

    /// <summary>A file of sound entries (keys good0, good1, …) with damage mixed in.</summary>
    private sealed record Input(byte[] Bytes, Dictionary<string, string> Sound, bool KnownDamaged)
    {
        /// <summary>
        /// Shown when a sample fails: the hex gives the exact bytes, which the decoded text would
        /// hide where they are not UTF-8.
        /// </summary>
        public override string ToString() => $"{Convert.ToHexString(Bytes)} \"{Encoding.UTF8.GetString(Bytes)}\" known damaged: {KnownDamaged}";
    }

    /// <summary>
    /// The backslash goes first; otherwise the ones added before ; and : would be doubled. "a;b"
    /// becomes "a\;b".
    /// </summary>
    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace(";", "\\;").Replace(":", "\\:");

    /// <summary>
    /// Not escaped, so junk may itself split into fields or entries. The closing bracket takes up a
    /// trailing backslash, which would otherwise escape the separator that follows. Without the
    /// letters of "good", junk cannot imitate a sound key.
    /// </summary>
    private static readonly Gen<string> Junk =
        Gen.String[Gen.Char[" ;:\\ab\u00e9\u0416"], 0, 12].Select(s => "[" + s + "]");

    // Damage that a load can never keep as read, each in its own way.
    private static readonly Gen<(string Text, bool Known)> Damage = Gen.OneOf(
        Junk.Select(j => (j, false)),
        Junk.Select(j => (j + " : " + j, true)),                                   // too few fields
        Junk.Select(j => (j + " : v : System.String : " + j, true)),               // too many fields
        Gen.Const(("good0 : 0x : System.Int32", true)),                            // a key met twice, damaged
        Junk.Select(j => ("k : " + j + " : " + j, false)));                        // an unknown tag

    /// <summary>
    /// Mixes one to six sound entries with up to four damaged pieces, and sometimes invalid bytes,
    /// remembering which values must survive.
    /// </summary>
    private static readonly Gen<Input> Composed =
        Gen.Select(Gen.String[Gen.Char[" ;:\\a\u00e9"], 0, 8].Array[1, 6], Damage.Array[0, 4], Gen.Bool, Gen.Int)
            .Select((values, damage, badUtf8, seed) =>
            {
                var sound = new Dictionary<string, string>();
                var pieces = new List<string>();
                for (int i = 0; i < values.Length; i++)
                {
                    sound["good" + i] = values[i];
                    pieces.Add($"good{i} : {Escape(values[i])} : System.String");
                }
                var random = new Random(seed);
                // Any position is possible, both ends included. The damaged "good0" can therefore
                // come before or after the sound one, and the sound value must win either way.
                foreach ((string text, _) in damage) pieces.Insert(random.Next(pieces.Count + 1), text);
                var bytes = new List<byte>(Encoding.UTF8.GetBytes(string.Join(" ; ", pieces)));
                if (badUtf8)
                {
                    // An entry that is sound but for bytes that are not UTF-8 in its value.
                    bytes.AddRange(" ; bad : ["u8);
                    // Added as bytes because they have no string form: 0xFF never occurs in UTF-8,
                    // and 0xC3 opens a pair that the bracket does not complete.
                    bytes.AddRange([0xFF, 0xC3]);
                    bytes.AddRange("] : System.String"u8);
                }
                // One piece of certain damage is enough. Junk not marked as certain promises
                // nothing either way.
                return new Input([.. bytes], sound, badUtf8 || damage.Any(d => d.Known));
            });


    /// <summary>
    /// A cut may fall inside an entry, between two, or at the very end, so neither damage nor
    /// surviving entries are claimed; these samples test only loading and copying.
    /// </summary>
    private static readonly Gen<Input> Truncated =
        Gen.String[Gen.Char["ab ;:\\"], 0, 8].Array[1, 5].SelectMany(values =>
        {
            string whole = string.Join(" ; ", values.Select((v, i) => $"good{i} : {Escape(v)} : System.String"));
            return Gen.Int[0, whole.Length].Select(cut => new Input(Encoding.UTF8.GetBytes(whole[..cut]), [], false));
        });

    private static readonly Gen<Input> RandomBytes =
        Gen.Byte.Array[0, 64].Select(b => new Input(b, [], false));

    [Fact]
    public void Thousands_of_damaged_files_load_without_an_exception_keep_their_sound_entries_and_are_copied_aside()
    {
        // Composed stands twice, so it supplies about half of the samples; it alone carries sound
        // entries to check.
        Gen.OneOf(Composed, Composed, Truncated, RandomBytes).Sample(input =>
        {
            var files = new MemoryFileSystem();
            files.Bytes[MemoryFileSystem.PlainFile] = input.Bytes;
            PlayerPrefs.Configure(files, _log);
            // Touches the store so that the file has been loaded before the copies are counted;
            // truncated and random samples have no keys to ask for.
            PlayerPrefs.HasKey("");

            foreach ((string key, string value) in input.Sound) Assert.Equal(value, PlayerPrefs.GetString(key));
            var copies = files.Bytes.Where(f => f.Key.StartsWith(DamagedPrefix, StringComparison.Ordinal)).ToList();
            // Certain damage must give exactly one copy. For other input a copy is optional, but
            // if made it must equal the file byte for byte.
            if (input.KnownDamaged) Assert.Single(copies);
            Assert.All(copies, c => Assert.Equal(input.Bytes, c.Value));

            // The start-up's writes: the defaults are stored and the file replaced.
            PlayerPrefs.GetInt("language", 0);
            PlayerPrefs.Flush();
            // The rewritten file must load cleanly: the sound values are still there and the
            // number of copies has not grown.
            PlayerPrefs.Configure(files, _log);
            foreach ((string key, string value) in input.Sound) Assert.Equal(value, PlayerPrefs.GetString(key));
            Assert.Equal(copies.Count, files.Bytes.Keys.Count(k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal)));
        }, iter: 4000, threads: 1);
    }

    [Fact]
    public void Only_the_newest_five_damaged_copies_are_kept()
    {
        var files = new MemoryFileSystem();
        for (int i = 0; i < 7; i++)
        {
            // A clock moving one second per round gives each copy its own name, and names that
            // sort by age.
            PlayerPrefs.UtcNow = () => new DateTime(2026, 12, 24, 9, 0, i, DateTimeKind.Utc);
            files.Files[MemoryFileSystem.PlainFile] = "damaged " + i;
            PlayerPrefs.Configure(files, _log);
            PlayerPrefs.HasKey("x");
        }
        // The clock is static too, so it is put back for later tests.
        PlayerPrefs.UtcNow = () => DateTime.UtcNow;

        var kept = files.Bytes.Keys.Where(k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal)).Order().ToList();
        Assert.Equal(5, kept.Count);
        // Seven copies were made, 0 to 6; the two oldest went, leaving 2 as the first and 6 as the
        // last.
        Assert.Equal("damaged 2", files.Files[kept[0]]);
        Assert.Equal("damaged 6", files.Files[kept[^1]]);
    }

    [Fact]
    public void A_damaged_file_whose_copy_cannot_be_made_is_not_replaced_until_the_copy_exists()
    {
        var files = new MemoryFileSystem();
        files.Files[MemoryFileSystem.PlainFile] = "half an entry ; n : 1 : System.Int32";
        // Both the copy and the save fail while this is set, so the damaged file remains the only
        // record of its content and must stay.
        files.FailWrites = true;
        var log = new RecordingLog();
        PlayerPrefs.Configure(files, log);
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        Assert.Equal("half an entry ; n : 1 : System.Int32", files.Files[MemoryFileSystem.PlainFile]);

        files.FailWrites = false;
        // The table was kept in memory, so this Flush can make the copy and then replace the file.
        // "half an entry" has too few fields and is dropped, while n survives beside the new
        // language value.
        PlayerPrefs.Flush();
        Assert.Equal("n : 1 : System.Int32 ; language : 2 : System.Int32", files.Files[MemoryFileSystem.PlainFile]);
        string copy = Assert.Single(files.Bytes.Keys, k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal));
        Assert.Equal("half an entry ; n : 1 : System.Int32", files.Files[copy]);
    }

    [Fact]
    public void A_file_that_is_not_a_regular_file_is_not_read_nor_replaced_and_one_too_large_is_moved_aside()
    {
        var files = new MemoryFileSystem();
        // The fake folder throws if a special path is opened, so the store has to probe the path
        // before reading.
        files.Specials.Add(MemoryFileSystem.PlainFile);
        var log = new RecordingLog();
        PlayerPrefs.Configure(files, log);
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        // The value still lives in memory for this run, although the save is refused with a
        // warning and nothing is written.
        Assert.Equal(2, PlayerPrefs.GetInt("language"));
        Assert.Equal([
            "warning PlayerPrefs::Load() not a regular file, not read and not replaced: " + MemoryFileSystem.PlainFile,
            "warning PlayerPrefs::Flush() opening file for writing failed: " + MemoryFileSystem.PlainFile], log.Text);
        Assert.Empty(files.Bytes);

        files.Specials.Clear();
        // One byte over the limit, the smallest size that is refused.
        files.Bytes[MemoryFileSystem.PlainFile] = new byte[BoundedFile.MaxBytes + 1];
        log = new RecordingLog();
        PlayerPrefs.Configure(files, log);
        PlayerPrefs.SetInt("language", 2);
        PlayerPrefs.Flush();
        // Too large is moved aside whole rather than kept in the way of every later save.
        Assert.Equal(BoundedFile.MaxBytes + 1, Assert.Single(files.Bytes, f => f.Key.Contains(".too-large-", StringComparison.Ordinal)).Value.Length);
        Assert.Equal("language : 2 : System.Int32", files.Files[MemoryFileSystem.PlainFile]);
    }
}
