using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Content;

/// <summary>How a campaign stands for the player. Records keep it, and analytics send it, by name.</summary>
[JsonConverter(typeof(JsonConverterEnumString))]
public enum ContentStatus
{
    /// <summary>The campaign was never activated.</summary>
    Unknown = 0,

    /// <summary>The campaign was activated for the player and has not ended.</summary>
    Initial = 10,

    /// <summary>The main phase ended before anything else completed the campaign.</summary>
    Timeout = 100,

    /// <summary>The content was taken into the game for good, as an extended expedition once its location is concluded.</summary>
    Applied = 200,

    /// <summary>The campaign's goal was reached.</summary>
    Success = 300,

    /// <summary>The back end deactivated the campaign.</summary>
    Failure = 400,
}
