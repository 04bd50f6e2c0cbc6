namespace Tidewick.Game.Core.Web;

/// <summary>Builds the query of an address. Keys and values are percent-encoded here, so pass them as they are.</summary>
public static class RequestExtensions
{
    /// <summary>The address with the pairs, in their order, at the end of its query.</summary>
    public static string Query(this string address, IEnumerable<KeyValuePair<string, string>> parameters) =>
        parameters.Aggregate(address, (built, parameter) => built.Query(parameter.Key, parameter.Value));

    /// <summary>The address with the pair at the end of its query.</summary>
    public static string Query(this string address, string key, string value)
    {
        var end = address.IndexOf('#') is >= 0 and var fragment ? fragment : address.Length;
        var separator = address.AsSpan(0, end) switch
        {
            var head when !head.Contains('?') => "?",
            [.., '?' or '&'] => "",
            _ => "&",
        };
        return address.Insert(end, $"{separator}{Uri.EscapeDataString(key)}={Uri.EscapeDataString(value)}");
    }
}
