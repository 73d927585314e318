using Tintorama.AssetMaker.Drawing;
using Tintorama.Game;

namespace Tintorama.AssetMaker;

/// <summary>
/// The game's fonts: DejaVu Sans and DejaVu Sans Bold from Debian's fonts-dejavu-core,
/// copied unchanged beside their licence, and checked to hold every character the game
/// writes.
/// </summary>
internal static class Fonts
{
    public const string SystemFolder = "/usr/share/fonts/truetype/dejavu";
    public const string SystemLicence = "/usr/share/doc/fonts-dejavu-core/copyright";
    public static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    /// <summary>Copies the fonts and their licence into assets/fonts; false (with a message) when something is missing.</summary>
    public static bool Install(string assets, TextWriter log)
    {
        string target = Path.Combine(assets, "fonts");
        Directory.CreateDirectory(target);
        foreach (string source in Files.Select(f => Path.Combine(SystemFolder, f)).Append(SystemLicence))
        {
            if (!File.Exists(source))
            {
                log.WriteLine($"missing {source}: install Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core)");
                return false;
            }
        }
        foreach (string file in Files) File.Copy(Path.Combine(SystemFolder, file), Path.Combine(target, file), overwrite: true);
        File.Copy(SystemLicence, Path.Combine(target, "LICENSE-DejaVu.txt"), overwrite: true);
        return true;
    }

    /// <summary>
    /// The game's own texts: the language table as shown (upper-cased) and the credits as
    /// stored.
    /// </summary>
    private static IEnumerable<string> GameTexts()
    {
        var table = LanguageTable.text_table.SelectMany(row => row.Texts)
            .Concat(LanguageTable.language_names)
            .Concat(typeof(LanguageTable).GetFields().Where(f => f.FieldType == typeof(string[])).SelectMany(f => (string[])f.GetValue(null)!));
        foreach (string text in table)
        {
            yield return text;
            yield return text.ToUpperInvariant();
        }
        for (int language = 0; language < LanguageTable.LanguageCount; language++)
            yield return CreditsTexts.For(language, "support@example.org");
    }

    /// <summary>
    /// Every character the game may draw: the ranges the host loads (ASCII, Latin-1, Cyrillic)
    /// and whatever the game's texts and the help captions use. A character outside the
    /// loaded ranges would draw as '?', one missing from the font as an empty box.
    /// </summary>
    public static bool CheckCoverage(IEnumerable<Face> faces, IEnumerable<string> texts, TextWriter log)
    {
        var loaded = new HashSet<int>(Face.Codepoints);
        var wanted = new SortedSet<int>(Face.Codepoints.Where(cp => cp != 0xAD));
        bool ok = true;
        foreach (string text in texts.Concat(GameTexts()))
            foreach (char ch in text)
            {
                if (ch == '\n') continue;
                if (!loaded.Contains(ch))
                {
                    log.WriteLine($"character U+{(int)ch:X4} '{ch}' is outside the ranges the game loads");
                    ok = false;
                }
                wanted.Add(ch);
            }
        foreach (var face in faces)
            foreach (int cp in wanted.Where(cp => !face.Metrics.Has(cp)))
            {
                log.WriteLine($"the font lacks U+{cp:X4}");
                ok = false;
            }
        return ok;
    }
}
