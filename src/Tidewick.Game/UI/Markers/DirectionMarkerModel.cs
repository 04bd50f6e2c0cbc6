using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Town.Markers;

namespace Tidewick.Game.UI.Markers;

/// <summary>An arrow at the edge of the screen that points at an entity out of view, with the entity's icon beside it.</summary>
public class DirectionMarkerModel(string prefab, IEntity? target, AssetReference<Sprite>? sprite) : MarkerModel(prefab)
{
    public IEntity? Target { get; } = target;

    public AssetReference<Sprite>? Sprite { get; } = sprite;
}
