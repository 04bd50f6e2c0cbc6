using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Generators.Entities;

/// <summary>The time until an entity generator makes its next entity, with the entity that it makes.</summary>
/// <param name="product">The entity that the generator makes, whose drawing stands beside the time.</param>
public sealed class GeneratorWaitInlayModel(string prefab, int instanceId, IProcessModel process, IPivot pivot, AssetReference? product)
    : ProcessInlayModel(prefab, instanceId, process, pivot, showFreeButton: false)
{
    public AssetReference? Product { get; } = product;
}
