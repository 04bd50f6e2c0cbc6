using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Town.Markers;

/// <summary>Points at a building that takes the item being dragged, with the building's icon, while it is out of view.</summary>
public sealed class BuildingDirectionMarkerModel(IEntity target, AssetReference<Sprite>? sprite)
    : DirectionMarkerModel(PREFAB, target, sprite)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingDirectionMarker.prefab";
}
