/*
 * Times how long a picture catalogue takes to load into a new controller, and to search once
 * loaded. Catalogues opens the shipped asset folder and a second one it generates under the temp
 * path, with LargeCatalogue writing the JSON. The benchmark methods pass one of the two through
 * LoadInto, which loads afresh on each call. BenchmarkDotNet fills the fields through Setup, while
 * Print fills them itself and times the same methods with a stopwatch, next to some narrower parts
 * of the work.
 */
using System.Diagnostics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.Scene;

namespace Tintorama.Benchmarks;

/// <summary>
/// Reading the picture catalogue at start: the shipped one, and one of 1,300 pictures with
/// names and search words in the seven languages (as large as the library is meant to grow).
/// The pictures themselves are not read here; the chooser reads them page by page.
/// </summary>
public class CatalogueBenchmarks
{
    private readonly SilentLog _log = new();
    private AssetCatalogue _shipped = null!, _large = null!;

    [GlobalSetup]
    public void Setup() => (_shipped, _large) = Catalogues(_log);

    [Benchmark]
    public SceneManagement Shipped() => LoadInto(_shipped, _log);

    [Benchmark]
    public SceneManagement Pictures1300() => LoadInto(_large, _log);

    /// <summary>The first search over the large catalogue: every name and word folded once, then matched.</summary>
    [Benchmark]
    public int FirstSearch1300()
    {
        // The controller is new on each call, so the search never meets one that has been searched
        // before; the measured time therefore includes the load.
        var c = LoadInto(_large, _log);
        // The 17 matches the number of collections LargeCatalogue writes, and both must change
        // together.
        return Enumerable.Range(0, 17).Sum(x => Enumerable.Range(0, c.DB_image_names[x].Count).Count(y => c.search_passes(new Int2(x, y))));
    }

    internal static SceneManagement LoadInto(AssetCatalogue assets, ILog log)
    {
        // The generated names begin with "Roter Äpfel", so this text differs from them in case and
        // in the umlaut, and a match depends on folding both.
        var c = new SceneManagement { search_text = "roter apf" };
        PictureLibrary.Load(assets, log).AssignTo(c);
        return c;
    }

    /// <summary>Prints stopwatch medians of the three (for a quick look without BenchmarkDotNet).</summary>
    public static void Print(TextWriter output, int runs = 21)
    {
        var log = new SilentLog();
        var (shipped, large) = Catalogues(log);
        var bench = new CatalogueBenchmarks { _shipped = shipped, _large = large };
        foreach (var (name, run) in new (string, Action)[]
                 {
                     ("shipped catalogue", () => bench.Shipped()),
                     ("1,300 pictures, seven names each", () => bench.Pictures1300()),
                     ("1,300 pictures and a first search", () => bench.FirstSearch1300()),
                     ("1,300 pictures: the loader alone", () => PictureLibrary.Load(large, log)),
                     ("1,300 pictures: handed to a controller", () => PictureLibrary.Load(large, log).AssignTo(new SceneManagement())),
                     ("1,300 pictures: the JSON parse alone", () => System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(large.Folder, "pictures", "catalogue.json"))).Dispose()),
                 })
        {
            // There are no warm-up runs, so one-time costs such as JIT compilation are timed too;
            // they can raise the maximum but hardly move the median.
            var times = new double[runs];
            for (int i = 0; i < runs; i++)
            {
                var watch = Stopwatch.StartNew();
                run();
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            // Sorting puts the minimum first, the maximum last and, with 21 runs, the median at
            // index 10. At least one run is needed, or the indexing fails.
            Array.Sort(times);
            output.WriteLine($"{name}: median {times[runs / 2]:F2} ms (min {times[0]:F2}, max {times[^1]:F2})");
        }
    }

    /// <summary>
    /// Returns the shipped catalogue first, then the large one. The temp folder has a fixed name
    /// and is reused, so fonts and JSON are overwritten each time. Only the JSON is generated: the
    /// picture files it names are not created.
    /// </summary>
    private static (AssetCatalogue, AssetCatalogue) Catalogues(ILog log)
    {
        string real = AssetCatalogue.FindFolder();
        string folder = Path.Combine(Path.GetTempPath(), "tintorama-catalogue-bench");
        Directory.CreateDirectory(Path.Combine(folder, "pictures"));
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        foreach (string f in Directory.GetFiles(Path.Combine(real, "fonts"))) File.Copy(f, Path.Combine(folder, "fonts", Path.GetFileName(f)), true);
        File.WriteAllText(Path.Combine(folder, "pictures", "catalogue.json"), LargeCatalogue(1300));
        return (AssetCatalogue.Open(log, real), AssetCatalogue.Open(log, folder));
    }

    private static string LargeCatalogue(int pictures)
    {
        string[] codes = PictureNames.language_codes;
        var json = new StringBuilder("{ \"collections\": [\n");
        for (int c = 0; c < 17; c++)
        {
            json.Append("{ \"id\": \"c").Append(c).Append("\", \"title\": \"C\", \"pictures\": [\n");
            // Spreads the remainder over the first collections: 1300 / 17 is 76 with 8 left over,
            // so eight collections get 77 pictures and nine get 76.
            int n = pictures / 17 + (c < pictures % 17 ? 1 : 0);
            for (int i = 0; i < n; i++)
            {
                json.Append("{ \"file\": \"c").Append(c).Append("/picture_").Append(i).Append(".png\", \"title\": \"Picture ").Append(i)
                    .Append("\", \"source\": \"fluentui-emoji@1.3.0\", \"author\": \"Microsoft Corporation\", \"licence\": \"MIT\", ")
                    .Append("\"licence_url\": \"https://opensource.org/license/mit\", ")
                    .Append("\"tags\": { \"size\": \"large\", \"kind\": \"painting\", \"topic\": \"object\", \"style\": \"natural\" }, \"names\": {");
                // The text goes into the JSON unescaped, so names and keywords must hold no quotes
                // or backslashes.
                json.AppendJoin(", ", codes.Select(code => $"\"{code}\": \"Roter Äpfel Nummer {i} ({code})\""));
                json.Append("}, \"keywords\": {");
                json.AppendJoin(", ", codes.Select(code => $"\"{code}\": [\"Obst\", \"Frucht\", \"Gesundheit\", \"Essen\", \"Küche {i}\"]"));
                // JSON allows no comma after the last element, so the last picture, and below it
                // the last collection (index 16), get only a line break.
                json.Append("} }").Append(i < n - 1 ? ",\n" : "\n");
            }
            json.Append("] }").Append(c < 16 ? ",\n" : "\n");
        }
        return json.Append("] }").ToString();
    }

    private sealed class SilentLog : ILog
    {
        public void Write(LogLevel level, string message) { }
    }
}
