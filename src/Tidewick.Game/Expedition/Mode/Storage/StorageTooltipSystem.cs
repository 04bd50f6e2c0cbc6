/*
 * Opens, refreshes and removes the tooltip over the storage entity as its waiting items change.
 * Initialize covers items that already wait at the start; after that a StorageChanged on the
 * storage leads to Execute, which shows or hides by whether the storage is empty. Both paths share
 * the field that holds the open tooltip. A tap on the tooltip adds an InteractionRequest to the
 * entity, which StorageTooltipTapSystem picks up.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>
/// Keeps a permanent tooltip over the storage while items wait in it, showing the next one; a tap on the tooltip asks the
/// storage for that item.
/// </summary>
public sealed class StorageTooltipSystem : ReactiveSystem, IInitializeSystem
{
    [Inject] private MergeItemsStorage MergeItemsStorage { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// Null makes the next ShowTooltip open a new tooltip; otherwise it only refreshes the picture
    /// of this one.
    /// </summary>
    private StorageMapTooltip? _storageMapTooltip;

    public void Initialize(World world)
    {
        using var scope = ListScope<Entity>.Create(out var storages);
        using var filter = world.CreateFilter<IsStorage>();
        filter.GetEntities(storages);

        // A map without a storage has nothing to show.
        if (storages.Count == 0 || MergeItemsStorage.IsEmpty)
        {
            return;
        }

        ShowTooltip(storages[0]).Forget();
    }

    protected override Filter GetFilter(World world) => world.CreateFilter<StorageChanged>().Include<IsStorage>();

    protected override void Execute(Entity entity)
    {
        if (MergeItemsStorage.IsEmpty)
        {
            HideTooltip(entity).Forget();
        }
        else
        {
            ShowTooltip(entity).Forget();
        }
    }

    private async GameTask ShowTooltip(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } mapEntity)
        {
            return;
        }

        if (_storageMapTooltip is { } open)
        {
            await open.UpdateView();
            return;
        }

        var model = new StorageMapTooltipModel(() =>
        {
            // The entity is looked up by its id at the time of the tap, as it may have left the
            // world since the tooltip opened; the tap then does nothing.
            if (World.TryGetEntity(entity.Id, out var storage))
            {
                storage.Add(new InteractionRequest());
            }

            return GameTask.Completed;
        });
        var tooltip = await TooltipController.OpenPermanentTooltip(model, mapEntity.GetPivot(PivotType.Top), mapEntity);
        _storageMapTooltip = tooltip as StorageMapTooltip;
    }

    private async GameTask HideTooltip(Entity entity)
    {
        // Cleared before the removal is awaited, so that a show arriving meanwhile opens a new
        // tooltip instead of refreshing the one going away.
        _storageMapTooltip = null;
        await TooltipController.RemovePermanentTooltip(Context.GetMapEntity(entity));
    }
}
