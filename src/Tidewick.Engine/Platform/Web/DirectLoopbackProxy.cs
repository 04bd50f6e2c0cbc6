using System.Net;

namespace Tidewick.Engine.Platform.Web;

/// <summary>The system's proxy, except for this machine's own addresses, which no proxy could reach.</summary>
internal sealed class DirectLoopbackProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => destination.IsLoopback ? null : system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
