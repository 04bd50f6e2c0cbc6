using Tidewick.Engine;

namespace Tidewick.Sandbox;

/// <summary>
/// The stand-in for one server. A new one overrides <see cref="Answer"/>, keeps whatever must last in a bounded file of the
/// sandbox's folder, and joins the list in <see cref="SandboxHost"/>.
/// </summary>
/// <param name="server">The server's key in the game's configuration.</param>
public abstract class SandboxService(string server)
{
    private const int MostRequestsKept = 200;
    private const int MostCharactersKept = 4 << 20;

    private readonly Queue<SandboxRequest> _received = new();

    public string Server => server;

    /// <summary>
    /// Real time between hearing a request and acting on it. A journey's frames wait for replies, so to see the game
    /// run meanwhile, lower the driver's background patience as well.
    /// </summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Answers in the service's place, unless it returns none. Called on a worker thread.</summary>
    public Func<SandboxRequest, SandboxReply?>? Fault { get; set; }

    /// <summary>The latest requests, oldest first, however they were answered.</summary>
    public IReadOnlyList<SandboxRequest> Received
    {
        get
        {
            lock (Gate)
            {
                return [.. _received];
            }
        }
    }

    /// <summary>
    /// Held during <see cref="Answer"/>, unless <see cref="AnswersAtOnce"/>. Take it wherever a test reads or changes the
    /// service's state.
    /// </summary>
    protected Lock Gate { get; } = new();

    /// <summary>While true, every call loses its connection, unheard.</summary>
    public virtual bool Down => false;

    /// <summary>None when the service hangs up.</summary>
    internal async Task<SandboxReply?> Serve(SandboxRequest request, CancellationToken hungUp)
    {
        if (Down)
        {
            return null;
        }

        Remember(request);
        await Task.Delay(Delay + ExtraDelay, hungUp);
        try
        {
            if (!AnswersAtOnce)
            {
                lock (Gate)
                {
                    return Fault?.Invoke(request) ?? Answer(request);
                }
            }

            SandboxReply? fault;
            lock (Gate)
            {
                fault = Fault?.Invoke(request);
            }

            return fault ?? Answer(request);
        }
        catch (Exception exception)
        {
            Log.Error($"[Sandbox] {Server} failed: {exception.Message}", exception);
            return SandboxReply.ServerError;
        }
    }

    /// <summary>Real time that the service's own settings add to <see cref="Delay"/>.</summary>
    protected virtual TimeSpan ExtraDelay => TimeSpan.Zero;

    /// <summary>
    /// Whether <see cref="Answer"/> may run for several requests at once, taking <see cref="Gate"/> itself where it must, so
    /// that a burst of calls is not answered one after the other.
    /// </summary>
    protected virtual bool AnswersAtOnce => false;

    /// <summary>Called on a worker thread, for one request at a time unless <see cref="AnswersAtOnce"/>.</summary>
    protected abstract SandboxReply Answer(SandboxRequest request);

    private void Remember(SandboxRequest request)
    {
        lock (Gate)
        {
            _received.Enqueue(request);
            while (_received.Count > MostRequestsKept || _received.SkipLast(1).Sum(kept => kept.Body.Length) > MostCharactersKept)
            {
                _received.Dequeue();
            }
        }
    }
}
