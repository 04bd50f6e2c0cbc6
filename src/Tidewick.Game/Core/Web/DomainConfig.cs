/*
 * Holds a domain and its mirror hosts from content, which ServerConfig.Initialize hands to
 * Request.Setup.
 */
namespace Tidewick.Game.Core.Web;

/// <summary>The hosts that answer in place of one domain.</summary>
public sealed class DomainConfig : IAfterLoad
{
    [Serialized] private string _domain = null!;
    [Serialized] private List<string> _mirrors = null!;

    public string Domain => _domain;

    public IReadOnlyList<string> Mirrors => _mirrors;

    void IAfterLoad.OnAfterLoad()
    {
        if (_mirrors.Count == 0 || _mirrors.Exists(mirror => Uri.CheckHostName(mirror) == UriHostNameType.Unknown))
        {
            throw new FieldException("mirrors", "Expected one host name or more.");
        }
    }
}
