using Tintorama.Platform;

namespace Tintorama.Game.Behaviour;

/// <summary>
/// The bottom of the game's class chain: small helpers that copy fixed arrays into lists.
/// The last list built stays in its field until the next call replaces it, and each call
/// builds a fresh one, so whoever holds an older list can keep it without it shifting.
/// </summary>
public class FunctionalDataManager : Platform.Behaviour
{
    public List<int> result_cil = [];
    public List<Int2> result_ci2l = [];
    public int first_ci2l;
    public bool doing_first_ci2l = true;
    public List<string> result_csl = [];
    public List<bool> result_cbl = [];

    /// <summary>The engine calls the controller's pass; the bases have no per-frame work.</summary>
    public override void Update() { }

    public List<int> create_intlist(int[] intlist)
    {
        result_cil = [.. intlist];
        return result_cil;
    }

    public List<string> create_stringlist(string[] stringlist)
    {
        result_csl = [.. stringlist];
        return result_csl;
    }

    public List<bool> create_boollist(bool[] boollist)
    {
        result_cbl = [.. boollist];
        return result_cbl;
    }

    public List<int> copy_of_int_list(List<int> origin) => [.. origin];

    public List<bool> copy_of_bool_list(List<bool> origin) => [.. origin];

    public List<string> copy_of_string_list(List<string> origin) => [.. origin];

    /// <summary>Reads a flat list of numbers two at a time as (x, y); a lone value left at the end is dropped.</summary>
    public List<Int2> create_Int2list(int[] intlist)
    {
        result_ci2l = [];
        first_ci2l = 0;
        doing_first_ci2l = true;
        foreach (int value in intlist)
        {
            if (doing_first_ci2l) first_ci2l = value;
            else result_ci2l.Add(new Int2(first_ci2l, value));
            doing_first_ci2l = !doing_first_ci2l;
        }
        return result_ci2l;
    }

    /// <summary>Every cell of the rectangle, x outer and y inner; an empty range gives an empty list.</summary>
    public List<Int2> create_Int2arraylist_from_corners(int xmin, int ymin, int xmax, int ymax)
    {
        result_ci2l = [];
        for (int x = xmin; x <= xmax; x++)
            for (int y = ymin; y <= ymax; y++)
                result_ci2l.Add(new Int2(x, y));
        return result_ci2l;
    }

    public List<Int2> merge_Int2lists(List<Int2>[] lists)
    {
        result_ci2l = [];
        foreach (var list in lists) result_ci2l.AddRange(list);
        return result_ci2l;
    }
}
