using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>The player tapped a generator on the map, or collected what it made.</summary>
public sealed class ItemGeneratorEvent(string type, Entity entity) : Event(type)
{
    public const string TAPPED = "ItemGeneratorEvent.TAPPED";

    /// <summary>A ready generator was tapped and gives its reward.</summary>
    public const string COLLECTED = "ItemGeneratorEvent.COLLECTED";

    public Entity Entity => entity;
}
