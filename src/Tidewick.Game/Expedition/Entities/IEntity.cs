using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>Something that stands on a map and that the player can tap and interact with.</summary>
public interface IEntity : IWorldEntity, IMapTooltipTarget, IInstance, ITagsProvider
{
    void Initialize();

    void Release();

    GameTask StartAsync(CancellationToken cancellationToken);

    GameTask StopAsync(CancellationToken cancellationToken);

    /// <summary>The index of the entity's state; a stateful entity takes its blueprint from it.</summary>
    int State { get; set; }

    /// <summary>Whether the entity has the state: a blueprint for it, if it is stateful, and a look for it, if it shows states.</summary>
    bool HasState(int state);

    /// <summary>The blueprint in force; none when the entity's configuration lacks one.</summary>
    Blueprint? Blueprint { get; set; }

    IEntityBehaviour Behaviour { get; }

    SceneObject SceneObject { get; }

    /// <summary>False lets taps pass through the entity.</summary>
    bool BlocksRaycasts { get; set; }

    bool Predefined { get; set; }

    EntityGroup Group { get; }

    EntityPassabilityMap PassabilityMap { get; }

    AxialSize AxialSize { get; set; }

    bool IsDestroyed { get; }

    /// <summary>Whether the map's unlock requirements for the entity are not met yet.</summary>
    bool Locked { get; }

    void ResetCachedTags();

    EntityRecord Serialize(IMap map);

    bool IsReachable();

    void Deserialize(EntityRecord record, IMap map);

    /// <summary>A component attached to the entity's object, looked up once and remembered, a miss included.</summary>
    bool TryGetProperty<T>([NotNullWhen(true)] out T? value)
        where T : class;
}
