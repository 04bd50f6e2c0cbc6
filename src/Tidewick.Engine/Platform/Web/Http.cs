using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Platform.Web;

/// <summary>The game's way to servers. A failed exchange is a reply like any other, never an exception.</summary>
public static class Http
{
    /// <inheritdoc cref="Reachability"/>
    public static bool IsReachable => Service.Reachability.IsReachable;

    private static HttpService Service => GameEngine.Current.Http;

    /// <summary>
    /// Resumes in a later frame, on the main thread. Cancelling aborts the transfer and, at the next poll, cancels the task.
    /// </summary>
    public static GameTask<HttpReply> Send(HttpCall call, CancellationToken token = default) => Service.Send(call, token);

    /// <summary>Holds the calling thread until the reply is there, past any queue and without progress. For tools only.</summary>
    public static HttpReply SendBlocking(HttpCall call) => Service.SendBlocking(call);
}
