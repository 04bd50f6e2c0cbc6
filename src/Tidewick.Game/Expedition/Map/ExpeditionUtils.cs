namespace Tidewick.Game.Expedition.Map;

/// <summary>
/// Switches that relax the map's rules for testers. Only the cheat tools call the setters, and in this build they
/// leave both switches off.
/// </summary>
public static class ExpeditionUtils
{
    /// <summary>Whether every entity counts as reachable.</summary>
    public static bool NavigationObjectsAlwaysReachable
    {
        get => false;
#pragma warning disable IDE0060, S3237 // The switch is kept off whatever is asked.
        set { }
#pragma warning restore IDE0060, S3237
    }

    /// <summary>Whether a cost that cannot be paid counts as paid.</summary>
    public static bool AutoFulfillEntityCost
    {
        get => false;
#pragma warning disable IDE0060, S3237
        set { }
#pragma warning restore IDE0060, S3237
    }
}
