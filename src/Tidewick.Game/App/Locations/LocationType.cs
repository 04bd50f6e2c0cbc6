namespace Tidewick.Game.App.Locations;

/// <summary>The kinds of location.</summary>
[LocationType]
public static class LocationType
{
    /// <summary>The town.</summary>
    public const string HOME = "HOME";

    public const string PERMANENT_EXPEDITION = "PERMANENT_EXPEDITION";

    /// <summary>An expedition that a content campaign delivers for a while.</summary>
    public const string TEMPORARY_EXPEDITION = "TEMPORARY_EXPEDITION";
}
