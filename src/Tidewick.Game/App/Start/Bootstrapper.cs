using Tidewick.Game.App.Loading;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App.Start;

/// <summary>
/// Sets the application up, shows the initial loading screen, waits without a time limit for the steps that the game
/// cannot start without, and hands over to the <see cref="GameStarter"/>. Should a step fail for good, a configuration be
/// missing or the first game state not open, the loading screen and a message box say which, and the run ends as failed.
/// </summary>
public sealed partial class Bootstrapper : Component
{
    /// <summary>What start-up waits for; the initial loading screen's bar follows the same list.</summary>
    public static readonly IReadOnlyList<SetupID> REQUIRED_SETUP =
        [SetupID.Consent, SetupID.GDPR, SetupID.Localization, SetupID.Profile, SetupID.Items, SetupID.Manifest];

    private const string LowMemoryLine = "------------------------ LOW MEMORY !!!!!!!!!!!!!!!!!!!!!!!!!!!!";

    private readonly Dictionary<ISetupable, ISpan> _spans = [];

    /// <summary>Whether a forgotten task that was cancelled is logged like one that failed.</summary>
    [Serialized] private bool _propagateOperationCanceledException;
    private ITransaction? _transaction;
    private ISpan? _setupSpan;
    private InitialLoadingScreen? _screen;

    [Inject] private Container Container { get; init; } = null!;
    [Inject] private GameStarter GameStarter { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IDiagnostic Diagnostic { get; init; } = null!;
    [Inject] private SetupManager SetupManager { get; init; } = null!;
    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    private static Engine.Platform.LifeCycle LifeCycle => GameEngine.Current.LifeCycle;

    protected override void OnStart()
    {
        LifeCycle.TargetFrameRate = 60;
        LifeCycle.RunInBackground = Device.Editor || Device.WindowsUniversal;
        LifeCycle.KeepScreenAwake = true;
        GameEngine.Current.Tasks.LogsCancellations = _propagateOperationCanceledException;
        SceneObject.KeepAcrossScenes();
        Preloader.Complete += OnPreloaded;
        Preloader.Failed += OnPreloadFailed;
        LifeCycle.LowMemory += OnLowMemory;
        StartGame().Forget();
        StartInfoThread(Device.UserID);
    }

    protected override void OnDestroy()
    {
        Preloader.Complete -= OnPreloaded;
        Preloader.Failed -= OnPreloadFailed;
        LifeCycle.LowMemory -= OnLowMemory;
    }

    /// <summary>The start-up: the loading screen, the required steps, the first game state.</summary>
    public async GameTask StartGame()
    {
        try
        {
            await Start();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            FatalFailure.Report(error);
        }
    }

    private async GameTask Start()
    {
        Diagnostic.TrackStep("Bootstrapper", "initial");
        using (Diagnostic.Create(DiagnosticTransactionName.Bootstrapper, "Loading", "Initial loading", out var transaction))
        {
            _transaction = transaction;
            using (Diagnostic.Create(transaction, "Initial Screen", null, out _))
            {
                var instance = await GameEngine.Current.Assets.InstantiateAsync(InitialLoadingScreen.PREFAB, cancellation: DestroyToken);
                Container.InjectHierarchy(instance);
                _screen = instance.GetComponent<InitialLoadingScreen>();
            }

            Diagnostic.TrackStep("Bootstrapper", "setup");
            SetupManager.OnSetupableBegin += OnSetupableBegin;
            SetupManager.OnSetupableEnd += OnSetupableEnd;
            using (Diagnostic.Create(transaction, "SetupManager", null, out var setupSpan))
            {
                _setupSpan = setupSpan;
                await GameTask.WaitUntil(() => SetupManager.IsSetup(REQUIRED_SETUP) || Stuck(), DestroyToken);
            }

            _setupSpan = null;
            SetupManager.OnSetupableBegin -= OnSetupableBegin;
            SetupManager.OnSetupableEnd -= OnSetupableEnd;
            if (_failed is var (key, name))
            {
                await ShowFailure(key, name);
                return;
            }

            Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.SETUPED));
            Diagnostic.TrackStep("Bootstrapper", "starting");
            using (Diagnostic.Create(transaction, "GameStarter", null, out var starterSpan))
            {
                await GameStarter.Start(starterSpan);
            }

            _transaction = null;
        }

        Diagnostic.TrackStep("bootstrapper", "started");
        Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.STARTED));
    }

    /// <summary>Tags this run, for diagnostics and for the threads of the phone's own application.</summary>
    public void StartInfoThread(string userId)
    {
        var session = $"{Guid.NewGuid()}:{Chance.Range(0, int.MaxValue):0000000000}";
        Diagnostic.SetTag(DiagnosticTag.SessionGUID, session);
        var tag = "uid=" + userId + ",sguid=" + session;
        Engine.Platform.Devices.DeviceFacts.Activity.Call("renameThreads", "GmsDynamite", tag);
        Engine.Platform.Devices.DeviceFacts.Activity.Call("renameThreads", "Binder", tag);
    }

    public void OnSetupableBegin(ISetupable setupable)
    {
        if (_transaction != null && _setupSpan != null)
        {
            _spans[setupable] = _setupSpan.StartChild(setupable.GetType().Name);
        }
    }

    public void OnSetupableEnd(ISetupable setupable)
    {
        if (_transaction != null && _setupSpan != null && _spans.Remove(setupable, out var span))
        {
            span.Finish();
        }
    }

    public static void OnLowMemory() => Log.Information(LowMemoryLine);

    private void OnPreloaded() => Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.STARTUP));
}
