namespace Tintorama.Platform;

/// <summary>A pair of signed 32-bit integers: a cell, a picture identifier or a cell style.</summary>
public readonly record struct Int2(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
