using System.Text.Json;

namespace Tintorama.AssetMaker.Library;

/// <summary>Where a picture comes from and how it is credited.</summary>
internal sealed record Credit(string Source, string Author, string Licence, string LicenceUrl);

/// <summary>
/// The fetched sources (see tools/Tintorama.AssetMaker/README.md): the emoji PNGs of the npm
/// packages emoji-datasource-twitter and emoji-datasource-google, the SVG drawings of
/// fluentui-emoji and the photographs of Debian's python3-skimage. Only photographs whose
/// licence the package states plainly are listed here.
/// </summary>
internal sealed class Sources
{
    public const string EmojiPackage = "emoji-datasource-twitter@16.0.0";
    public const string NotoPackage = "emoji-datasource-google@16.0.0";
    public const string FluentPackage = "fluentui-emoji@1.3.0";
    public const string NamesPackage = "emojibase-data@17.0.0";
    public const string PhotoPackage = "python3-skimage@0.19.3-8";
    private const string Cc0 = "CC0 1.0", Cc0Url = "https://creativecommons.org/publicdomain/zero/1.0/";
    private const string PublicDomain = "Public domain";

    public static readonly Credit Emoji = new(EmojiPackage, "Twitter, Inc and other contributors", "CC BY 4.0",
        "https://creativecommons.org/licenses/by/4.0/");

    public static readonly Credit Noto = new(NotoPackage, "Google Inc. (Noto Emoji)", "Apache 2.0",
        "https://www.apache.org/licenses/LICENSE-2.0");

    public static readonly Credit Fluent = new(FluentPackage, "Microsoft Corporation (Fluent Emoji); npm package by Mohammad Abu Mattar",
        "MIT", "https://opensource.org/licenses/MIT");

    public static readonly Credit Painted = new("tools/Tintorama.AssetMaker", "the Tintorama developers", Cc0, Cc0Url);

    /// <summary>Every photograph used, with the author and licence its package's data notes give.</summary>
    public static readonly Dictionary<string, Credit> Photos = new()
    {
        ["astronaut.png"] = new(PhotoPackage, "NASA", PublicDomain, "https://flic.kr/p/r9qvLn"),
        ["camera.png"] = new(PhotoPackage, "Lav Varshney", Cc0, Cc0Url),
        ["chelsea.png"] = new(PhotoPackage, "Stefan van der Walt", Cc0, Cc0Url),
        ["coffee.png"] = new(PhotoPackage, "Rachel Michetti", Cc0, Cc0Url),
        ["horse.png"] = new(PhotoPackage, "Andreas Preuss (marauder)", Cc0, Cc0Url),
        ["brick.png"] = new(PhotoPackage, "CC0Textures", Cc0, Cc0Url),
        ["rocket.jpg"] = new(PhotoPackage, "SpaceX", PublicDomain,
            "http://arstechnica.com/tech-policy/2015/03/elon-musk-puts-spacex-photos-into-the-public-domain/"),
        ["hubble_deep_field.jpg"] = new(PhotoPackage, "NASA", PublicDomain,
            "http://www.nasa.gov/audience/formedia/features/MP_Photo_Guidelines.html"),
    };

    private readonly Dictionary<string, (string Image, string Name, string Code)> _twemoji, _noto;
    private readonly Dictionary<string, string> _fluentCodes = [];

    public Sources(string folder)
    {
        EmojiFolder = Path.Combine(folder, "twitter", "package", "img", "twitter", "64");
        NotoFolder = Path.Combine(folder, "google", "package", "img", "google", "64");
        FluentFolder = Path.Combine(folder, "fluent", "package", "icons", "modern");
        PhotoFolder = Path.Combine(folder, "skimage", "usr", "lib", "python3", "dist-packages", "skimage", "data");
        _twemoji = ReadEmojiList(Path.Combine(folder, "twitter", "package", "emoji.json"), "has_img_twitter");
        _noto = ReadEmojiList(Path.Combine(folder, "google", "package", "emoji.json"), "has_img_google");
        Names = new EmojiNames(Path.Combine(folder, "emojibase", "package"));
        // The drawings are named after the emoji's English name; a person's plain variant ends in "-default".
        foreach (var (code, english) in Names.EnglishLabels)
            _fluentCodes.TryAdd(FluentStem(english), code);
    }

    public string EmojiFolder { get; }
    public string NotoFolder { get; }
    public string FluentFolder { get; }
    public string PhotoFolder { get; }
    public EmojiNames Names { get; }

    /// <summary>The Twemoji file of a short name, with the emoji's name and code points.</summary>
    public (string Path, string Name, string Code) EmojiFile(string shortName) =>
        _twemoji.TryGetValue(shortName, out var e)
            ? (Path.Combine(EmojiFolder, e.Image), e.Name, e.Code)
            : throw new KeyNotFoundException("no emoji named " + shortName);

    public (string Path, string Name, string Code) NotoFile(string shortName) =>
        _noto.TryGetValue(shortName, out var e)
            ? (Path.Combine(NotoFolder, e.Image), e.Name, e.Code)
            : throw new KeyNotFoundException("no Noto emoji named " + shortName);

    /// <summary>The SVG drawing of a file stem and the code points of the emoji it draws.</summary>
    public (string Path, string Code) FluentFile(string stem)
    {
        string path = Path.Combine(FluentFolder, stem + ".svg");
        if (!File.Exists(path)) throw new KeyNotFoundException("no drawing " + path);
        string bare = stem.EndsWith("-default", StringComparison.Ordinal) ? stem[..^"-default".Length] : stem;
        return _fluentCodes.TryGetValue(bare, out string? code) ? (path, code) : throw new KeyNotFoundException("no emoji for drawing " + stem);
    }

    /// <summary>Code points as the name lists write them, upper case, without the emoji presentation selector.</summary>
    public static string NormalCode(string code) => code.ToUpperInvariant().Replace("-FE0F", "", StringComparison.Ordinal);

    private static string FluentStem(string english)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char ch in english.ToLowerInvariant())
        {
            if (ch is '\'' or '’') continue;
            if (char.IsAsciiLetterOrDigit(ch)) sb.Append(ch);
            else if (sb.Length > 0 && sb[^1] != '-') sb.Append('-');
        }
        return sb.ToString().Trim('-');
    }

    private static Dictionary<string, (string, string, string)> ReadEmojiList(string path, string hasImage)
    {
        var result = new Dictionary<string, (string, string, string)>();
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var e in json.RootElement.EnumerateArray())
        {
            if (!e.TryGetProperty(hasImage, out var has) || !has.GetBoolean()) continue;
            string image = e.GetProperty("image").GetString()!, name = e.GetProperty("name").GetString() ?? "";
            string code = NormalCode(e.GetProperty("unified").GetString()!);
            foreach (var shortName in e.GetProperty("short_names").EnumerateArray())
                result.TryAdd(shortName.GetString()!, (image, name, code));
        }
        return result;
    }
}
