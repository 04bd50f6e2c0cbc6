using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Buildings.Upgrade;

/// <summary>The screen that shows what a building takes: the items of its chain and their points.</summary>
public sealed class BuildingUpgradeScreenModel(IEntity entity) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingUpgradeScreen";

    /// <summary>The building's entity on the map.</summary>
    public IEntity Entity => entity;
}
