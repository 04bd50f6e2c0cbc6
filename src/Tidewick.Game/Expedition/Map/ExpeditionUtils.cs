using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Expedition.Map;

/// <summary>Switches that relax the map's rules for testers. Only the admin build can turn them on.</summary>
public static class ExpeditionUtils
{
    private static bool _navigationObjectsAlwaysReachable;
    private static bool _autoFulfillEntityCost;

    static ExpeditionUtils() => Statics.OnReset(() =>
    {
        _navigationObjectsAlwaysReachable = false;
        _autoFulfillEntityCost = false;
    });

    /// <summary>Whether every entity counts as reachable.</summary>
    public static bool NavigationObjectsAlwaysReachable
    {
        get => _navigationObjectsAlwaysReachable;
        set => _navigationObjectsAlwaysReachable = value && Constants.Admin;
    }

    /// <summary>Whether a cost that cannot be paid counts as paid.</summary>
    public static bool AutoFulfillEntityCost
    {
        get => _autoFulfillEntityCost;
        set => _autoFulfillEntityCost = value && Constants.Admin;
    }
}
