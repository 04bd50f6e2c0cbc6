using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Game.Core.Web;

/// <summary>Where each back-end service is, in the environment that this device has chosen.</summary>
public sealed class ServerConfig : Asset, IInitializable
{
    /// <summary>The stored preference that holds the environment's name.</summary>
    public const string KEY = "System.Environment";

    /// <summary>Sends every call to the sandbox, in both environments, whatever the addresses say.</summary>
    [Serialized] private bool _useSandbox;
    [Serialized] private List<URLConfig> _urls = [];
    [Serialized] private List<DomainConfig> _domains = [];

    public Environment Environment { get; private set; }

    internal IEnumerable<string> Servers => _urls.Select(url => url.Server);

    public void Initialize()
    {
        Setup(ReadStoredEnvironment());
        foreach (var domain in _domains)
        {
            Request.Setup(domain.Domain, domain.Mirrors);
        }
    }

    /// <summary>Switches the environment for this run only.</summary>
    public void Setup(Environment environment)
    {
        Environment = environment;
        foreach (var url in _urls)
        {
            url.Environment = environment;
            if (Get(url.Server) is { Length: > 0 } address)
            {
                Request.Limit(address, url.Limits);
            }
        }

        var anyAddress = Servers.Select(Get).FirstOrDefault(address => !string.IsNullOrEmpty(address));
        GameEngine.Current.Http.Reachability.BackEnd = anyAddress == null ? null : new Uri(anyAddress);
    }

    /// <summary>
    /// The server's base address, to which a caller appends its path. None for an unknown key, or if the sandbox is wanted
    /// and is not there; a <see cref="Request"/> made from that fails like any other.
    /// </summary>
    public string? Get(string server)
    {
        if (_urls.Find(url => url.Server == server) is not { } found)
        {
            return null;
        }

        if (!_useSandbox)
        {
            return found.URL;
        }

        return GameEngine.Current.Options.Sandbox is { } sandbox ? new Uri(sandbox, server).AbsoluteUri : null;
    }

    /// <summary>Switches the environment for this and later runs.</summary>
    public void Set(Environment environment)
    {
        Preferences.SetString(KEY, environment.ToString());
        Preferences.Save();
        Setup(environment);
    }

    /// <summary>Forgets the stored environment and goes back to production.</summary>
    public void Unset()
    {
        Preferences.Delete(KEY);
        Preferences.Save();
        Setup(Environment.Production);
    }

    private static Environment ReadStoredEnvironment()
    {
        switch (Preferences.GetString(KEY, nameof(Environment.Production)))
        {
            case nameof(Environment.Production):
                return Environment.Production;
            case nameof(Environment.Staging):
                return Environment.Staging;
            case var damaged:
                // Throwing here would stop every start for good, since the preference outlives the run.
                Log.Error($"[ServerConfig] \"{damaged}\" is not an environment; using production.");
                return Environment.Production;
        }
    }
}
