/*
 * Turns the text of an input script into an array of commands, or into null and a reason at the
 * first line that cannot be used. Load reads the file and hands its text to Parse, which cuts each
 * line into words and has ParseLine choose the checks by the first word. No state is kept between
 * lines; the reason for a refusal travels back through the out parameters, and Parse puts the line
 * number in front of it. What depends on the running window, such as whether a named widget is
 * visible, is left to ScriptPlayer.
 */
using System.Globalization;
using System.Numerics;

namespace Tintorama.Desktop;

/// <summary>
/// Reads an input script: one command a line, '#' starts a comment, blank lines are skipped.
/// Every line is checked before the game starts, so a typo fails at once with its line number.
/// </summary>
internal static class ScriptParser
{
    /// <summary>A script is typed by hand; anything larger than this is not one.</summary>
    public const long MaxBytes = 1 << 20;

    private const string Usage =
        "commands are click NAME | click X Y | press X Y | move X Y | release X Y | drag X1 Y1 X2 Y2 STEPS"
        + " | wheel X Y AMOUNT | key NAME | type TEXT | resize W H | wait N | shot FILE | dump FILE | state FILE";

    /// <summary>The commands of the file, or null with the one-line reason in <paramref name="problem"/>.</summary>
    public static ScriptCommand[]? Load(string path, out string? problem)
    {
        string text;
        // A missing file is thrown as an IOException kind, so it ends in the same message as a
        // file that cannot be read. Exceptions outside the filter pass through to the caller.
        try
        {
            // Regular files only, bounded: a pipe given as the script must not stop the start.
            if (Platform.BoundedFile.Probe(path).Kind == Platform.FileKind.Missing) throw new FileNotFoundException("no such file");
            text = System.Text.Encoding.UTF8.GetString(Platform.BoundedFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"script: cannot read {path}: {e.Message}";
            return null;
        }
        return Parse(text, out problem);
    }

    /// <summary>
    /// Null means failure and nothing else: a text with no commands gives an empty array and a null
    /// problem.
    /// </summary>
    public static ScriptCommand[]? Parse(string text, out string? problem)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The cut comes before the verb is known, so a '#' ends the line even inside typed
            // text or a file name: "type a#b" types "a".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // '\r' counts as a separator because the text is split at '\n' alone; a script with
            // Windows line ends would otherwise carry it into the last word.
            string[] words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            ScriptCommand? command = ParseLine(i + 1, words, line, out string? why);
            if (command is null)
            {
                problem = $"script line {i + 1}: {why}";
                return null;
            }
            commands.Add(command);
        }
        problem = null;
        return [.. commands];
    }

    /// <summary>
    /// Expects at least one word, which Parse ensures by skipping blank lines. The line comes along
    /// with its comment cut off, since type and the file commands need the spacing that the words
    /// have lost.
    /// </summary>
    private static ScriptCommand? ParseLine(int number, string[] words, string line, out string? why)
    {
        why = null;
        string verb = words[0];
        string[] rest = words[1..];
        switch (verb)
        {
            // A single word is taken as a widget name even if it is a number; any other count goes
            // to Point, which wants exactly two.
            case "click" when rest.Length == 1:
                return new ScriptCommand(number, ScriptVerb.Click) { Name = rest[0] };
            case "click":
            case "press":
            case "move":
            case "release":
                return Point(number, verb, rest, out why);
            case "drag":
                return Drag(number, rest, out why);
            case "tapcell":
                if (rest.Length != 2 || !WholeNumber(rest[0], out int cx) || !WholeNumber(rest[1], out int cy))
                    return Fail("tapcell wants X Y, the board cell's whole-number column and row", out why);
                return new ScriptCommand(number, ScriptVerb.TapCell) { To = new Vector2(cx, cy) };
            case "dragcells":
                if (Drag(number, rest, out why) is not { } cells) return null;
                // Drag has already checked the count and STEPS but lets through cells such as 1.5
                // or -2, so the first four words are tested again.
                if (!rest.Take(4).All(w => WholeNumber(w, out _))) return Fail("dragcells wants whole-number cells X1 Y1 X2 Y2 and STEPS", out why);
                return cells with { Verb = ScriptVerb.DragCells };
            case "wheel":
                if (!Numbers(rest, 3, "wheel X Y AMOUNT", out float[] w, out why)) return null;
                return new ScriptCommand(number, ScriptVerb.Wheel) { To = new Vector2(w[0], w[1]), Amount = w[2] };
            case "key":
                if (rest.Length != 1) return Fail("key wants one key name, e.g. key ESCAPE or key LEFT_CONTROL+E", out why);
                // modifiers held for the press come first, joined by '+'
                string[] keys = [.. rest[0].Split('+').Select(k => k.StartsWith("KEY_", StringComparison.Ordinal) ? k[4..] : k)];
                if (keys.FirstOrDefault(k => !KeyNames.IsKey(k)) is { } unknown)
                    return Fail($"no key called {unknown} (use raylib's names without KEY_, e.g. ESCAPE, EQUAL, A)", out why);
                // The last key is the one pressed and may be any known key; only those before it
                // must be modifiers. LEFT_CONTROL+E gives Name E and Held LEFT_CONTROL, and a lone
                // key leaves nothing to test here.
                if (keys[..^1].FirstOrDefault(k => !KeyNames.IsModifier(k)) is { } held)
                    return Fail($"{held} is not a key that can be held with another (LEFT_CONTROL, RIGHT_SHIFT, LEFT_ALT...)", out why);
                return new ScriptCommand(number, ScriptVerb.Key) { Name = keys[^1], Held = keys[..^1] };
            case "type":
                // The rest of the line as typed, spaces inside kept: "type roter apfel".
                string typed = rest.Length == 0 ? "" : line.TrimStart()[4..].Trim(' ', '\t', '\r');
                if (typed.Length == 0) return Fail("type wants the text to type, e.g. type apfel", out why);
                return new ScriptCommand(number, ScriptVerb.Type) { Name = typed };
            case "resize":
                return Resize(number, rest, out why);
            case "wait":
                // Zero is refused because ScriptPlayer moves on only after a frame is shown, so a
                // wait of 0 would still take one.
                if (rest.Length != 1 || !WholeNumber(rest[0], out int frames) || frames < 1)
                    return Fail("wait wants a whole number of frames, at least 1", out why);
                return new ScriptCommand(number, ScriptVerb.Wait) { Count = frames };
            case "shot":
            case "dump":
            case "state":
                // The file is the rest of the line, so that a name may hold spaces.
                string file = line.Trim()[verb.Length..].Trim();
                if (file.Length == 0) return Fail($"{verb} wants a file name", out why);
                var output = verb switch { "shot" => ScriptVerb.Shot, "dump" => ScriptVerb.Dump, _ => ScriptVerb.State };
                return new ScriptCommand(number, output) { File = file };
            default:
                return Fail($"unknown command {verb}; {Usage}", out why);
        }
    }

    private static ScriptCommand? Point(int number, string verb, string[] rest, out string? why)
    {
        string form = verb == "click" ? "click NAME or click X Y" : verb + " X Y";
        if (!Numbers(rest, 2, form, out float[] p, out why)) return null;
        var kind = verb switch
        {
            "click" => ScriptVerb.Click,
            "press" => ScriptVerb.Press,
            "move" => ScriptVerb.Move,
            _ => ScriptVerb.Release,
        };
        // The point goes into To, which is where ScriptPlayer looks for it; From is used by drags
        // only.
        return new ScriptCommand(number, kind) { To = new Vector2(p[0], p[1]) };
    }

    private static ScriptCommand? Drag(int number, string[] rest, out string? why)
    {
        if (!Numbers(rest, 5, "drag X1 Y1 X2 Y2 STEPS", out float[] d, out why)) return null;
        // STEPS has passed as a float, so 2.5 gets this far and is stopped here. With "drag 0 0
        // 100 0 4" the player presses at x 0, moves to 25, 50, 75 and 100, then releases: six
        // frames.
        if (!WholeNumber(rest[4], out int steps) || steps < 1) return Fail("drag wants STEPS as a whole number, at least 1", out why);
        return new ScriptCommand(number, ScriptVerb.Drag) { From = new Vector2(d[0], d[1]), To = new Vector2(d[2], d[3]), Count = steps };
    }

    private static ScriptCommand? Resize(int number, string[] rest, out string? why)
    {
        why = null;
        if (rest.Length != 2 || !WholeNumber(rest[0], out int w) || !WholeNumber(rest[1], out int h)
            || w is < Options.MinimumSide or > Options.MaximumSide || h is < Options.MinimumSide or > Options.MaximumSide)
            return Fail($"resize wants W H, whole numbers from {Options.MinimumSide} to {Options.MaximumSide}", out why);
        return new ScriptCommand(number, ScriptVerb.Resize) { To = new Vector2(w, h) };
    }

    /// <summary>
    /// Wants exactly the given count of words. After a failure the array may be partly filled, so
    /// callers return without using it.
    /// </summary>
    private static bool Numbers(string[] words, int count, string form, out float[] values, out string? why)
    {
        values = new float[count];
        why = null;
        if (words.Length != count)
        {
            why = $"{form} wants {count} numbers, not {words.Length} words";
            return false;
        }
        for (int i = 0; i < count; i++)
        {
            // Signs, fractions and exponents are accepted, with '.' as the decimal point whatever
            // the system's language. The finite test is needed for NaN, which parses and would
            // slip past the size comparison; 1e6 itself still passes.
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])
                || Math.Abs(values[i]) > 1e6f)
            {
                why = $"{words[i]} is not a number ({form})";
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Digits only: "-1", "+5" and "5.0" fail, as does a number too large for an int, so a value
    /// that passes is never negative.
    /// </summary>
    private static bool WholeNumber(string word, out int value) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Sets the reason and returns null, so that a check can refuse its line in one return
    /// statement.
    /// </summary>
    private static ScriptCommand? Fail(string message, out string? why)
    {
        why = message;
        return null;
    }
}
