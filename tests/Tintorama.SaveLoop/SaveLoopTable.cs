using System.Text;
using Tintorama.Game;

namespace Tintorama.SaveLoop;

/// <summary>
/// The table of one generation: settings and a large progress record, every entry telling
/// the generation, so a file that mixes two saves or holds half of one is told apart.
/// </summary>
public static class SaveLoopTable
{
    public const int Side = 200;

    public static void Store(int generation)
    {
        PlayerPrefs.SetInt("generation", generation);
        PlayerPrefs.SetInt("language", generation % 7);
        PlayerPrefs.SetString("frame", "gem " + generation);
        PlayerPrefs.SetString("image at 3*12", Record(generation));
    }

    /// <summary>Entries in the order a table of this generation holds them, as key, text and tag.</summary>
    public static List<(string Key, string Text, string Tag)> Expected(int generation) =>
    [
        ("generation", generation.ToString(System.Globalization.CultureInfo.InvariantCulture), "System.Int32"),
        ("language", (generation % 7).ToString(System.Globalization.CultureInfo.InvariantCulture), "System.Int32"),
        ("frame", "gem " + generation, "System.String"),
        ("image at 3*12", Record(generation), "System.String"),
    ];

    private static string Record(int generation)
    {
        var text = new StringBuilder(Side * (Side + 1) + 40);
        int done = 0;
        for (int x = 0; x < Side; x++)
        {
            if (x > 0) text.Append('|');
            for (int y = 0; y < Side; y++)
            {
                bool right = (x * 31 + y * 17 + generation) % 5 < 2;
                done += right ? 1 : 0;
                text.Append(right ? 'T' : 'F');
            }
        }
        return text.Append('@').Append(done).Append('@').Append(Side * Side).Append("@0@").Append(generation % 7).ToString();
    }
}
