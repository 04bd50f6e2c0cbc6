using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Turns the interaction with an ad object into its advertisement. The object is busy while it plays; watched to the end,
/// the interaction goes on as verified, and otherwise the object may be tapped again. Over a watch limit the player is
/// told how long to wait.
/// </summary>
public sealed class AdsInteractionSystem : ReactiveSystem
{
    public const string LIMIT_ALERT = "ads_limit";

    [Inject] private IAdvertManager AdvertManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private AdvertJournal Journal { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionReady>().Include<AdPlacement>().Exclude<Busy>();

    /// <summary>
    /// Seconds until every failing watch limit of the placement lets another advertisement through: until midnight for a
    /// daily one, else a period after the last watch. None when no watch limit with a length fails: a limit for all time, the
    /// run or the session has no wait that a clock could show.
    /// </summary>
    public long? GetWait(AdExpeditionPlacement placement)
    {
        long? wait = null;
        var now = TimeMachine.NowUnixSeconds();
        foreach (var requirement in placement.PlacementConfig.Requirements.OfType<RequirementAdvertWatchCount>())
        {
            if (requirement.Period is Period.Total or Period.Runtime or Period.Session or Period.Undefined
                || Checker.Check(requirement))
            {
                continue;
            }

            var seconds = requirement.Period == Period.Today
                ? TimeMachine.DAY_IN_S - Period.Today.Value()
                : (Journal.Last(AdvertType.Rewarded, requirement.AdvertPlacement, AdvertAction.Watch)?.Timestamp ?? now) + requirement.Period.Value() - now;
            wait = Math.Max(wait ?? long.MinValue, seconds);
        }

        return wait;
    }

    protected override void Execute(Entity entity)
    {
        entity.Remove<InteractionReady>();
        entity.Remove<InteractionVerified>();
        entity.Add<InteractionFailed>();
        if (!AdvertManager.TryGetPresenter<AdExpeditionPlacement>(entity.Get<AdPlacement>().PlacementId, out var placement))
        {
            return;
        }

        if (placement.CheckRequirements())
        {
            entity.Add<Busy>();
            Watch(entity, placement).Forget();
            return;
        }

        if (GetWait(placement) is { } wait)
        {
            AlertManager.ShowAlert(new AlertModel(new LocalizationText(LIMIT_ALERT, Time.WidgetFormat(Math.Max(0, wait))))).Forget();
        }
    }

    private async GameTask Watch(Entity entity, AdExpeditionPlacement placement)
    {
        var result = await placement.Click();
        if (CancellationToken.IsCancellationRequested || !World.TryGetEntity(entity.Id, out var twin) || !ReferenceEquals(twin, entity))
        {
            return;
        }

        if (result == AdvertResult.Success)
        {
            entity.Add<InteractionVerified>();
        }
        else
        {
            entity.Remove<Busy>();
        }
    }
}
