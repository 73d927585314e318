using System.Security.Cryptography;
using Tintorama.Game;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The player's own pictures, the collection after the library's seventeen. Files come in
/// from my-pictures/ in the data folder (read at start), from the window (dropped files) and
/// from the import command; each is reduced (<see cref="OwnPictureReduction"/>) and kept as a
/// PNG of the game's own in imported/, at the next place of the collection. The player's file
/// is only ever read. A removed picture leaves its place empty for ever.
/// </summary>
public sealed class OwnPictureShelf : IOwnPictureShelf
{
    /// <summary>The collection index of the player's pictures (after the library's 0 to 16).</summary>
    public const int Collection = SceneManagement.own_collection;

    public const string DropFolderName = "my-pictures", StoreFolderName = "imported";

    private readonly ILog _log;
    private readonly List<OwnPictureEntry> _entries;
    private readonly HashSet<string> _seen;
    private readonly List<Picture?> _pictures = [];
    private SceneManagement? _controller;

    /// <summary>Opens (and makes, when missing) the two folders in <paramref name="dataFolder"/> and reads the stored copies.</summary>
    /// <exception cref="IOException">the folders cannot be made.</exception>
    public OwnPictureShelf(string dataFolder, ILog log)
    {
        _log = log;
        DropFolder = Path.Combine(dataFolder, DropFolderName);
        StoreFolder = Path.Combine(dataFolder, StoreFolderName);
        Directory.CreateDirectory(DropFolder);
        Directory.CreateDirectory(StoreFolder);
        (_entries, _seen, bool recovered) = OwnPictureIndex.Load(StoreFolder, log);
        for (int place = 0; place < _entries.Count; place++) _pictures.Add(_entries[place].Removed ? null : ReadStored(place));
        if (recovered) ForgetNothingInDropFolder();
    }

    public string DropFolder { get; }
    public string StoreFolder { get; }

    /// <summary>The picture at each place; null where the place is empty.</summary>
    public IReadOnlyList<Picture?> Pictures => _pictures;

    /// <summary>The size tag the library would give: small up to 24 pixels on the longer side, medium up to 40, large above.</summary>
    public static string SizeTag(Picture p) => Math.Max(p.Width, p.Height) switch
    {
        <= 24 => "small",
        <= 40 => "medium",
        _ => "large",
    };

    /// <summary>Imports the files in my-pictures/ not imported before (nor removed since); name order.</summary>
    public List<OwnPictureOutcome> ImportDropFolder()
    {
        var outcomes = new List<OwnPictureOutcome>();
        IEnumerable<string> files;
        try
        {
            // Folders inside are the player's own business; only the files are offered.
            files = [.. Directory.EnumerateFiles(DropFolder).Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("cannot look into " + DropFolderName + ": " + OneLine.Clean(e.Message));
            return outcomes;
        }
        foreach (string file in files)
        {
            if (Path.GetFileName(file).StartsWith('.')) continue;
            var outcome = Import(file, fromDropFolder: true);
            if (outcome.Result != OwnPictureResult.AlreadyThere) outcomes.Add(outcome);
        }
        return outcomes;
    }

    /// <summary>
    /// Imports one file. From my-pictures/ a file seen before is skipped even when its picture
    /// was removed (the player removed it; it must not come back at every start); handed in
    /// directly, only a picture still on the shelf counts as already there.
    /// </summary>
    public OwnPictureOutcome Import(string path, bool fromDropFolder = false)
    {
        string name = OneLine.Clean(Path.GetFileName(path.TrimEnd('/')));
        OwnPictureOutcome outcome;
        try
        {
            byte[] bytes = OwnPictureReader.ReadBytes(path);
            string hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
            int seen = _entries.FindIndex(e => e.Sha256 == hash && (fromDropFolder || !e.Removed));
            if (seen >= 0 || (fromDropFolder && _seen.Contains(hash)))
                return new OwnPictureOutcome(name, OwnPictureResult.AlreadyThere, "already imported", seen);
            var decoded = OwnPictureReader.DecodeWithin(bytes, DecodeBound);
            var reduced = OwnPictureReduction.Reduce(decoded.Width, decoded.Height, decoded.Rgba);
            outcome = HasPaint(reduced) ? Store(name, hash, reduced)
                : new OwnPictureOutcome(name, OwnPictureResult.NothingToPaint, "nothing to paint: no pixel is at least half opaque");
        }
        catch (OwnPictureRefusedException e)
        {
            outcome = new OwnPictureOutcome(name, e.Reason, e.Message);
        }
        if (outcome.Refused) _log.Warning("picture not imported: " + name + ": " + outcome.Detail);
        else _log.Info("picture imported: " + name + " as " + Collection + " " + outcome.Place);
        return outcome;
    }

    /// <summary>The longest one picture may take to decode; far beyond what a 4096 × 4096 JPEG needs.</summary>
    public static readonly TimeSpan DecodeBound = TimeSpan.FromSeconds(15);

    // Pixels less than half opaque become holes: a picture of holes only has no cell to paint.
    private static bool HasPaint(Picture p)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p.GetPixel(x, y).a >= 0.5f) return true;
        return false;
    }

    /// <summary>Imports files handed in while the game runs and shows them in the chooser at once.</summary>
    public List<OwnPictureOutcome> ImportAndShow(IEnumerable<string> paths)
    {
        var outcomes = paths.Select(p => Import(p)).ToList();
        _controller?.own_pictures_arrived(outcomes);
        return outcomes;
    }

    public bool Remove(int place)
    {
        if (place < 0 || place >= _entries.Count || _entries[place].Removed) return false;
        using var writing = TakeIndexLock();
        if (writing is null)
        {
            _log.Error("cannot record the removal of your picture " + place + ": the index of your pictures is busy");
            return false;
        }
        CatchUp();
        var before = _entries[place];
        _entries[place] = before with { Removed = true };
        try
        {
            OwnPictureIndex.Save(StoreFolder, _entries, _seen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _entries[place] = before;
            _log.Error("cannot record the removal of your picture " + place + ": " + OneLine.Clean(e.Message));
            return false;
        }
        _pictures[place] = null;
        try
        {
            File.Delete(Path.Combine(StoreFolder, OwnPictureEntry.FileOf(place)));
            AtomicFile.FlushFolder(StoreFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The index says removed, which is what counts; the file is only a leftover.
            _log.Warning("the stored copy of your picture " + place + " stays: " + OneLine.Clean(e.Message));
        }
        return true;
    }

    /// <summary>Gives the controller the collection (DB_images_18, its tags, its empty places) and itself for removals.</summary>
    public void AssignTo(SceneManagement c)
    {
        _controller = c;
        c.own_picture_shelf = this;
        c.DB_images_18 = [];
        c.own_picture_empty = [];
        while (c.DB_image_tags.Count < Collection) c.DB_image_tags.Add([]);
        if (c.DB_image_tags.Count == Collection) c.DB_image_tags.Add([]);
        c.DB_image_tags[Collection].Clear();
        for (int place = 0; place < _pictures.Count; place++) Publish(c, place);
    }

    private OwnPictureOutcome Store(string name, string hash, Picture picture)
    {
        using var writing = TakeIndexLock();
        if (writing is null) return new OwnPictureOutcome(name, OwnPictureResult.NotStored, "cannot be stored: the index of your pictures is busy");
        CatchUp();
        // Past every place ever used: a stored file the index does not know still holds one.
        int place = Math.Max(_entries.Count, OwnPictureIndex.HighestStoredPlace(StoreFolder) + 1);
        string file = Path.Combine(StoreFolder, OwnPictureEntry.FileOf(place));
        try
        {
            while (_entries.Count < place) AddPlace(new OwnPictureEntry(OwnPictureEntry.FileOf(_entries.Count), "", Removed: true));
            AtomicFile.WriteAllBytes(file, EncodePng(picture));
            _entries.Add(new OwnPictureEntry(name, hash, false));
            try
            {
                OwnPictureIndex.Save(StoreFolder, _entries, _seen);
            }
            catch
            {
                _entries.RemoveAt(place);
                File.Delete(file);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new OwnPictureOutcome(name, OwnPictureResult.NotStored, "cannot be stored: " + OneLine.Clean(e.Message));
        }
        picture.Name = OwnPictureEntry.FileOf(place);
        _pictures.Add(picture);
        if (_controller is not null) Publish(_controller, place);
        return new OwnPictureOutcome(name, OwnPictureResult.Added, $"{picture.Width} x {picture.Height} pixels", place);
    }

    // The controller's lists grow in place: all_DB_images holds the same list objects.
    private void Publish(SceneManagement c, int place)
    {
        var picture = _pictures[place];
        c.DB_images_18.Add(picture ?? new Picture(1, 1, "empty place " + place));
        c.own_picture_empty.Add(picture is null);
        c.DB_image_tags[Collection].Add(picture is null ? PictureTags.None : PictureTags.None with { size = SizeTag(picture) });
    }

    private Picture? ReadStored(int place)
    {
        string file = Path.Combine(StoreFolder, OwnPictureEntry.FileOf(place));
        try
        {
            var decoded = OwnPictureReader.Load(file);
            return OwnPictureReduction.Reduce(decoded.Width, decoded.Height, decoded.Rgba, OwnPictureEntry.FileOf(place));
        }
        catch (OwnPictureRefusedException e)
        {
            // Kept as an empty place, and the index untouched: the picture's progress stays for when the file is back.
            _log.Warning("your picture " + place + " cannot be shown (" + OwnPictureEntry.FileOf(place) + ": " + e.Message + ")");
            return null;
        }
    }

    /// <summary>
    /// The index was lost, and with it which files of my-pictures are in already (or were
    /// removed): the places come back from the stored files, and every file now in my-pictures
    /// counts as seen, so none comes in twice nor returns after a removal.
    /// </summary>
    private void ForgetNothingInDropFolder()
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(DropFolder))
            {
                try
                {
                    _seen.Add(Convert.ToHexStringLower(SHA256.HashData(OwnPictureReader.ReadBytes(file))));
                }
                catch (OwnPictureRefusedException)
                {
                    // Not a file the game would take in anyway.
                }
            }
            using var writing = TakeIndexLock();
            OwnPictureIndex.Save(StoreFolder, _entries, _seen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("the index of your pictures cannot be written again: " + OneLine.Clean(e.Message));
        }
    }

    /// <summary>Shows places added to the index on disk since this shelf read it (by a restore, for one).</summary>
    public void TakeInNewPlaces() => CatchUp();

    /// <summary>
    /// Another copy of the game (the import command beside the window) may have added places
    /// since this shelf read the index: take them in before writing it, or the next place and
    /// the index would be written over theirs.
    /// </summary>
    private void CatchUp()
    {
        if (!File.Exists(Path.Combine(StoreFolder, OwnPictureIndex.FileName))) return;
        var (disk, seen, _) = OwnPictureIndex.Load(StoreFolder, _log);
        _seen.UnionWith(seen);
        for (int place = _entries.Count; place < disk.Count; place++) AddPlace(disk[place]);
    }

    private void AddPlace(OwnPictureEntry entry)
    {
        int place = _entries.Count;
        _entries.Add(entry);
        _pictures.Add(entry.Removed ? null : ReadStored(place));
        if (_controller is not null) Publish(_controller, place);
    }

    /// <summary>
    /// The index's own lock, held while it is read again and written: the import command and
    /// the window may add pictures at the same moment. A folder where no lock can be made is
    /// written without one (its writes will fail and say so anyway).
    /// </summary>
    private IDisposable? TakeIndexLock()
    {
        try
        {
            return DataFolderLock.Take(Path.Combine(StoreFolder, IndexLockName), TimeSpan.FromSeconds(5));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning("the index of your pictures cannot be locked: " + OneLine.Clean(e.Message));
            return new MemoryStream();
        }
    }

    private const string IndexLockName = ".index.lock";

    internal static byte[] EncodePng(Picture picture) => PngFile.Encode(picture);
}
