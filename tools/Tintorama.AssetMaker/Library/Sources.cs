using System.Text.Json;

namespace Tintorama.AssetMaker.Library;

/// <summary>Where a picture comes from and how it is credited.</summary>
internal sealed record Credit(string Source, string Author, string Licence, string LicenceUrl);

/// <summary>
/// The fetched sources (see tools/Tintorama.AssetMaker/README.md): the Twemoji PNGs of the
/// npm package emoji-datasource-twitter and the photographs of Debian's python3-skimage.
/// Only photographs whose licence the package states plainly are listed here.
/// </summary>
internal sealed class Sources
{
    public const string EmojiPackage = "emoji-datasource-twitter@16.0.0";
    public const string PhotoPackage = "python3-skimage@0.19.3-8";
    private const string Cc0 = "CC0 1.0", Cc0Url = "https://creativecommons.org/publicdomain/zero/1.0/";
    private const string PublicDomain = "Public domain";

    public static readonly Credit Emoji = new(EmojiPackage, "Twitter, Inc and other contributors", "CC BY 4.0",
        "https://creativecommons.org/licenses/by/4.0/");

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
    };

    private readonly Dictionary<string, (string Image, string Name)> _emoji = [];

    public Sources(string folder)
    {
        EmojiFolder = Path.Combine(folder, "twitter", "package", "img", "twitter", "64");
        PhotoFolder = Path.Combine(folder, "skimage", "usr", "lib", "python3", "dist-packages", "skimage", "data");
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "twitter", "package", "emoji.json")));
        foreach (var e in json.RootElement.EnumerateArray())
        {
            string image = e.GetProperty("image").GetString()!, name = e.GetProperty("name").GetString() ?? "";
            foreach (var shortName in e.GetProperty("short_names").EnumerateArray())
                _emoji.TryAdd(shortName.GetString()!, (image, name));
        }
    }

    public string EmojiFolder { get; }
    public string PhotoFolder { get; }

    public (string Path, string Name) EmojiFile(string shortName) =>
        _emoji.TryGetValue(shortName, out var e)
            ? (Path.Combine(EmojiFolder, e.Image), e.Name)
            : throw new KeyNotFoundException("no emoji named " + shortName);
}
