using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// The game's pictures and fonts, read from the assets folder that ships beside the
/// executable. A picture that is missing or broken is logged once and replaced by a small
/// magenta stand-in, so a damaged installation still starts.
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, Picture> _pictures = [];
    private readonly ILog _log;

    private AssetCatalogue(string folder, ILog log)
    {
        Folder = folder;
        _log = log;
        RefuseSpecialFiles(folder);
        RegularFontPath = Path.Combine(folder, "fonts", "DejaVuSans.ttf");
        BoldFontPath = Path.Combine(folder, "fonts", "DejaVuSans-Bold.ttf");
        Regular = LoadFont(RegularFontPath);
        Bold = LoadFont(BoldFontPath);
    }

    public string Folder { get; }
    public string RegularFontPath { get; }
    public string BoldFontPath { get; }
    public FontMetrics Regular { get; }
    public FontMetrics Bold { get; }

    /// <summary>Opens the catalogue of the given folder (by default the one found beside the executable).</summary>
    public static AssetCatalogue Open(ILog log, string? folder = null) => new(folder ?? FindFolder(), log);

    /// <summary>
    /// The assets folder: "assets" beside the executable, else the nearest "assets" folder
    /// above the working directory (when running from a source tree).
    /// </summary>
    public static string FindFolder()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "fonts", "DejaVuSans.ttf"))) return candidate;
        }
        return beside;
    }

    /// <summary>The picture at a path relative to the assets folder, e.g. "flags/german.png".</summary>
    public Picture Picture(string relativePath)
    {
        if (_pictures.TryGetValue(relativePath, out var cached)) return cached;
        Picture picture;
        try
        {
            picture = Platform.Picture.Load(Path.Combine(Folder, relativePath));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log.Error($"cannot read picture {relativePath}: {e.Message}");
            picture = StandIn(relativePath);
        }
        _pictures[relativePath] = picture;
        return picture;
    }

    /// <summary>
    /// A PNG at a path relative to the assets folder, read only when shown: its size from the
    /// file's header when first asked, its pixels when first drawn, and let go again by the
    /// budget. A file that cannot be read is logged once and shows the magenta stand-in (its
    /// header's size when the header was readable, else 2 × 2).
    /// </summary>
    public Picture DeferredPicture(string relativePath, PixelBudget budget, long maxBytes = BoundedFile.MaxBytes)
    {
        string path = Path.Combine(Folder, relativePath);
        bool broken = false;
        return Platform.Picture.Deferred(Path.GetFileName(relativePath), () =>
        {
            if (PngFile.TryReadSize(path, out int width, out int height, out string? why)) return (width, height);
            _log.Error($"cannot read picture {relativePath}: {why}");
            broken = true;
            return (2, 2);
        }, picture =>
        {
            if (!broken)
            {
                try
                {
                    long length = new FileInfo(path).Length;
                    if (length > maxBytes) throw new InvalidDataException($"file too large: {length} bytes, at most {maxBytes}");
                    var decoded = Platform.Picture.Load(path);
                    if (decoded.Width == picture.Width && decoded.Height == picture.Height) return decoded.ReadOnlyRgba.ToArray();
                    _log.Error($"cannot read picture {relativePath}: its size changed since it was listed");
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    _log.Error($"cannot read picture {relativePath}: {e.Message}");
                }
                broken = true;
            }
            return Magenta(picture.Width, picture.Height);
        }, budget);
    }

    private static byte[] Magenta(int width, int height)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (255, 0, 255, 255);
        return px;
    }

    /// <summary>
    /// Like <see cref="Picture"/>, but only the file's header is read now: the pixels are
    /// decoded the first time the picture is drawn, for large pictures a screen shown later
    /// needs (the help pages). A file that cannot be decoded then becomes a magenta picture of
    /// the size its header gave; one whose header cannot be read is handled as at once.
    /// </summary>
    public Picture PictureWhenShown(string relativePath)
    {
        if (_pictures.TryGetValue(relativePath, out var cached)) return cached;
        string path = Path.Combine(Folder, relativePath);
        if (!PngFile.TryReadSize(path, out int width, out int height, out _)) return Picture(relativePath);
        var picture = Platform.Picture.Later(width, height, Path.GetFileName(path), () =>
        {
            try
            {
                var decoded = Platform.Picture.Load(path);
                if (decoded.Width == width && decoded.Height == height) return decoded;
                _log.Error($"cannot read picture {relativePath}: it changed size while the game ran");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                _log.Error($"cannot read picture {relativePath}: {e.Message}");
            }
            return Fill(new Picture(width, height, relativePath));
        });
        _pictures[relativePath] = picture;
        return picture;
    }

    private static FontMetrics LoadFont(string path)
    {
        try
        {
            return FontMetrics.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"the game's font is missing or broken: {path} ({e.Message})", e);
        }
    }

    /// <summary>
    /// Every file of the installation must be a plain file: a pipe would stop the start for
    /// ever when read, a device (or a link to /dev/zero) would feed it endlessly. One such is
    /// a damaged installation, said in one line rather than read.
    /// </summary>
    /// <exception cref="InvalidOperationException">a file of the installation is not a regular file.</exception>
    private static void RefuseSpecialFiles(string folder)
    {
        if (!Directory.Exists(folder)) return;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
        foreach (string path in Directory.EnumerateFiles(folder, "*", options))
        {
            if (BoundedFile.Probe(path).Kind == FileKind.Other)
                throw new InvalidOperationException(BoundedFile.Printable($"the game's installation is damaged: {path} is not a regular file (a pipe, a device or a link to one); reinstall the game"));
        }
    }

    /// <summary>The small magenta picture that stands in for one that cannot be read.</summary>
    public static Picture StandIn(string name)
    {
        return Fill(new Picture(2, 2, name));
    }

    private static Picture Fill(Picture p)
    {
        var rgba = p.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
            rgba[i + 1] = 0;
            rgba[i + 2] = 255;
            rgba[i + 3] = 255;
        }
        p.MarkChanged();
        return p;
    }
}
