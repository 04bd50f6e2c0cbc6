using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Markers;

/// <summary>Shows the markers that point at entities, at most one for each entity at a time.</summary>
public sealed class EntityMarkerController : UIControllerBase<EntityDirectionMarkerModel, EntityDirectionMarker>
{
    // Each entity with its marker's model, so that a model that ends frees only its own entity.
    private readonly Dictionary<IEntity, EntityDirectionMarkerModel> _targetEntities = [];

    /// <summary>None when the entity has a marker already.</summary>
    public override IUILifecycle? Show<T>(T model)
    {
        if (model.Target is not { } target)
        {
            return base.Show(model);
        }

        if (!_targetEntities.TryAdd(target, model))
        {
            return null;
        }

        // A marker whose view is never made or bound is never observed; its entity must not stay taken.
        model.CancellationToken.Register(() => Release(model));
        return base.Show(model);
    }

    protected override void OnObserveFinal(EntityDirectionMarkerModel model, EntityDirectionMarker view)
    {
        base.OnObserveFinal(model, view);
        Release(model);
    }

    protected override void OnDispose() => _targetEntities.Clear();

    private void Release(EntityDirectionMarkerModel model)
    {
        if (model.Target is { } target && _targetEntities.TryGetValue(target, out var owner) && owner == model)
        {
            _targetEntities.Remove(target);
        }
    }
}
