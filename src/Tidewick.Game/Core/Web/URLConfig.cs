using System.Reflection;

namespace Tidewick.Game.Core.Web;

/// <summary>The base addresses of one server.</summary>
public sealed class URLConfig : IAfterLoad
{
    [Serialized] private string _server = null!;
    [Serialized] private string _production = "";
    [Serialized] private string _staging = "";
    [Serialized] private RequestLimits _limits = new();

    /// <summary>The keys that the game's modules declare with <see cref="ServerAttribute"/>.</summary>
    public static IEnumerable<string> SERVERS => typeof(URLConfig).Assembly.GetTypes()
        .Where(type => type.IsDefined(typeof(ServerAttribute)))
        .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Select(key => key.GetValue(null))
        .OfType<string>()
        .Order(StringComparer.Ordinal);

    public string Server => _server;

    public Environment Environment { get; internal set; }

    /// <summary>Those of every request to the server; the defaults of <see cref="RequestLimits"/> if the entry gives none.</summary>
    public RequestLimits Limits => _limits;

    /// <summary>The address in the current environment.</summary>
    public string URL => Environment switch
    {
        Environment.Production => _production,
        Environment.Staging => _staging,
        _ => throw new ArgumentOutOfRangeException(nameof(Environment), Environment, "Not an environment."),
    };

    void IAfterLoad.OnAfterLoad()
    {
        Check("production", _production);
        Check("staging", _staging);
    }

    private static void Check(string field, string address)
    {
        var isWebAddress = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
        if (address.Length > 0 && (!isWebAddress || address.EndsWith('/')))
        {
            throw new FieldException(field, "Expected an \"http\" or \"https\" address that does not end in \"/\".");
        }
    }
}
