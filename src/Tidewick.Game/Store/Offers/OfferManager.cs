/*
 * Keeps offers in two phases split by _ready. Before it is set, Register parks each request in
 * _queue and hands out a pending answer; afterwards it builds the controller, stores it in
 * _controllers and initializes it. Produce without a previous state runs Start, which opens the
 * second phase, and a restart closes it again. A remote update passes through Unregister and
 * Register, and the unfinished record in the profile carries a live offer over to its new
 * controller.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Offers;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The registry of offers: one controller for each registered offer. It registers the catalog at the first state entered,
/// lets each controller queue its offer at every change of state, registers anew the offers whose remote parts changed, and
/// answers which offer wants to appear for a context.
/// </summary>
public sealed partial class OfferManager : IOfferManager, IQueueActionProducer, IEventListener
{
    private readonly OrderedDictionary<OfferReference, OfferController> _controllers = [];
    private readonly OrderedDictionary<OfferReference, QueuedRegistration> _queue = [];
    /// <summary>
    /// False until Start runs and again after a restart; it decides whether Register queues or acts
    /// at once.
    /// </summary>
    private bool _ready;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;
    [Inject] private OfferCatalog Catalog { get; init; } = null!;
    [Inject] private OfferFactory Factory { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public bool IsListenerActive => true;

    public bool IsListenerKilled => false;

    public OfferProfile? Profile => ProfileManager.Profile?.Get<OfferProfile>();

    /// <summary>In registration order.</summary>
    public IEnumerable<OfferController> Controllers => _controllers.Values;

    /// <summary>True when a controller was made. Before the first state is entered the registration waits, and so does its answer.</summary>
    public GameTask<bool> Register(OfferConfig config, OfferParams? parameters)
    {
        var reference = config.Reference;
        // Serves the log lines alone; registrations are told apart by reference.
        var name = string.IsNullOrWhiteSpace(config.TypeName) ? "unknown" : config.TypeName;
        if (!_ready)
        {
            // The first request for a reference keeps its place, and a later one hears false at
            // once instead of waiting.
            if (_queue.ContainsKey(reference))
            {
                Log.Warning($"[Offer] {name} ({reference}) is already queued to register!");
                return GameTask.FromResult(false);
            }

            Log.Information($"[Offer] {name} ({reference}) is queued to register!");
            var completion = new CompletionSource<bool>();
            _queue[reference] = new QueuedRegistration(config, parameters, completion);
            return completion.Task;
        }

        if (_controllers.ContainsKey(reference))
        {
            Log.Warning($"[Offer] {name} ({reference}) is already registered!");
            return GameTask.FromResult(false);
        }

        Log.Information($"[Offer] {name} ({reference}) is registered!");
        // Remote values must be in force before the factory runs, because it reads the
        // controller's type from the settings and the controller fetches products from the
        // balance.
        config.Alter(Repository);
        config.Apply();
        var controller = Factory.Create(config, parameters);
        // Stored before Initialize, which may restore a record and send out the PRODUCE event, so
        // that a listener looking the offer up already finds it.
        _controllers[reference] = controller;
        controller.Initialize();
        return GameTask.FromResult(true);
    }

    /// <summary>Drops a waiting registration, whose caller hears false, and disposes the offer's controller.</summary>
    public void Unregister(OfferConfig config)
    {
        var reference = config.Reference;
        if (_queue.TryGetValue(reference, out var queued))
        {
            _queue.Remove(reference);
            queued.Completion.TrySetResult(false);
        }

        if (_controllers.TryGetValue(reference, out var controller))
        {
            // Removed before disposal, which sends out DESTROY and clears the controller's Config;
            // lookups and loops over the registry must not meet it in that state.
            _controllers.Remove(reference);
            controller.Dispose();
        }
    }

    /// <summary>Lets the controllers, lowest priority first, try to bring an offer for the context; true when one did.</summary>
    public bool TryProduce(string context) =>
        _controllers.Values.ToList().OrderBy(controller => controller.Config.Settings.Priority).Any(controller => controller.TryProduce(context));

    public bool TryGet<T>(OfferReference reference, [NotNullWhen(true)] out T? offer)
        where T : OfferModel
    {
        // None also when the controller has no live model or its model is of another kind than T.
        offer = _controllers.TryGetValue(reference, out var controller) ? controller.Model as T : null;
        return offer != null;
    }

    public bool TryGetController(OfferReference reference, [NotNullWhen(true)] out OfferController? controller) =>
        _controllers.TryGetValue(reference, out controller);

    bool IOfferManager.TryGetController(OfferReference reference, [NotNullWhen(true)] out IOfferController? controller)
    {
        controller = _controllers.TryGetValue(reference, out var found) ? found : null;
        return controller != null;
    }

    public GameTask Produce(Type? previous, Type current)
    {
        if (previous == null)
        {
            // Runs before the loop so that offers registered here are queued at this same first
            // change of state.
            Start();
        }

        foreach (var controller in _controllers.Values.ToList())
        {
            // A record restored at registration already has a model, so its offer goes straight to
            // display.
            if (controller.Model != null)
            {
                controller.EnqueueDisplay(OfferController.SOURCE_QUEUE, previous, current);
            }
            else
            {
                controller.EnqueueProduce(OfferController.SOURCE_QUEUE, previous, current);
            }
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    [Inject]
    private void InstallProducer() => ActionQueue.Install(this);

    // The catalog goes first, so that an offer also registered by code before this point keeps the catalog's registration.
    private void Start()
    {
        // Set first, or the Register calls below would only put the offers back in the queue.
        _ready = true;
        foreach (var config in Catalog.Offers)
        {
            Register(config, null).Forget();
        }

        // Copied and emptied before any answer goes out, so that a caller resumed by its answer
        // can register or unregister without disturbing this loop.
        var queued = _queue.Values.ToList();
        _queue.Clear();
        foreach (var registration in queued)
        {
            Answer(Register(registration.Config, registration.Params), registration.Completion).Forget();
        }
    }

    private static async GameTask Answer(GameTask<bool> registration, CompletionSource<bool> completion) =>
        completion.TrySetResult(await registration);

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteUpdate()
    {
        // Alter stages the new values as well as testing for them. ToList makes it run for each
        // controller before the first re-registration changes the registry.
        foreach (var controller in _controllers.Values.Where(controller => controller.Config.Alter(Repository)).ToList())
        {
            Reregister(controller).Forget();
        }
    }

    private async GameTask Reregister(OfferController controller)
    {
        // Read before the wait, since a controller disposed meanwhile has lost both.
        var config = controller.Config;
        var parameters = controller.Params;
        // An offer whose window is open holds Mutex and is left alone until it closes; a
        // controller without a model need not wait.
        await GameTask.WaitUntil(() => controller.Model is not { Mutex: true });
        // The wait may outlast the controller. If two updates arrive while one window is open, two
        // waits run: the first to finish replaces the controller, and the second finds a different
        // one registered and stops.
        if (_controllers.TryGetValue(config.Reference, out var registered) && registered == controller)
        {
            // The old controller goes first, so that it ends on the values it ran with and leaves
            // the reference free; Register would otherwise answer false.
            Unregister(config);
            config.Apply();
            Register(config, parameters).Forget();
        }
    }

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnStarted() => Profile?.Clean();

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void OnRestart()
    {
        // Walks a copy because Unregister removes from the registry. Disposal keeps the records,
        // so unfinished offers can be restored when they are registered again.
        foreach (var controller in _controllers.Values.ToList())
        {
            Unregister(controller.Config);
        }

        // Registrations wait again until Produce is next called without a previous state.
        _ready = false;
    }

    /// <summary>
    /// A request held until Start registers it or Unregister drops it; either way Completion gives
    /// the caller its answer.
    /// </summary>
    private sealed record QueuedRegistration(OfferConfig Config, OfferParams? Params, CompletionSource<bool> Completion);
}
