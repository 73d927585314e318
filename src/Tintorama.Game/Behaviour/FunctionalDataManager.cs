using Tintorama.Platform;

namespace Tintorama.Game.Behaviour;

/// <summary>
/// The lowest of the game's classes: builders that turn fixed arrays into growable lists.
/// Each builder that returns a list also keeps it in its field until its next call; every
/// call makes a new list, so a list handed out earlier never changes under its owner.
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

    /// <summary>(a0, a1, a2, a3, …) becomes the pairs (a0, a1), (a2, a3), …; an odd last value makes no pair.</summary>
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
