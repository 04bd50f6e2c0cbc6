using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Game.Store.Offers;

/// <summary>
/// Drives one registered offer through its life: restores an unfinished record, produces the offer, runs it until it ends,
/// and hands producing and showing to the action queue. Kinds that decide when an offer appears derive from it.
/// </summary>
public class OfferController : IOfferController
{
    public const string SOURCE_QUEUE = "ActionQueue";
    public const string SOURCE_REGISTER = "Register";

    public OfferController(OfferConfig config, OfferParams parameters)
    {
        Config = config;
        Params = parameters;
    }

    /// <summary>Cleared when the controller is disposed.</summary>
    public OfferConfig Config { get; private set; }

    public OfferParams Params { get; private set; }

    /// <summary>The live offer, or none between offers.</summary>
    public OfferModel? Model { get; private set; }

    public OfferProfile? Profile => ProfileManager.Profile?.Get<OfferProfile>();

    /// <summary>True while no offer is live.</summary>
    public virtual bool CanProduce => Model == null;

    /// <summary>True while an offer is live.</summary>
    public virtual bool CanDisplay => Model != null;

    [Inject] protected EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] protected ProfileManager ProfileManager { get; init; } = null!;
    [Inject] protected PurchaseManager PurchaseManager { get; init; } = null!;
    [Inject] protected InventoryManager InventoryManager { get; init; } = null!;
    [Inject] protected OfferFactory Factory { get; init; } = null!;
    [Inject] protected IActionQueue ActionQueue { get; init; } = null!;

    /// <summary>Right after creation: fetches the store products, lets the kind set up, and restores an unfinished record.</summary>
    public void Initialize()
    {
        FetchProducts();
        OnInstall();
        Restore();
    }

    /// <summary>Runs the kind's own set-up alone.</summary>
    public void Install() => OnInstall();

    /// <summary>Produces the oldest unfinished record of this offer, if there is one.</summary>
    public void Restore()
    {
        var record = Profile?.Offers.FirstOrDefault(record => record.Reference == Config.Reference && !record.IsFulfill);
        if (record != null)
        {
            Produce(SOURCE_REGISTER, record);
        }
    }

    /// <summary>The live offer, made first when there is none; none when the player falls into no segment.</summary>
    /// <param name="record">A record to restore; none makes a new one.</param>
    public OfferModel? Produce(string source, OfferRecord? record)
    {
        if (Model != null)
        {
            return Model;
        }

        if (Profile is not { } profile)
        {
            return null;
        }

        var initial = record == null;
        var model = Factory.Create(Config, record ?? profile.Create(Config.Reference, Config.Retention), Params);
        if (!model.Initialize(source))
        {
            return null;
        }

        Process(model).Forget();
        Observe(model).Forget();
        OnProduce(source, initial);
        return Model;
    }

    /// <summary>Ends the live offer and erases its record, as if it had never been.</summary>
    public void Cleanup()
    {
        if (Model is { } model)
        {
            model.Destroy();
            Profile?.Erase(model.Record);
            Dispatcher.Dispatch(new OfferEvent(OfferEvent.DESTROY, model));
        }
    }

    /// <summary>Cancels the live offer and lets the controller go. The record stays, so a later registration restores it.</summary>
    public void Dispose()
    {
        // Cancelling resumes the processing inline, which clears the model before the event goes out.
        if (Model is { } model)
        {
            model.Destroy();
            Dispatcher.Dispatch(new OfferEvent(OfferEvent.DESTROY, model));
        }

        OnDispose();
        Log.Information("[Offer] " + Config.TypeName + " controller is disposed!");
        Config = null!;
        Params = null!;
    }

    public virtual bool TryProduce(string context) => false;

    public virtual void EnqueueProduce(string source, Type? previous, Type current)
    {
        if (Model == null)
        {
            ActionQueue.Enqueue(OfferQueueActionPriorities.OfferEnqueueProduce, new ProduceOfferAction(this, Compose(source, previous, current)));
        }
    }

    public virtual void ExecuteProduce(string source)
    {
        if (Model == null)
        {
            ActionQueue.Execute(OfferQueueActionPriorities.OfferRuntimeProduce, new ProduceOfferAction(this, source), true);
        }
    }

    public virtual void EnqueueDisplay(string source, Type? previous, Type current)
    {
        if (Model is { } model)
        {
            ActionQueue.Enqueue(OfferQueueActionPriorities.OfferEnqueueDisplay, new DisplayOfferAction(this, model, Compose(source, previous, current)));
        }
    }

    public virtual void ExecuteDisplay(string source)
    {
        if (Model is { } model)
        {
            ActionQueue.Execute(OfferQueueActionPriorities.OfferRuntimeDisplay, new DisplayOfferAction(this, model, source), true);
        }
    }

    bool IOfferController.CanDisplay() => CanDisplay;

    protected virtual void OnInstall()
    {
    }

    protected virtual void OnProduce(string source, bool initial)
    {
    }

    protected virtual void OnProcessStart()
    {
    }

    protected virtual void OnProcessFinal()
    {
    }

    protected virtual void OnDispose()
    {
    }

    private static string Compose(string source, Type? previous, Type current) =>
        source + ":" + (previous?.Name ?? "InitialState") + "->" + current.Name;

    private async GameTask Process(OfferModel model)
    {
        Model = model;
        OnProcessStart();
        Dispatcher.Dispatch(new OfferEvent(OfferEvent.PRODUCE, model));
        InventoryManager.AddHandler(model);
        try
        {
            await model.Completion;
            Dispatcher.Dispatch(new OfferEvent(OfferEvent.FULFILL, model));
        }
        catch (OperationCanceledException)
        {
            // Cancelled: the offer ends without fulfilment, and is released all the same.
        }
        finally
        {
            InventoryManager.RemoveHandler(model);
            OnProcessFinal();
            Model = null;
        }

        await model.Dispose();
    }

    // A cancelled model is finished for the rest of the engine: its observer stops with it, so that it cannot end the record
    // that a re-registered controller works on.
    private static async GameTask Observe(OfferModel model)
    {
        while (!model.IsFulfill && model.Completion.Status != GameTaskStatus.Canceled)
        {
            if (model.IsExpired)
            {
                model.Fulfill(OfferStatus.Timeout, "Observe");
                return;
            }

            await GameTask.Pause(1);
        }
    }

    // Prices show as soon as the store knows them; a repeated product is fetched as the store's batching sees fit.
    private void FetchProducts()
    {
        var products = Config.Balance.Segmentation
            .SelectMany(segment => segment?.Products ?? [])
            .OfType<IOfferProductIAP>()
            .Select(product => product.Product)
            .ToList();
        PurchaseManager.Fetch(products).Forget();
    }
}
