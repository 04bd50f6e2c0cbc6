namespace Tidewick.Engine.Platform.Web;

public enum HttpOutcome
{
    Success,

    /// <summary>No whole reply came: a bad address, no connection, a broken transfer or a timeout.</summary>
    ConnectionError,

    /// <summary>The server answered with a status other than 2xx. Its headers and body are kept.</summary>
    ProtocolError,
}
