namespace Tintorama.AssetMaker.Drawing;

/// <summary>
/// The game's colours, the same as the screens' theme: cream and white grounds, deep
/// teal-blue, coral and warm accents.
/// </summary>
internal static class Theme
{
    public static readonly Rgba Cream = Rgba.Hex("#FFF6E9");
    public static readonly Rgba CreamDark = Rgba.Hex("#F3E3C7");
    public static readonly Rgba Teal = Rgba.Hex("#1F7A8C");
    public static readonly Rgba TealDark = Rgba.Hex("#145766");
    public static readonly Rgba TealLight = Rgba.Hex("#3E9BAD");
    public static readonly Rgba Coral = Rgba.Hex("#FF7B54");
    public static readonly Rgba CoralDark = Rgba.Hex("#D95A36");
    public static readonly Rgba Orange = Rgba.Hex("#FFA53D");
    public static readonly Rgba Gold = Rgba.Hex("#FFC94A");
    public static readonly Rgba GoldDark = Rgba.Hex("#D98E04");
    public static readonly Rgba Green = Rgba.Hex("#3DBE6B");
    public static readonly Rgba GreenDark = Rgba.Hex("#23864A");
    public static readonly Rgba Wrong = Rgba.Hex("#E8413C");
    public static readonly Rgba Ink = Rgba.Hex("#2B2D42");
    public static readonly Rgba InkSoft = Rgba.Hex("#6B6E80");
}
