using System.Text.Json;
using Tintorama.Platform;

namespace Tintorama.Scene;

/// <summary>
/// Settings that ship with the game in assets/settings.json: the support contact shown in
/// the credits, and the secret the enciphered preferences mode derives its key from (none
/// by default; the environment variable TINTORAMA_PREFS_SECRET gives one too).
/// </summary>
public sealed record GameSettings(string SupportContact, string? PrefsSecret)
{
    public static readonly GameSettings Default = new("support@tintorama.example", null);

    // A settings file is a few lines; anything near this is not one.
    private const long MaxSettingsBytes = 1024 * 1024;

    /// <summary>Reads the settings file; a missing or damaged file is logged and the defaults are used.</summary>
    public static GameSettings Load(string assetsFolder, ILog log)
    {
        string path = Path.Combine(assetsFolder, "settings.json");
        string? secret = Environment.GetEnvironmentVariable("TINTORAMA_PREFS_SECRET");
        try
        {
            ReadOnlyMemory<byte> bytes = BoundedFile.ReadAllBytes(path, MaxSettingsBytes);
            if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"cannot read the game settings {path}: not a JSON object but {root.ValueKind}; using the defaults");
                return Default with { PrefsSecret = string.IsNullOrEmpty(secret) ? null : secret };
            }
            string contact = root.TryGetProperty("support_contact", out var c) && c.ValueKind == JsonValueKind.String
                ? c.GetString()! : Default.SupportContact;
            if (string.IsNullOrEmpty(secret) && root.TryGetProperty("prefs_secret", out var s) && s.ValueKind == JsonValueKind.String)
                secret = s.GetString();
            return new GameSettings(contact, string.IsNullOrEmpty(secret) ? null : secret);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Warning($"cannot read the game settings {path}: {BoundedFile.Printable(e.Message)}; using the defaults");
            return Default with { PrefsSecret = string.IsNullOrEmpty(secret) ? null : secret };
        }
        catch (InvalidOperationException)
        {
            // The parser checks a string's bytes only when it is read.
            log.Warning($"cannot read the game settings {path}: a text in it is not UTF-8; using the defaults");
            return Default with { PrefsSecret = string.IsNullOrEmpty(secret) ? null : secret };
        }
    }
}
