using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// The encoding of deep-link payloads: Base64 with a check value spliced in. The check tells our links from stray text; it
/// covers only the salt and proves nothing about the sender.
/// </summary>
public static class SaltedBase64
{
    /// <summary>Where the salt starts in the plain text, which in a command is at its class's name, and the check in the code.</summary>
    public const int SALT_START_INDEX = 11;

    public const int SALT_LENGTH = 8;
    public const int SALT_HASH_LENGTH = 6;

    /// <exception cref="ArgumentException">The text ends before the salt does.</exception>
    [return: NotNullIfNotNull(nameof(plainString))]
    public static string? Encode(string? plainString)
    {
        if (plainString == null)
        {
            return null;
        }

        var check = CheckValueOf(plainString);
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(plainString)).Insert(SALT_START_INDEX, check);
    }

    /// <summary>The plain text; null when the check fails.</summary>
    /// <inheritdoc cref="TryParse" path="/exception"/>
    public static string? Decode(string? encodedString) => TryParse(encodedString, out var decoded) ? decoded : null;

    /// <param name="decodedString">The plain text, even when the check fails; null when the rest is not Base64.</param>
    /// <exception cref="ArgumentException">The text ends before the check value does.</exception>
    public static bool TryParse(string? encodedString, [NotNullWhen(true)] out string? decodedString)
    {
        var body = encodedString?.Remove(SALT_START_INDEX, SALT_HASH_LENGTH);
        decodedString = body == null ? null : FromBase64(body);
        return decodedString is { Length: >= SALT_START_INDEX + SALT_LENGTH }
            && CheckValueOf(decodedString) == encodedString!.Substring(SALT_START_INDEX, SALT_HASH_LENGTH);
    }

    public static string GetSalt(string plainString) => plainString.Substring(SALT_START_INDEX, SALT_LENGTH);

    private static string CheckValueOf(string plainString) => Hash.Compute(GetSalt(plainString))[..SALT_HASH_LENGTH];

    private static string? FromBase64(string body)
    {
        var bytes = new byte[body.Length];
        return Convert.TryFromBase64String(body, bytes, out var length) ? Encoding.UTF8.GetString(bytes, 0, length) : null;
    }
}
