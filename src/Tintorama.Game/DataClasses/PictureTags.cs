namespace Tintorama.Game;

/// <summary>
/// The four tags a library picture carries, one value of each tag row of the chooser:
/// size ("small", "medium", "large"), kind ("painting", "photo", "pixelart"), topic
/// ("person", "animal", "object") and style ("natural", "abstract", "fantasy").
/// A picture without tags (e.g. a test picture) passes only the "any" buttons.
/// </summary>
public readonly record struct PictureTags(string size, string pixelation, string @object, string @abstract)
{
    public static readonly PictureTags None = new("", "", "", "");
}
