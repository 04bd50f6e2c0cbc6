using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Speedup;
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
        if (EntityModel?.Entity.Blueprint is { } blueprint && blueprint.TryGetComponent<InteractionTime>(out var time))
        {
            OpenAccelerationPopup(CostMultiplier, time.Duration, IsAllowSkipTimer());
        }
    }

    public override void OnFreeClick()
    {
        var duration = EntityModel?.Entity.Blueprint?.TryGetComponent<InteractionTime>(out var time) == true ? time.Duration : 0;
        SpeedupFree(CostMultiplier, duration);
    }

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

    private float CostMultiplier =>
        EntityModel?.Entity.Blueprint?.TryGetComponent<SpeedupCost>(out var cost) == true ? cost.CostMultiplier : 1;
}
