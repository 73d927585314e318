using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>The game's one colour theme and its type sizes.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex(0xFFF6E9);
    public static readonly Color Card = Color.FromHex(0xFFFFFF);
    /// <summary>Edge of cards and quiet buttons: dark enough (2:1) to part a white card from the cream background.</summary>
    public static readonly Color CardOutline = Color.FromHex(0xC4AE90);
    public static readonly Color Primary = Color.FromHex(0x1F7A8C);
    public static readonly Color PrimaryDark = Color.FromHex(0x145766);
    /// <summary>The start button's orange: white captions on it keep at least 3:1 contrast, also while hovered.</summary>
    public static readonly Color Accent = Color.FromHex(0xDC5A32);
    public static readonly Color Soft = Color.FromHex(0xE6F2F2);
    public static readonly Color Sunny = Color.FromHex(0xFFD166);
    public static readonly Color SoftOutline = Color.FromHex(0x7FB3B9);
    public static readonly Color Ink = Color.FromHex(0x2B2D42);
    public static readonly Color InkSoft = Color.FromHex(0x6B6E80);
    public static readonly Color OnPrimary = Color.White;
    /// <summary>The painting board: the frame around it, its holes and the tint of its cell grid.</summary>
    public static readonly Color BoardBackdrop = Color.FromHex(0xEFE4D2);
    public static readonly Color BoardHole = Color.FromHex(0xF6EEE2);
    public static readonly Color BoardGrid = new(0.17f, 0.18f, 0.26f, 0.30f);
    public static readonly Color Scrim = new(0.11f, 0.12f, 0.18f, 0.55f);

    /// <summary>Corner roundness of buttons and cards.</summary>
    public const float ButtonRadius = 0.45f;
    public const float CardRadius = 0.08f;

    /// <summary>Type sizes in pixels on a screen whose shorter side is 720.</summary>
    public const float Heading = 34f, ButtonText = 30f, Body = 22f, Small = 16f;

    /// <summary>The count of cells left on a palette button: read at a glance, never over the number.</summary>
    public const float Tiny = 12f;
}
