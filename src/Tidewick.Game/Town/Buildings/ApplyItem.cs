using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>An item was handed to the building this tick.</summary>
[Cleanup]
public sealed class ApplyItem : IComponent
{
    public ItemReference? Reference { get; set; }

    /// <summary>The payload of the transaction that spent the item.</summary>
    public string Payload { get; set; } = "";
}
