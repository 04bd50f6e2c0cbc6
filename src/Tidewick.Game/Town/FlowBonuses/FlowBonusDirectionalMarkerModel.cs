using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The marker at the screen's edge that points at a new barrel out of view.</summary>
public sealed class FlowBonusDirectionalMarkerModel(IEntity target)
    : EntityDirectionMarkerModel(PREFAB, target, sprite: null)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/FlowBonusDirectionMarker.prefab";
}
