using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Expedition.Mode.Inlays;

/// <summary>
/// Marks the entities that have been given some, not all, of the items that they ask for: from the first item handed over,
/// or from the load of a location where that happened before, until the last one arrives. An entity is marked once a visit.
/// </summary>
public sealed class ComplexInteractionInProgressInlayController
    : UIControllerBase<ComplexInteractionInProgressInlayModel, ComplexInteractionInProgressInlay>, IEventListener,
        IComplexInteractionInProgressInlayController
{
    private readonly Dictionary<int, ComplexInteractionInProgressInlayModel> _models = [];
    private bool _disposed;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Marks the entities left half given at the last visit, and drops the records of entities that are gone.</summary>
    public void Initialize()
    {
        if (Context.Model?.Record is not ExpeditionRecord record || Context.Map is not { } map)
        {
            return;
        }

        foreach (var (instanceId, interaction) in record.EntityInteractions.ToList())
        {
            if (interaction.CollectedItems.Count == 0)
            {
                continue;
            }

            if (map.GetEntity(instanceId) is not { } entity)
            {
                record.RemoveEntityInteractionRecord(instanceId);
                continue;
            }

            if (entity.Blueprint is not { } blueprint || !blueprint.TryGetComponent<InteractionCost>(out var cost))
            {
                Log.Warning($"Entity {instanceId} Blueprint {entity.Blueprint?.Name} doesn't contain InteractionCost component");
                record.RemoveEntityInteractionRecord(instanceId);
                continue;
            }

            if (interaction.CollectedItems.Count < cost.Packs.Count)
            {
                ShowInlay(entity);
            }
        }
    }

    public void ShowInlay(IEntity entity)
    {
        var model = new ComplexInteractionInProgressInlayModel(entity.InstanceId, entity.GetPivot(PivotType.Middle));
        Show(model);
        _models[entity.InstanceId] = model;
    }

    protected override void OnDispose() => _disposed = true;

    [EventHandler(InteractionEvent.FILL)]
    private void OnFill(IEntity entity)
    {
        if (Context.Model?.Record is not ExpeditionRecord record)
        {
            return;
        }

        var collected = record.GetEntityInteractionRecord(entity.InstanceId).CollectedItems.Count;
        if (collected == 0 || _models.ContainsKey(entity.InstanceId))
        {
            return;
        }

        if (entity.Blueprint?.TryGetComponent<InteractionCost>(out var cost) == true && collected < cost.Packs.Count)
        {
            ShowInlay(entity);
        }
    }

    [EventHandler(InteractionEvent.READY)]
    private void OnReady(IEntity entity)
    {
        // A mark whose view is still being made would show once made and stay for good: end its life instead.
        if (_models.TryGetValue(entity.InstanceId, out var model) && !Hide(model))
        {
            model.Destroy();
        }
    }
}
