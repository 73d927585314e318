namespace Tintorama.Scene;

/// <summary>Which twin a builder is making, and the names that twin's widgets take.</summary>
public readonly record struct Twin(bool Landscape)
{
    public static readonly Twin L = new(true);
    public static readonly Twin P = new(false);

    /// <summary>The landscape name as given, the portrait name with "_P" added.</summary>
    public string N(string name) => Landscape ? name : name + "_P";

    /// <summary>Names whose landscape twin ends in "_L".</summary>
    public string LP(string stem) => stem + (Landscape ? "_L" : "_P");

    /// <summary>Screen groups: "_Landscape" or "_Portrait".</summary>
    public string Group(string stem) => stem + (Landscape ? "_Landscape" : "_Portrait");

    /// <summary>Picks the landscape or the portrait value.</summary>
    public T Pick<T>(T landscape, T portrait) => Landscape ? landscape : portrait;
}
