using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>The window of a built building: its level, points, what it gives and its cooldown.</summary>
public sealed class BuildingPopupModel(IEntity entity) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Buildings/BuildingPopup/BuildingPopup";

    /// <summary>The building's entity on the map.</summary>
    public IEntity Entity => entity;
}
