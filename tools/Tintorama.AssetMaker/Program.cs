using Raylib_cs;
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// Makes the game's assets: copies the fonts, draws every picture and the icon, synthesises
/// the sound effects and writes the credits list. The output depends on nothing but this code and the font files, so every run
/// writes the same bytes.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is 3 or 4 && args[0] == "pictures")
            return Library.PictureMaker.Run(args[1], Path.GetFullPath(args[2]), args.Length == 4 ? args[3] : null, Console.Out);
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Tintorama.AssetMaker ASSETS-FOLDER   (writes fonts, flags, frames, ui and help pictures, the icon, sounds, CREDITS.md)");
            Console.Error.WriteLine("       Tintorama.AssetMaker pictures SOURCES-FOLDER ASSETS-FOLDER [CONTACT-SHEET.png]   (writes the picture library)");
            return 2;
        }
        string assets = Path.GetFullPath(args[0]);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        if (!Fonts.Install(assets, Console.Error)) return 1;
        var art = new Art(assets,
            new Face(Path.Combine(assets, "fonts", "DejaVuSans.ttf")),
            new Face(Path.Combine(assets, "fonts", "DejaVuSans-Bold.ttf")));

        Flags.Make(art);
        Frames.Make(art);
        UiPictures.Make(art);
        CellStyles.Make(art);
        HelpPictures.Make(art);
        AppIcon.Make(art);
        var sounds = new List<(string Path, string What)>();
        Sounds.Make(assets, sounds, Console.Out);
        Credits.Write(assets, art.Made, sounds, Console.Error);

        if (!Fonts.CheckCoverage([art.Regular, art.Bold], HelpPictures.AllCaptions(), Console.Error)) return 1;
        if (art.Oversized.Count > 0)
        {
            Console.Error.WriteLine("pictures over the size limit: " + string.Join(", ", art.Oversized));
            return 1;
        }
        Console.WriteLine($"done: {art.Written} pictures in {assets}");
        return 0;
    }
}

/// <summary>What every picture maker needs: the output folder and the faces.</summary>
internal sealed class Art(string assets, Face regular, Face bold)
{
    /// <summary>Pictures are loaded whole by the game; keep each one comfortably small.</summary>
    public const long MaxFileBytes = 200 * 1024;

    public string Assets { get; } = assets;
    public Face Regular { get; } = regular;
    public Face Bold { get; } = bold;
    public int Written { get; private set; }
    public List<string> Oversized { get; } = [];

    /// <summary>Every picture written, with what it shows, for the credits list.</summary>
    public List<(string Path, string What)> Made { get; } = [];

    public void Save(Canvas canvas, string relativePath, string what)
    {
        Made.Add((relativePath, what));
        string path = Path.Combine(Assets, relativePath);
        canvas.SavePng(path);
        long bytes = new FileInfo(path).Length;
        Written++;
        Console.WriteLine($"{relativePath,-36} {canvas.Width,4}x{canvas.Height,-4} {bytes / 1024.0,7:0.0} KB");
        if (bytes > MaxFileBytes) Oversized.Add(relativePath);
    }
}
