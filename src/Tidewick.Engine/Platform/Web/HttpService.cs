using System.Net;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Platform.Web;

/// <summary>
/// Runs the calls of <see cref="Http"/> and hands their replies to the frame loop. A reply is handed first to the call's own
/// work on the worker that received it, and a queued call takes the place that another's reply frees, without a frame.
/// </summary>
public sealed class HttpService : IDisposable
{
    private const string Offline = "The network is not reachable";

    // The exchanges are shared with the workers that receive their replies and start the next queued call.
    private readonly Lock _gate = new();
    private readonly List<Exchange> _exchanges = [];
    private readonly GameTaskScheduler _tasks;
    private readonly IHost _host;
    private HttpClient? _client;
    private HttpClient? _blockingClient;
    private TransferThreads? _threads;
    private bool _disposed;

    internal HttpService(FrameLoop loop, GameTaskScheduler tasks, IHost host)
    {
        _tasks = tasks;
        _host = host;
        Reachability = new Reachability(host);
        loop.Add(FramePhase.TaskPolls, Poll);
    }

    public Reachability Reachability { get; }

    /// <summary>How many queued calls may run at once.</summary>
    public int QueueWidth { get; set; } = 8;

    private HttpClient Client => _client ??= CreateClient(ConnectLimit.Connect);

    /// <summary>The client of the queued calls, whose connections only ever see blocking reads.</summary>
    private HttpClient BlockingClient => _blockingClient ??= CreateClient(ConnectLimit.ConnectBlocking);

    private TransferThreads Threads => _threads ??= new TransferThreads(QueueWidth);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _exchanges.ForEach(exchange => exchange.Transfer?.Dispose());
            _exchanges.Clear();
            _client?.Dispose();
            _blockingClient?.Dispose();
            _threads?.Dispose();
        }
    }

    internal GameTask<T> Send<T>(HttpCall call, Func<HttpReply, T> work, CancellationToken token)
    {
        var exchange = new Exchange<T>(call, work, token);
        HttpClient? client = null;
        var claimed = false;
        lock (_gate)
        {
            _exchanges.Add(exchange);
            if (!call.Queued || !_exchanges.Exists(other => other != exchange && other.IsWaiting))
            {
                claimed = TryClaim(exchange, out client);
            }
        }

        if (claimed)
        {
            Start(exchange, client);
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

    private static HttpClient CreateClient(Func<SocketsHttpConnectionContext, CancellationToken, ValueTask<Stream>> connect)
    {
        var handler = new SocketsHttpHandler
        {
            Proxy = new DirectLoopbackProxy(HttpClient.DefaultProxy),
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectCallback = connect,
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private void Poll()
    {
        using var scope = ScratchList<Exchange>.Borrow(out var snapshot);
        lock (_gate)
        {
            snapshot.AddRange(_exchanges);
        }

        foreach (var exchange in snapshot)
        {
            if (exchange.SentInFrame != Clock.Frame)
            {
                Advance(exchange);
            }
        }

        // Places that cancelled calls gave up.
        StartWaiting();
    }

    private void Advance(Exchange exchange)
    {
        if (exchange.Token.IsCancellationRequested)
        {
            Retire(exchange);
            exchange.Cancel();
            return;
        }

        // Read before the progress, so that the last report is not missed.
        var finished = exchange.IsFinished;
        exchange.ReportProgress();
        if (finished)
        {
            Retire(exchange);
            exchange.Deliver();
        }
    }

    private void StartWaiting()
    {
        // Started outside the gate, so that the main thread never waits for a worker's connection.
        List<(Exchange, HttpClient?)>? claimed = null;
        lock (_gate)
        {
            foreach (var exchange in _exchanges)
            {
                if (TryClaim(exchange, out var client))
                {
                    (claimed ??= []).Add((exchange, client));
                }
            }
        }

        if (claimed == null)
        {
            return;
        }

        foreach (var (exchange, client) in claimed)
        {
            Start(exchange, client);
        }
    }

    /// <summary>Under the gate: takes the exchange's place in the queue, if it may go out now.</summary>
    /// <param name="client">What to send it with; none when the network is switched off.</param>
    private bool TryClaim(Exchange exchange, out HttpClient? client)
    {
        client = null;
        if (_disposed || !exchange.IsWaiting || exchange.Token.IsCancellationRequested
            || (exchange.Call.Queued && QueueIsFull()))
        {
            return false;
        }

        exchange.IsClaimed = true;
        exchange.IsOffline = _host.IsNetworkSwitchedOff;
        client = exchange.IsOffline ? null : exchange.Call.Queued ? BlockingClient : Client;
        return true;
    }

    private void Start(Exchange exchange, HttpClient? client)
    {
        // Counted as background work until its work is done, so that a stepped loop waits for it instead of racing ahead.
        var arrive = _tasks.BeginBackgroundWork(static () => { });
        if (client == null)
        {
            var reply = HttpReply.NoConnection(exchange.Call, Offline);
            Task.Run(() => Receive(exchange, reply, arrive));
            return;
        }

        // News of the reply's progress wakes a stepped loop, which would otherwise see none until the whole reply is in.
        var news = exchange.Call.Progress == null ? null : (Action)_tasks.Notify;
        var threads = exchange.Call.Queued ? Threads : null;
        var transfer = new HttpTransfer(client, exchange.Call, news, reply => Receive(exchange, reply, arrive), threads);
        bool retired;
        lock (_gate)
        {
            exchange.Transfer = transfer;
            retired = !_exchanges.Contains(exchange);
        }

        // Cancelled while it was being started.
        if (retired)
        {
            transfer.Dispose();
        }
    }

    // On the worker that received the reply.
    private void Receive(Exchange exchange, HttpReply reply, Action arrive)
    {
        try
        {
            lock (_gate)
            {
                exchange.HasReply = true;
            }

            StartWaiting();
            exchange.Work(reply);
        }
        finally
        {
            arrive();
        }
    }

    // Under the gate.
    private bool QueueIsFull()
    {
        var running = 0;
        foreach (var exchange in _exchanges)
        {
            running += exchange is { Call.Queued: true, IsRunning: true } ? 1 : 0;
        }

        return running >= QueueWidth;
    }

    private void Retire(Exchange exchange)
    {
        lock (_gate)
        {
            _exchanges.Remove(exchange);
        }

        exchange.Transfer?.Dispose();
    }

    private abstract class Exchange(HttpCall call, CancellationToken token)
    {
        private float _reported;
        private volatile bool _finished;

        public HttpCall Call => call;

        public CancellationToken Token => token;

        public int SentInFrame { get; } = Clock.Frame;

        public HttpTransfer? Transfer { get; set; }

        /// <summary>Whether the call has gone out, or is going; from then on it is no longer waiting.</summary>
        public bool IsClaimed { get; set; }

        public bool IsOffline { get; set; }

        /// <summary>Whether the reply is in, which frees its place in the queue before its work is done.</summary>
        public bool HasReply { get; set; }

        public bool IsWaiting => !IsClaimed;

        public bool IsRunning => IsClaimed && !IsOffline && !HasReply;

        /// <summary>Whether the work is done, so that the frame loop can hand its result on.</summary>
        public bool IsFinished => _finished;

        /// <summary>Runs on the worker, and hands in what it gives or throws. A cancelled call does no work.</summary>
        public void Work(HttpReply reply)
        {
            if (!token.IsCancellationRequested)
            {
                Conclude(reply);
            }

            _finished = true;
        }

        public void ReportProgress()
        {
            if (call.Progress != null && Transfer != null && Transfer.Progress > _reported)
            {
                _reported = Transfer.Progress;
                Log.Guard(_reported, call.Progress);
            }
        }

        public abstract void Deliver();

        public abstract void Cancel();

        protected abstract void Conclude(HttpReply reply);
    }

    private sealed class Exchange<T>(HttpCall call, Func<HttpReply, T> work, CancellationToken token) : Exchange(call, token)
    {
        private T? _result;
        private Exception? _failure;

        public CompletionSource<T> Completion { get; } = new();

        public override void Deliver()
        {
            if (_failure != null)
            {
                Completion.TrySetException(_failure);
            }
            else
            {
                Completion.TrySetResult(_result!);
            }
        }

        public override void Cancel() => Completion.TrySetCanceled(Token);

        protected override void Conclude(HttpReply reply)
        {
            try
            {
                _result = work(reply);
            }
            catch (Exception failure)
            {
                _failure = failure;
            }
        }
    }
}
