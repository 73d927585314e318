using System.Security.Cryptography;
using System.Text;
using Tintorama.Platform;

namespace Tintorama.Game;

/// <summary>
/// The cipher of the preferences store's enciphered mode: AES-256-GCM, so a file that was
/// altered or made on another device fails to decipher instead of yielding garbage. The key
/// is derived at run time from a secret the host takes from the game's settings and from
/// this device's identifier; nothing secret lives in the code.
/// </summary>
/// <remarks>
/// Stored form: Base64 of nonce (12 bytes) | ciphertext | tag (16 bytes), one line.
/// </remarks>
internal sealed class PlayerPrefsCipher
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;

    // Key stretching for a secret that may be a short word from a settings file. The key is
    // derived once per process (the cipher object is cached), so the cost is paid once.
    private const int Pbkdf2Iterations = 100_000;

    // A label, not a secret: it keeps this key apart from any other key made from the same
    // secret and device.
    private const string SaltLabel = "Tintorama preferences file|";

    private readonly byte[] _key;

    public PlayerPrefsCipher(string secret, string deviceIdentifier)
    {
        byte[] salt = Encoding.UTF8.GetBytes(SaltLabel + deviceIdentifier);
        _key = Rfc2898DeriveBytes.Pbkdf2(secret, salt, Pbkdf2Iterations, HashAlgorithmName.SHA256, KeySize);
    }

    /// <summary>Whether this platform's cryptography library offers AES-GCM.</summary>
    public static bool IsSupported => AesGcm.IsSupported;

    /// <summary>
    /// This device's identifier: the systemd machine id when readable, else the machine name.
    /// </summary>
    public static string DeviceIdentifier()
    {
        try
        {
            if (File.Exists("/etc/machine-id"))
            {
                // Bounded: a machine id is 33 bytes, and a pipe or device here must not hang the game.
                string id = Encoding.UTF8.GetString(BoundedFile.ReadAllBytes("/etc/machine-id", 4096)).Trim();
                if (id.Length > 0) return id;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the machine name below still ties the key to this device.
        }
        return Environment.MachineName;
    }

    /// <summary>Enciphers the text with a fresh random nonce.</summary>
    /// <exception cref="CryptographicException">The platform refused.</exception>
    public string Encipher(string plain)
    {
        byte[] plainBytes = Encoding.UTF8.GetBytes(plain);
        byte[] stored = new byte[NonceSize + plainBytes.Length + TagSize];
        Span<byte> nonce = stored.AsSpan(0, NonceSize);
        Span<byte> cipherText = stored.AsSpan(NonceSize, plainBytes.Length);
        Span<byte> tag = stored.AsSpan(NonceSize + plainBytes.Length, TagSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(nonce, plainBytes, cipherText, tag);
        return Convert.ToBase64String(stored);
    }

    /// <summary>
    /// Deciphers a stored text; false when it is not Base64, too short, altered, or was made
    /// with another key.
    /// </summary>
    public bool TryDecipher(string stored, out string plain)
    {
        plain = "";
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(stored.Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        if (bytes.Length < NonceSize + TagSize) return false;

        int cipherLength = bytes.Length - NonceSize - TagSize;
        byte[] plainBytes = new byte[cipherLength];
        try
        {
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(
                bytes.AsSpan(0, NonceSize),
                bytes.AsSpan(NonceSize, cipherLength),
                bytes.AsSpan(NonceSize + cipherLength, TagSize),
                plainBytes);
        }
        catch (CryptographicException)
        {
            return false;
        }

        try
        {
            plain = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(plainBytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        return true;
    }
}
