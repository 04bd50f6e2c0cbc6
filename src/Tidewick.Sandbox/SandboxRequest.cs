using System.Collections.ObjectModel;
using Microsoft.AspNetCore.WebUtilities;

namespace Tidewick.Sandbox;

/// <summary>A call as the sandbox heard it.</summary>
/// <param name="Server">The first part of the address's path.</param>
/// <param name="Path">The rest of it: "/manifest", or nothing.</param>
/// <param name="QueryText">Still encoded, and without its question mark.</param>
/// <param name="Headers">Names are compared without regard to case.</param>
public sealed record SandboxRequest(
    string Method,
    string Server,
    string Path,
    string QueryText,
    IReadOnlyDictionary<string, string> Headers,
    string Body)
{
    private const string FormType = "application/x-www-form-urlencoded";

    public string ContentType => Headers.GetValueOrDefault("Content-Type", "");

    /// <summary>The decoded parameters of the address, in their order.</summary>
    public IReadOnlyDictionary<string, string> Query => Decode(QueryText);

    /// <summary>The decoded fields of the body, in their order; empty unless it is a URL-encoded form.</summary>
    public IReadOnlyDictionary<string, string> Form => ContentType.StartsWith(FormType, StringComparison.OrdinalIgnoreCase)
        ? Decode(Body)
        : ReadOnlyDictionary<string, string>.Empty;

    private static OrderedDictionary<string, string> Decode(string text)
    {
        var fields = new OrderedDictionary<string, string>();
        foreach (var field in new QueryStringEnumerable(text))
        {
            fields[field.DecodeName().ToString()] = field.DecodeValue().ToString();
        }

        return fields;
    }
}
