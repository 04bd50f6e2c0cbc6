using Newtonsoft.Json;

namespace Tidewick.Game.Generators.Charges;

/// <summary>One grant or fix that the back end pushes to the player, applied once and then reported back.</summary>
[JsonConverter(typeof(JsonConverterCharge))]
public sealed class Charge
{
    public string Id { get; init; } = "";

    /// <summary>The registered name of the data's class, as the server wrote it.</summary>
    public string Type { get; init; } = "";

    /// <summary>None for a type that is unknown, is no charge data, or whose data does not read.</summary>
    public ChargeData? Data { get; init; }
}
