using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.UI.Markers;

/// <summary>A direction marker that bounces for a few seconds and scrolls to its entity when tapped.</summary>
public class EntityDirectionMarkerModel(string prefab, IEntity? target, AssetReference<Sprite>? sprite)
    : DirectionMarkerModel(prefab, target, sprite);
