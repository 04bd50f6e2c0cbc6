using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>A marker that points at the entity of a quest's task.</summary>
public sealed class QuestEntityMarkerModel(IEntity target, AssetReference<Sprite>? sprite)
    : EntityDirectionMarkerModel(ASSET, target, sprite)
{
    public const string ASSET = "Assets/GameAssets/Core/Prefabs/UI/EntityDirectionMarker.prefab";
}
