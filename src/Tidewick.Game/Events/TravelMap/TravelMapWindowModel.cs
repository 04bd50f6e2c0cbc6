using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>The travel map, opened afresh each time from the current locations.</summary>
public sealed class TravelMapWindowModel() : WindowModel(PREFAB)
{
    public const string PREFAB = "Module/TravelMap/TravelMap";
}
