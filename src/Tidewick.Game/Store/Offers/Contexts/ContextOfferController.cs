using System.Globalization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Contexts;

/// <summary>
/// Produces its offer only when a feature asks for the offer's context, and shows it at once in place of what the feature
/// was about to show. It does not outlast the run: one found open at start-up ends as a failure.
/// </summary>
public sealed class ContextOfferController(OfferConfig config, OfferParams parameters) : OfferController(config, parameters)
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    /// <summary>The offer's current settings, which must be a context offer's.</summary>
    public ContextOfferSettings Settings => Config.Settings as ContextOfferSettings
        ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "[Offer] {0} expected, but {1} found!", nameof(ContextOfferSettings), Config.Settings));

    /// <summary>True also while its offer is still live: the asker then skips its own window, and nothing new shows.</summary>
    public override bool TryProduce(string context)
    {
        var settings = Settings;
        if (!string.Equals(settings.Context, context, StringComparison.Ordinal) || !Checker.Check(settings.Requirements))
        {
            return false;
        }

        ExecuteProduce(context);
        return true;
    }

    public override void EnqueueProduce(string source, Type? previous, Type current)
    {
    }

    protected override void OnProduce(string source, bool initial)
    {
        if (Model is not { IsFulfill: false } model)
        {
            return;
        }

        if (initial)
        {
            ExecuteDisplay(source);
        }
        else
        {
            model.Fulfill(OfferStatus.Failure, source);
        }
    }
}
