/*
 * Builds the whole credits list in memory from the pictures and sounds the caller passes in, the
 * font list, the picture library and the hand-written entries, then replaces CREDITS.md in one
 * write. Alongside the text it keeps a set of known paths. At the end it walks the folder and
 * reports each file missing from that set, so a new kind of asset needs both a row in the list and
 * an entry in the set.
 */
using System.Text;

namespace Tintorama.AssetMaker;

/// <summary>
/// Writes assets/CREDITS.md: the source, author and licence of every file under assets/.
/// A file this tool did not make is listed as unrecorded and named on the console, so
/// whoever added it knows to record it here.
/// </summary>
internal static class Credits
{
    private const string Cc0 = "CC0 1.0 (https://creativecommons.org/publicdomain/zero/1.0/)";
    private const string Developers = "the Tintorama developers";

    /// <summary>Files written by hand rather than by this tool, with what they are.</summary>
    private static readonly (string Path, string What)[] HandWritten =
    [
        ("settings.json", "the game's settings (the support contact shown in the credits)"),
    ];

    /// <summary>
    /// The paths in both lists are relative to the assets folder and use forward slashes. The
    /// descriptions go into table cells as they stand, so they must not hold a vertical bar or a
    /// line break.
    /// </summary>
    public static void Write(string assets, IReadOnlyList<(string Path, string What)> pictures,
        IReadOnlyList<(string Path, string What)> sounds, TextWriter log)
    {
        // The lookup is case-sensitive, so a path has to match the name on disk exactly.
        // CREDITS.md is in the set because an earlier run may have left one in the folder.
        var known = new HashSet<string>(pictures.Concat(sounds).Select(p => p.Path).Concat(HandWritten.Select(h => h.Path))) { "CREDITS.md", "fonts/LICENSE-DejaVu.txt" };
        foreach (string f in Fonts.Files) known.Add("fonts/" + f);
        var library = LibraryCredits.Read(assets);
        foreach (var p in library) known.Add("pictures/" + p.File);
        known.Add("pictures/catalogue.json");

        var md = new StringBuilder();
        md.Append("# Credits for the files under assets/\n\n");
        md.Append("Every file here ships with the game. This list is written by `tools/Tintorama.AssetMaker`,\n");
        md.Append("the program that makes the files; run it again after changing any of them.\n\n");
        md.Append("## Fonts\n\n");
        md.Append("| File | Source | Author | Licence |\n|---|---|---|---|\n");
        foreach (string f in Fonts.Files)
            md.Append($"| fonts/{f} | DejaVu fonts 2.37, https://dejavu-fonts.github.io/, copied unchanged from Debian's fonts-dejavu-core | ")
              .Append("the DejaVu fonts team, based on Bitstream Vera by Bitstream, Inc. | ")
              .Append("Bitstream Vera licence; DejaVu changes in the public domain (see fonts/LICENSE-DejaVu.txt) |\n");
        md.Append("| fonts/LICENSE-DejaVu.txt | Debian's copyright file of fonts-dejavu-core | Debian | the fonts' licence text |\n\n");

        md.Append("## Pictures\n\n");
        md.Append($"Drawn by program (shapes, gradients and pixel art in `tools/Tintorama.AssetMaker`) by {Developers},\n");
        md.Append($"released under {Cc0}. Text in the help pictures is set in DejaVu Sans Bold.\n\n");
        md.Append("| File | What it shows | Source | Author | Licence |\n|---|---|---|---|---|\n");
        // Ordinal order does not depend on the caller's order or the machine's language, so the
        // same input gives the same list.
        foreach (var (path, what) in pictures.OrderBy(p => p.Path, StringComparer.Ordinal))
            md.Append($"| {path} | {what} | drawn by `tools/Tintorama.AssetMaker` | {Developers} | CC0 1.0 |\n");

        md.Append("\n## Sounds\n\n");
        md.Append($"Synthesised by program (tones, envelopes and filtered noise in `tools/Tintorama.AssetMaker/Sounds.cs`) by {Developers},\n");
        md.Append($"released under {Cc0}. No recordings are used.\n\n");
        md.Append("| File | What it is | Source | Author | Licence |\n|---|---|---|---|---|\n");
        foreach (var (path, what) in sounds.OrderBy(p => p.Path, StringComparer.Ordinal))
            md.Append($"| {path} | {what} | synthesised by `tools/Tintorama.AssetMaker` | {Developers} | CC0 1.0 |\n");

        LibraryCredits.Append(md, library);

        md.Append("\n## Other files\n\n");
        md.Append("| File | What it is | Source | Author | Licence |\n|---|---|---|---|---|\n");
        // A hand-written file is listed only if it exists. An entry in HandWritten states the
        // developers as author and the source code's terms, so it suits only files for which both
        // hold.
        foreach (var (path, what) in HandWritten.Where(h => File.Exists(Path.Combine(assets, h.Path))))
            md.Append($"| {path} | {what} | written by hand | {Developers} | the same terms as the game's source code |\n");
        md.Append($"| CREDITS.md | this list | written by `tools/Tintorama.AssetMaker` | {Developers} | CC0 1.0 |\n");
        md.Append($"| pictures/catalogue.json | the picture library's list, credits and tags | written by `tools/Tintorama.AssetMaker pictures` | {Developers} | CC0 1.0 |\n");

        // Backslashes become forward slashes so that the paths match the known set on Windows too.
        // The sort is needed because the file system gives no fixed order.
        var others = Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(assets, f).Replace('\\', '/'))
            .Where(f => !known.Contains(f))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        // The section appears only when something is left over. Unrecorded files give a warning
        // and a line in the list, but do not stop the run.
        if (others.Count > 0)
        {
            md.Append("\n## Not made by the asset maker (source not recorded yet)\n\n");
            foreach (string f in others)
            {
                md.Append($"- {f}\n");
                log.WriteLine($"warning: assets/{f} is not made by this tool; record its source, author and licence in Credits.cs");
            }
        }
        File.WriteAllText(Path.Combine(assets, "CREDITS.md"), md.ToString());
    }
}
