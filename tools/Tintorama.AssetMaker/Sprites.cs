/*
 * Holds small pictures as text: each field gives Make a key of letters and colours, then ten rows
 * of ten letters from top to bottom, one letter a cell. Make runs once for each field when the
 * class is initialised, and the resulting sprites are shared by their users. Letters belong to a
 * single sprite, so w is one colour in Cat and another in Fish.
 */
using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>Ten-by-ten pixel pictures for the mock chooser page of the help pictures.</summary>
internal static class Sprites
{
    /// <summary>
    /// Entries in the key are parted by exactly one space, since a doubled space would give an
    /// empty entry and pair[0] would throw.
    /// </summary>
    private static Sprite Make(string key, params string[] rows)
    {
        var colours = new Dictionary<char, string>();
        // For "m=#CFF2E3", pair[0] is m and pair[2..] skips the equals sign to leave "#CFF2E3". A
        // letter given twice keeps its last colour.
        foreach (string pair in key.Split(' ')) colours[pair[0]] = pair[2..];
        return new Sprite(rows, colours);
    }

    public static readonly Sprite Cat = Make("m=#CFF2E3 o=#F59A45 k=#2D3A45 p=#FF8FA3 w=#FFF4E8",
        "mmmmmmmmmm", "mommmmmmom", "moommmmoom", "moooooooom", "mokooookom",
        "moooooooom", "moooppooom", "mowwwwwwom", "mmoooooomm", "mmmmmmmmmm");

    public static readonly Sprite House = Make("s=#BFE6FF r=#E8574A w=#FFE6BF d=#8A5A3C b=#7CC6F2 g=#6CC66A",
        "ssssssssss", "ssssrrssss", "sssrrrrsss", "ssrrrrrrss", "srrrrrrrrs",
        "sswwwwwwss", "sswbwwbwss", "sswwddwwss", "gggwddwggg", "gggggggggg");

    public static readonly Sprite Flower = Make("y=#FFF1B8 p=#FF7FB0 c=#FFC93C g=#4CAF50 l=#7BD37E",
        "yyyyyyyyyy", "yyyyppyyyy", "yyyppppyyy", "yyppccppyy", "yyppccppyy",
        "yyyppppyyy", "yyyyygyyyy", "yyyllgyyyy", "yyyyygllyy", "yyyyygyyyy");

    public static readonly Sprite Fish = Make("w=#8ED6F5 o=#FF9A3C y=#FFD84A k=#2D3A45 b=#FFFFFF",
        "wwwwwwwwbw", "wwwyyywwww", "wwoooooowy", "wokoooooyy", "woooooooyy",
        "wwoooooowy", "wwwyyywwww", "wwwwwwwwww", "wbwwwwwwww", "wwwwwwwwww");

    public static readonly Sprite Heart = Make("l=#E6DDFF r=#F0505A p=#FFB3C1",
        "llllllllll", "llrrllrrll", "lrrrrrrrrl", "lrprrrrrrl", "lrrrrrrrrl",
        "lrrrrrrrrl", "llrrrrrrll", "lllrrrrlll", "llllrrllll", "llllllllll");

    public static readonly Sprite Tree = Make("s=#BFE6FF g=#3E9E4F h=#5CC069 d=#8A5A3C e=#8BD17C",
        "ssssssssss", "sssggggsss", "ssgghggggs", "sgghhggggs", "sggggggggs",
        "sggggggggs", "ssggggggss", "ssssddssss", "eeeeddeeee", "eeeeeeeeee");

    /// <summary>
    /// Mirrored both left to right and top to bottom, so a changed cell needs its mirror cells
    /// changed as well.
    /// </summary>
    public static readonly Sprite Sun = Make("s=#BFE6FF y=#FFD23F o=#FFA53D",
        "ssssoossss", "sossssssos", "sssyyyysss", "ssyyyyyyss", "osyyyyyyso",
        "osyyyyyyso", "ssyyyyyyss", "sssyyyysss", "sossssssos", "ssssoossss");

    /// <summary>
    /// The sail, w, widens from one cell to four over four rows, to the right of the mast, d.
    /// </summary>
    public static readonly Sprite Boat = Make("s=#BFE6FF w=#FFFFFF d=#8A5A3C r=#E8574A b=#4DA3E0",
        "ssssssssss", "ssssdsssss", "ssssdwssss", "ssssdwwsss", "ssssdwwwss",
        "ssssdwwwws", "ssssdsssss", "srrrrrrrrs", "bbrrrrrrbb", "bbbbbbbbbb");

    public static readonly Sprite Mushroom = Make("e=#D9F2C9 r=#E8413C w=#FFFFFF c=#FFF1DC g=#6CC66A",
        "eeeeeeeeee", "eeerrrreee", "eerrwrrree", "errrrrrwre", "rrwrrrrrrr",
        "eeecccceee", "eeecccceee", "eeecccceee", "gggggggggg", "gggggggggg");
}
