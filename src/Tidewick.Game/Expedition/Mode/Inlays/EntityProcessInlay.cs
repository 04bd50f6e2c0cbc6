using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Expedition.Mode.Inlays;

/// <summary>
/// The timer over a map entity whose timed process runs. The entity's blueprint prices the speed-up and may refuse skip
/// tickets; while the inlay shows, the entity shows that it is at work.
/// </summary>
public sealed class EntityProcessInlay : ProcessInlay
{
    public const string ANCHOR_PREFIX = "inlay_";

    [Serialized] private Anchor? _anchor;

    [Inject] private SpeedupManager SpeedupManager { get; init; } = null!;

    private EntityProcessInlayModel? EntityModel => Model as EntityProcessInlayModel;

    /// <summary>Whether the entity's timer may be paid with skip tickets.</summary>
    public bool IsAllowSkipTimer() => EntityModel?.Entity.Blueprint?.HasComponent<IsDisallowSkipTimer>() != true;

    public override void OnSpeedUpClick()
    {
        if (BaseTime is { } duration)
        {
            OpenAccelerationPopup(CostMultiplier, duration, IsAllowSkipTimer());
        }
    }

    public override void OnFreeClick() => SpeedupFree(CostMultiplier, BaseTime ?? 0);

    protected override bool IsVisibleTicket(bool free) =>
        !free && IsAllowSkipTimer() && Model is { } model && SpeedupManager.IsVisibleTicket(model.Process);

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        if (EntityModel?.Entity is { } entity)
        {
            if (entity.TryGetProperty<ProcessReaction>(out var reaction))
            {
                reaction.ExecuteForget(ProcessReactionType.InProcess);
            }

            _anchor?.SetId(ANCHOR_PREFIX + entity.Blueprint?.Name);
        }

        return base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        if (EntityModel?.Entity is { IsDestroyed: false } entity && entity.TryGetProperty<ProcessReaction>(out var reaction))
        {
            reaction.ExecuteForget(ProcessReactionType.None);
        }

        return base.HideInitiation(token);
    }

    // The whole length of the entity's timer, which prices its speed-up: an interaction's time or, for a building at work
    // or at rest, its cooldown. Without either the gold button would open nothing, though it shows over the timer.
    private long? BaseTime => EntityModel?.Entity.Blueprint switch
    {
        { } blueprint when blueprint.TryGetComponent<InteractionTime>(out var time) => time.Duration,
        { } blueprint when blueprint.TryGetComponent<Cooldown>(out var cooldown) => cooldown.Duration,
        _ => null,
    };

    // A building at rest is priced as its window's refresh button prices it, so that both offer the same.
    private float CostMultiplier => EntityModel?.Entity.Blueprint switch
    {
        { } blueprint when blueprint.TryGetComponent<SpeedupCost>(out var cost) => cost.CostMultiplier,
        { } blueprint when blueprint.TryGetComponent<BuildingCooldownResetPrice>(out var price) => price.CostMultiplier,
        _ => 1,
    };
}
