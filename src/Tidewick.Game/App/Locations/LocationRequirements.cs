using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.Locations;

/// <summary>A requirement that names a location, so that others can tell which location it waits for.</summary>
public interface ILocationRequirement
{
    string LocationID { get; }
}

/// <summary>Whether the location has been activated: active, complete or concluded.</summary>
public sealed class RequirementLocationActivated : Requirement<bool>, ILocationRequirement
{
    public string LocationID { get; init; } = "";
}

/// <summary>Whether the location is complete or concluded.</summary>
public sealed class RequirementLocationComplete : Requirement<bool>, ILocationRequirement
{
    public string LocationID { get; init; } = "";
}

/// <summary>Over the type of the current location. Nothing answers it, so it never holds.</summary>
public sealed class RequirementLocationCurrent : Requirement<string>;
