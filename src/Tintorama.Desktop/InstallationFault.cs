using System.Text.RegularExpressions;

namespace Tintorama.Desktop;

/// <summary>
/// Recognises a fault that means the installation is incomplete or damaged (a library that
/// will not load) and says which file in one line; a stack trace helps no player there.
/// </summary>
internal static partial class InstallationFault
{
    /// <summary>The line to print, or null when <paramref name="fault"/> is something else.</summary>
    public static string? Describe(Exception fault)
    {
        for (Exception? e = fault; e is not null; e = e.InnerException)
        {
            string? file = e switch
            {
                DllNotFoundException => NativeFile(e.Message),
                BadImageFormatException bad => AssemblyFile(bad.FileName) ?? NativeFile(e.Message),
                FileNotFoundException missing => AssemblyFile(missing.FileName),
                FileLoadException unloadable => AssemblyFile(unloadable.FileName),
                _ => null,
            };
            if (file is not null) return Printable.Clean($"tintorama: cannot load {file} (missing or damaged); please reinstall the game");
        }
        return null;
    }

    /// <summary>"Raylib-cs, Version=7.0.2.0, ..." or ".../Raylib-cs.dll" → "Raylib-cs.dll"; null for files that are not assemblies.</summary>
    private static string? AssemblyFile(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int comma = name.IndexOf(", Version=", StringComparison.Ordinal);
        if (comma > 0) return name[..comma] + ".dll";
        return name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? Path.GetFileName(name) : null;
    }

    /// <summary>The runtime names a native library in quotes: 'raylib' → "libraylib.so" here.</summary>
    private static string NativeFile(string message)
    {
        Match quoted = Quoted().Match(message);
        if (!quoted.Success) return "a native library";
        string name = Path.GetFileName(quoted.Groups[1].Value);
        if (name.Contains('.')) return name;
        return OperatingSystem.IsWindows() ? name + ".dll" : OperatingSystem.IsMacOS() ? $"lib{name}.dylib" : $"lib{name}.so";
    }

    [GeneratedRegex("'([^']+)'")]
    private static partial Regex Quoted();
}
