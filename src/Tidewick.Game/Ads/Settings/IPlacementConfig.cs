using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Settings;

/// <summary>One placement of a configuration: its id, the class that runs it, and when it exists and when it offers.</summary>
public interface IPlacementConfig
{
    string ID { get; }

    /// <summary>The placement class to create, whose constructor takes this configuration.</summary>
    Type PlacementType { get; }

    /// <summary>All must pass for an advertisement to be offered now.</summary>
    IReadOnlyList<IRequirement> Requirements { get; }

    /// <summary>All must pass at the start of a game state for the placement to exist in it.</summary>
    IReadOnlyList<IRequirement> CreateRequirements { get; }
}
