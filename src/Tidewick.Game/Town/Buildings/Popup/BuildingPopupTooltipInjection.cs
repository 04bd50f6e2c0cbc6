using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>A block of a tooltip that lists the items a building will give at its next level.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class BuildingPopupTooltipInjection(IEntity entity, string instanceID, int order, object? key = null)
    : UIModuleInjection(key ?? KEY, TooltipContentTemplates.ROOT, instanceID, order)
{
    public const string KEY = "Assets/GameAssets/Meta/UI/BuildingPopupTooltipContent";
    public const string INSTANCE_ID = "building_popup";

    /// <summary>The building's entity on the map.</summary>
    public IEntity Entity => entity;
}
