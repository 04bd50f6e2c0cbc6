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
    public static GameTask<HttpReply> Send(HttpCall call, CancellationToken token = default) =>
        Service.Send(call, static reply => reply, token);

    /// <summary>
    /// Hands the reply, whatever it is, to the work on the worker thread that received it, without waiting for a frame; the
    /// work's result, or what it throws, comes to the main thread as <see cref="Send(HttpCall, CancellationToken)"/>'s reply
    /// does. The call's place in the queue is free again as the reply is in, before the work is done.
    /// </summary>
    /// <param name="work">It must touch nothing that the main thread uses meanwhile. A call cancelled first does none.</param>
    public static GameTask<T> Send<T>(HttpCall call, Func<HttpReply, T> work, CancellationToken token = default) =>
        Service.Send(call, work, token);

    /// <summary>Holds the calling thread until the reply is there, past any queue and without progress. For tools only.</summary>
    public static HttpReply SendBlocking(HttpCall call) => Service.SendBlocking(call);
}
