using System.Security.Cryptography;
using System.Text;

namespace Tidewick.Sandbox.Sync;

/// <summary>The four characters of an MD5 digest that the game's requests and the service's replies carry.</summary>
internal static class SyncSignature
{
    private const int Start = 8;
    private const int Length = 4;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The game signs with the same digest.")]
    public static string Digest(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text))).Substring(Start, Length);

    /// <summary>Whether "s" is the digit, then the digest of the digit, the other values in the order of their names, and the body.</summary>
    public static bool Holds(IReadOnlyDictionary<string, string> parameters, string body)
    {
        if (!parameters.TryGetValue("s", out var sign) || sign.Length != 1 + Length)
        {
            return false;
        }

        var values = parameters.Where(parameter => parameter.Key != "s").OrderBy(parameter => parameter.Key, StringComparer.InvariantCulture)
            .Select(parameter => parameter.Value);
        return sign[1..] == Digest(sign[..1] + string.Concat(values) + body);
    }

    /// <summary>A reply's signature: a letter of the service's choice, then the digest of it and the signed members.</summary>
    public static string Reply(string status, long? saveID, string? data)
    {
        var prefix = ((char)('a' + RandomNumberGenerator.GetInt32(26))).ToString();
        return prefix + Digest(prefix + status + saveID?.ToString(System.Globalization.CultureInfo.InvariantCulture) + data);
    }
}
