/*
 * Moves one offer through produce, display and end as named moments occur. OnInstall may produce
 * at once and binds the produce triggers under the config; OnProcessStart binds the display,
 * success and failure triggers under the live model. OnDispose and OnProcessFinal unbind each
 * group with the same key. Bound triggers arrive in the private Try methods, queue passes in the
 * Enqueue overrides, and contexts in the public TryProduce.
 */
using System.Globalization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Store.Offers.Triggers;

/// <summary>
/// Drives an offer by named moments: produces it at install, at its produce triggers and at the action queue's passes;
/// shows it at its display triggers; ends it at its success and failure triggers; and answers contexts named among them.
/// </summary>
public sealed class TriggerOfferController(OfferConfig config, OfferParams parameters) : OfferController(config, parameters)
{
    /// <summary>
    /// Both pass names are matched exactly against trigger names in the settings, so changing one
    /// here stops existing entries from matching.
    /// </summary>
    private const string StartedPass = "ApplicationStartedTrigger";
    private const string ChangedPass = "GameStateChangedTrigger";

    [Inject] private TriggerManager TriggerManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    /// <summary>The offer's current settings, which must be a trigger offer's.</summary>
    public TriggerOfferSettings Settings => Config.Settings as TriggerOfferSettings
        ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "[Offer] {0} expected, but {1} found!", nameof(TriggerOfferSettings), Config.Settings));

    /// <summary>
    /// Config is tested first because Settings dereferences it. Only the step's requirements count
    /// here; a moment's own are checked by Holds.
    /// </summary>
    public override bool CanProduce => Config != null && Checker.Check(Settings.ProduceRequirements);

    public override bool CanDisplay => Config != null && Checker.Check(Settings.DisplayRequirements);

    /// <summary>
    /// A context produces the offer when no model exists and otherwise displays the existing one,
    /// so one call never does both. False means that the context is not listed for that step or a
    /// requirement failed. If several entries share the name, only the first is considered, whereas
    /// binding covers each entry.
    /// </summary>
    public override bool TryProduce(string context)
    {
        var settings = Settings;
        if (Model == null)
        {
            if (!Holds(Find(settings.ProduceTriggers, context), settings.ProduceRequirements))
            {
                return false;
            }

            ExecuteProduce(context);
            return true;
        }

        if (!Holds(Find(settings.DisplayTriggers, context), settings.DisplayRequirements))
        {
            return false;
        }

        ExecuteDisplay(context);
        return true;
    }

    /// <summary>
    /// The pass name is worked out from previous and handed on as the source: null gives
    /// ApplicationStartedTrigger, any other type gives GameStateChangedTrigger.
    /// </summary>
    public override void EnqueueProduce(string source, Type? previous, Type current)
    {
        var name = PassName(previous);
        // Holds gets an empty list because CanProduce already checks the step's requirements.
        // ProduceOfferAction checks CanProduce again through Valid, as they may change while it
        // waits.
        if (Holds(Find(Settings.ProduceTriggers, name), []) && CanProduce)
        {
            base.EnqueueProduce(name, previous, current);
        }
    }

    public override void EnqueueDisplay(string source, Type? previous, Type current)
    {
        var name = PassName(previous);
        if (Holds(Find(Settings.DisplayTriggers, name), []) && CanDisplay)
        {
            base.EnqueueDisplay(name, previous, current);
        }
    }

    protected override void OnInstall()
    {
        var settings = Settings;
        // An unfinished record blocks automatic production, so installing again does not start a
        // second run beside it.
        if (settings.AutoProduce && !HasOpenRecord() && Checker.Check(settings.ProduceRequirements))
        {
            ExecuteProduce("AutoProduce");
        }

        foreach (var data in settings.ProduceTriggers)
        {
            // Bound under Config because no model need exist yet; OnDispose must unbind with this
            // same key.
            TriggerManager.Bind(data.Trigger, Config, () => TryProduce(data));
        }
    }

    protected override void OnProduce(string source, bool initial)
    {
        // Only an initial production shows the offer by itself, and no display trigger or display
        // requirement is checked here.
        if (initial && Settings.AutoDisplay)
        {
            ExecuteDisplay(source);
        }
    }

    protected override void OnProcessStart()
    {
        if (Model is not { } model)
        {
            return;
        }

        var settings = Settings;
        // The model is the key for these three groups, so they can be removed when the offer's
        // process ends while the produce triggers stay bound.
        foreach (var data in settings.DisplayTriggers)
        {
            TriggerManager.Bind(data.Trigger, model, () => TryDisplay(data));
        }

        foreach (var data in settings.SuccessTriggers)
        {
            TriggerManager.Bind(data.Trigger, model, () => TrySuccess(data));
        }

        foreach (var data in settings.FailureTriggers)
        {
            TriggerManager.Bind(data.Trigger, model, () => TryFailure(data));
        }
    }

    protected override void OnProcessFinal()
    {
        if (Model is not { } model)
        {
            return;
        }

        var settings = Settings;
        // Must cover the same three lists as OnProcessStart, while Model is still the object they
        // were bound under.
        foreach (var data in settings.DisplayTriggers.Concat(settings.SuccessTriggers).Concat(settings.FailureTriggers))
        {
            TriggerManager.Unbind(data.Trigger, model);
        }
    }

    protected override void OnDispose()
    {
        foreach (var data in Settings.ProduceTriggers)
        {
            TriggerManager.Unbind(data.Trigger, Config);
        }
    }

    private static string PassName(Type? previous) => previous == null ? StartedPass : ChangedPass;

    // Exact and case-sensitive, as content writes the names.
    private static TriggerData? Find(IReadOnlyList<TriggerData> entries, string name) =>
        entries.FirstOrDefault(data => string.Equals(data.Trigger, name, StringComparison.Ordinal));

    /// <summary>
    /// Null data means that the name was not found and gives false, so callers can pass the result
    /// of Find directly.
    /// </summary>
    private bool Holds(TriggerData? data, IReadOnlyList<IRequirement> requirements) =>
        data != null && Checker.Check(data.Requirements) && Checker.Check(requirements);

    /// <summary>
    /// A missing profile counts as having no open record.
    /// </summary>
    private bool HasOpenRecord() =>
        Profile?.Get(Config.Reference, static record => !record.IsFulfill) != null;

    /// <summary>
    /// The entry is the one captured at binding, but the step's requirements are read from Settings
    /// when the trigger fires.
    /// </summary>
    private void TryProduce(TriggerData data)
    {
        if (Holds(data, Settings.ProduceRequirements))
        {
            ExecuteProduce(data.Trigger);
        }
    }

    private void TryDisplay(TriggerData data)
    {
        if (Holds(data, Settings.DisplayRequirements))
        {
            ExecuteDisplay(data.Trigger);
        }
    }

    private void TrySuccess(TriggerData data) => TryEnd(data, Settings.SuccessRequirements, OfferStatus.Success);

    private void TryFailure(TriggerData data) => TryEnd(data, Settings.FailureRequirements, OfferStatus.Failure);

    // The first end counts: a fulfilled offer keeps its status.
    private void TryEnd(TriggerData data, IReadOnlyList<IRequirement> requirements, OfferStatus status)
    {
        // Without a live model there is nothing to end, so the trigger is ignored.
        if (Model is { } model && Holds(data, requirements))
        {
            model.Fulfill(status, data.Trigger);
        }
    }
}
