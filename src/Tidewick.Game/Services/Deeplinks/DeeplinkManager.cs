/*
 * Turns a link's URL into one executed command. Nothing runs until the profile's LOADED signal
 * reaches Initialize, which subscribes to later links and processes the launch link. Both ways go
 * through Process to Run, where DeeplinkReader builds the command, GetExecutor finds the object
 * that carries it out, and DeeplinkProfile records its id on success. A refused link ends in a log
 * warning, not in an error to the caller.
 */
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>
/// Runs the links that open the game: the one it was launched with, once the profile is loaded, and each one opened while it
/// runs. A link carries one command, which its executor carries out; a tracked command is carried out once.
/// </summary>
public sealed partial class DeeplinkManager : IDisposable
{
    private readonly Dictionary<Type, IDeeplinkExecutor> _executors = [];
    private readonly HashSet<string> _progress = new(StringComparer.Ordinal);
    private bool _listening;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private DeeplinkFactory Factory { get; init; } = null!;

    public DeeplinkProfile Profile => ProfileManager.Profile.Get<DeeplinkProfile>();

    private static Engine.Platform.LifeCycle LifeCycle => GameEngine.Current.LifeCycle;

    public void OnDeeplinkActivated(string url) => Process(url).Forget();

    /// <summary>Runs the link, if any, then tells the game that it has been handled.</summary>
    public async GameTask Process(string url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            await Run(url);
        }

        // Reached also for an empty link and after a refused one, since Run then returns normally.
        // ReferralManager sends its pending checkpoints on this signal.
        Dispatcher.Dispatch(new SignalEvent(DeeplinkEventSignal.PROCESSED));
    }

    public void Dispose()
    {
        if (_listening)
        {
            LifeCycle.LinkOpened -= OnDeeplinkActivated;
        }
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void Initialize()
    {
        // A repeated LOADED signal must neither subscribe twice nor run the launch link again.
        if (_listening)
        {
            return;
        }

        _listening = true;
        LifeCycle.LinkOpened += OnDeeplinkActivated;
        Process(LifeCycle.LaunchLink ?? "").Forget();
    }

    private async GameTask Run(string url)
    {
        // Executors may take several frames, so the same URL opened again meanwhile is dropped;
        // the comparison is ordinal.
        if (_progress.Contains(url))
        {
            Log.Warning($"[Deeplink] URL is in progress: {url}");
            return;
        }

        Log.Information($"[Deeplink] Process URL: {url}");
        if (DeeplinkReader.Read(url) is not { } command)
        {
            return;
        }

        var name = command.GetType().Name;
        if (Profile.Has(command.ID))
        {
            Log.Warning($"[Deeplink] Command <color=red>\"{name}({command.ID})\"</color> - already executed!");
            return;
        }

        if (GetExecutor(command.Executor) is not { } executor)
        {
            Log.Warning($"[Deeplink] Command <color=red>\"{name}({command.ID})\"</color> - unable to find executor: <color=red>\"{command.Executor?.Name}\"</color>!");
            return;
        }

        bool executed;
        _progress.Add(url);
        try
        {
            executed = await executor.Execute(command);
        }
        finally
        {
            // Clears the URL even when the executor throws; otherwise that link would stay blocked
            // while this manager lives.
            _progress.Remove(url);
        }

        if (executed)
        {
            Log.Information($"[Deeplink] Command <color=green>\"{name}({command.ID})\"</color> - executed!");
            // Recorded only after success, so a failed command can be tried again from its link.
            // Add ignores id 0.
            Profile.Add(command.ID);
        }
        else
        {
            Log.Warning($"[Deeplink] Command <color=red>\"{name}({command.ID})\"</color> - unable to execute!");
        }
    }

    private IDeeplinkExecutor? GetExecutor(Type? type)
    {
        if (type == null)
        {
            return null;
        }

        // Creates the executor on first use and keeps it, because one such as
        // InAppDeeplinkExecutor holds state between links. If the factory gives none, nothing is
        // cached and the next link asks again.
        if (!_executors.TryGetValue(type, out var executor) && Factory.Create(type) is { } made)
        {
            _executors[type] = executor = made;
        }

        return executor;
    }
}
