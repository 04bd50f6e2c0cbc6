using System.Net;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Platform.Web;

/// <summary>Runs the calls of <see cref="Http"/> and hands their replies to the frame loop.</summary>
public sealed class HttpService : IDisposable
{
    private const string Offline = "The network is not reachable";

    private readonly List<Exchange> _exchanges = [];
    private readonly IHost _host;
    private HttpClient? _client;

    internal HttpService(FrameLoop loop, IHost host)
    {
        _host = host;
        Reachability = new Reachability(host);
        loop.Add(FramePhase.TaskPolls, Poll);
    }

    public Reachability Reachability { get; }

    /// <summary>How many queued calls may run at once.</summary>
    public int QueueWidth { get; set; } = 4;

    private HttpClient Client => _client ??= CreateClient();

    public void Dispose()
    {
        _exchanges.ForEach(exchange => exchange.Transfer?.Dispose());
        _exchanges.Clear();
        _client?.Dispose();
    }

    internal GameTask<HttpReply> Send(HttpCall call, CancellationToken token)
    {
        var exchange = new Exchange(call, token);
        _exchanges.Add(exchange);
        if (!call.Queued || !_exchanges.Exists(other => other != exchange && other.IsWaiting))
        {
            TryStart(exchange);
        }

        return exchange.Completion.Task;
    }

    internal HttpReply SendBlocking(HttpCall call)
    {
        if (_host.IsNetworkSwitchedOff)
        {
            return HttpReply.NoConnection(call, Offline);
        }

        using var transfer = new HttpTransfer(Client, call);
        return transfer.Reply.Result;
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            Proxy = new DirectLoopbackProxy(HttpClient.DefaultProxy),
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectCallback = ConnectLimit.Connect,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private void Poll()
    {
        using var scope = ScratchList<Exchange>.Borrow(out var snapshot);
        snapshot.AddRange(_exchanges);
        foreach (var exchange in snapshot)
        {
            if (exchange.SentInFrame != Clock.Frame)
            {
                Advance(exchange);
            }
        }

        foreach (var exchange in _exchanges)
        {
            TryStart(exchange);
        }
    }

    private void Advance(Exchange exchange)
    {
        if (exchange.Token.IsCancellationRequested)
        {
            Retire(exchange);
            exchange.Completion.TrySetCanceled(exchange.Token);
            return;
        }

        // Read before the progress, so that the last report is not missed.
        var reply = exchange.Reply;
        exchange.ReportProgress();
        if (reply != null)
        {
            Retire(exchange);
            exchange.Completion.TrySetResult(reply);
        }
    }

    private void TryStart(Exchange exchange)
    {
        if (!exchange.IsWaiting || exchange.Token.IsCancellationRequested || (exchange.Call.Queued && QueueIsFull()))
        {
            return;
        }

        if (_host.IsNetworkSwitchedOff)
        {
            exchange.Reply = HttpReply.NoConnection(exchange.Call, Offline);
        }
        else
        {
            exchange.Transfer = new HttpTransfer(Client, exchange.Call);

            // This counts the transfer as background work, which a stepped loop waits for instead of racing ahead.
            exchange.Transfer.Reply.AsGameTask().Forget();
        }
    }

    private bool QueueIsFull()
    {
        var running = 0;
        foreach (var exchange in _exchanges)
        {
            running += exchange is { Call.Queued: true, Transfer: not null } ? 1 : 0;
        }

        return running >= QueueWidth;
    }

    private void Retire(Exchange exchange)
    {
        _exchanges.Remove(exchange);
        exchange.Transfer?.Dispose();
    }

    private sealed class Exchange(HttpCall call, CancellationToken token)
    {
        private float _reported;

        public HttpCall Call => call;

        public CancellationToken Token => token;

        public int SentInFrame { get; } = Clock.Frame;

        public CompletionSource<HttpReply> Completion { get; } = new();

        public HttpTransfer? Transfer { get; set; }

        public HttpReply? Reply
        {
            get => field ?? (Transfer is { Reply.IsCompleted: true } ? Transfer.Reply.Result : null);
            set;
        }

        public bool IsWaiting => Transfer == null && Reply == null;

        public void ReportProgress()
        {
            if (call.Progress != null && Transfer != null && Transfer.Progress > _reported)
            {
                _reported = Transfer.Progress;
                Log.Guard(_reported, call.Progress);
            }
        }
    }
}
