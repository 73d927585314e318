namespace Tintorama.Platform;

/// <summary>
/// What to tell the player when the picture decoder gave up. Its own messages are short
/// words ("bad zlib header"), but some are bytes of the file (a cut PNG gives a row of NULs)
/// and others come from deeper in the runtime ("Value cannot be null"): those say nothing to
/// a player, so only a message of plain words is passed on, after the game's own words.
/// </summary>
public static class DecoderWords
{
    private const int MaxDetail = 60;

    /// <summary>"the file is damaged or cut short", with the decoder's own words in brackets when they are plain words.</summary>
    public static string Of(Exception e)
    {
        const string Words = "the file is damaged or cut short";
        // The decoder raises plain exceptions with its reason; any other type is a fault it ran into.
        if (e.GetType() != typeof(Exception)) return Words;
        string said = e.Message.Trim();
        bool plain = said.Length is > 2 and <= MaxDetail && char.IsAsciiLetter(said[0])
            && said.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or ',' or '.' or '\'');
        return plain ? Words + " (" + said + ")" : Words;
    }
}
