using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Items;

/// <summary>The player tapped a generator on the map.</summary>
public sealed class ItemGeneratorEvent(string type, Entity entity) : Event(type)
{
    public const string TAPPED = "ItemGeneratorEvent.TAPPED";

    public Entity Entity => entity;
}
