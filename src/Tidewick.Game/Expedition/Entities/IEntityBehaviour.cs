namespace Tidewick.Game.Expedition.Entities;

/// <summary>What a map entity is and does: an obstacle, a cloud, a character, a generator and so on. One an entity.</summary>
public interface IEntityBehaviour
{
    bool Started { get; }

    int InstanceId { get; }

    void Initialize();

    void Release();

    GameTask StartAsync(CancellationToken cancellationToken);

    GameTask StopAsync(CancellationToken cancellationToken);

    IEntity Entity { get; }

    bool Active { get; }

    bool IsPossibleToSelect { get; }
}
