using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Navigation;

/// <summary>
/// Answers whether cells and entities of the loaded map can be walked to from an unlocked safe zone, finds the ways that
/// characters and moving obstacles walk, and finds entities around a cell.
/// </summary>
/// <remarks>Every path fills a list of the caller's from the start cell to the goal cell, both included.</remarks>
public interface INavigationManager
{
    /// <summary>Readies the path searches; the checks work without it.</summary>
    void Initialize();

    /// <summary>Whether both cells are walkable and in one connected area.</summary>
    bool IsPathExist(AxialPosition startAxialPosition, AxialPosition finishAxialPosition);

    bool IsPathExist(IEntity entity, AxialPosition targetAxialPosition);

    /// <summary>Whether the entity can walk to a cell from which it could work on the target.</summary>
    bool IsPathExist(IEntity entity, IEntity targetEntity);

    bool CheckNavigationToAxialPosition(AxialPosition axialPosition);

    /// <summary>Whether some unlocked safe zone leads to a cell from which the entity can be worked on.</summary>
    bool CheckNavigationToEntity(IEntity entity);

    /// <summary>Unless the entity can walk to the cell, moves it into the cell's area.</summary>
    /// <returns>Whether the entity can now walk there, or was moved.</returns>
    bool TeleportToTheSameNavigationAreaIfNecessary(IEntity entity, AxialPosition axialPosition);

    void TeleportToTheSameNavigationAreaIfNecessary(IEntity entity, IEntity targetEntity);

    /// <summary>Moves the entity somewhere walkable when it stands outside every area.</summary>
    void CorrectStartPosition(IEntity entity);

    /// <summary>
    /// A path between two cells of one area. A radius of 1 or more cuts the search short: the path then starts with a jump
    /// from the start to the first cell that lies that far from the finish.
    /// </summary>
    GameTask<bool> TryFindPathAsync(
        AxialPosition startAxialPosition,
        AxialPosition finishAxialPosition,
        List<AxialPosition> pathAxialPositions,
        int maxDistance,
        CancellationToken cancellationToken);

    /// <summary>A path from the entity to the cell, after bringing the entity into the cell's area when it must.</summary>
    /// <exception cref="OperationCanceledException">Thrown at once when the token is cancelled already.</exception>
    GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        AxialPosition targetAxialPosition,
        List<AxialPosition> pathAxialPositions,
        CancellationToken cancellationToken);

    /// <summary>
    /// A path from the entity to a cell from which it can work on the target: the best placed such cell, else the nearest,
    /// and with <paramref name="extensive"/> every other one too.
    /// </summary>
    GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        IEntity targetEntity,
        List<AxialPosition> pathAxialPositions,
        bool extensive,
        CancellationToken cancellationToken);

    /// <summary>A path to a random free cell between the two radii around the entity; false after 50 misses.</summary>
    GameTask<bool> TryFindPathAsync(
        IEntity sourceEntity,
        AxialSize minRadius,
        AxialSize maxRadius,
        List<AxialPosition> pathAxialPositions,
        CancellationToken cancellationToken);

    /// <summary>A path from the cell to the target's best placed work cell, else to its nearest.</summary>
    /// <param name="searchPositions">Gets every goal cell searched for.</param>
    GameTask<bool> TryFindSimplePathAsync(
        IEntity targetEntity,
        AxialPosition startAxialPosition,
        List<AxialPosition> pathAxialPositions,
        List<AxialPosition> searchPositions,
        CancellationToken cancellationToken);

    /// <summary>
    /// The target's first work cell, replaced by a later one only when that one is both better placed and nearer.
    /// </summary>
    bool FindFinishAxialPositionWithBestScore(
        IEntity targetEntity, AxialPosition startAxialPosition, out AxialPosition finishAxialPosition);

    /// <summary>The target's work cell nearest to the start; the first of equals.</summary>
    bool FindFinishAxialPositionWithBestDistance(
        IEntity targetEntity, AxialPosition startAxialPosition, out AxialPosition finishAxialPosition);

    /// <summary>
    /// Of the entities of the kind around the entity that can be selected and tapped, the nearest that can be reached;
    /// never the entity itself.
    /// </summary>
    IEntity? FindNearestAvailableEntity<T>(IEntity self, int halfSquareSide);

    /// <summary>
    /// The first reachable entity that the filter accepts, met by a search outward from the entity over ground, which does
    /// not pass cells holding an entity that <paramref name="blockFilter"/> accepts and goes on from every safe zone met.
    /// </summary>
    IEntity? FindNearestAvailableEntity(IEntity self, Func<IEntity, bool>? filter, Func<IEntity, bool>? blockFilter);

    /// <summary>The entities on the square around the cell, each once.</summary>
    IEnumerable<IEntity> FindEntitiesInSquare(AxialPosition axialPosition, int halfSquareSide);

    /// <summary>The entities on the cells, each once, in the order met.</summary>
    IEnumerable<IEntity> FindEntitiesAtPositions(IEnumerable<AxialPosition> positions);

    /// <summary>
    /// The first entity that can be reached, else the first on ground, else the first that needs no path, else the first;
    /// none only for no entities.
    /// </summary>
    IEntity? FindFirstReachableEntity(IEnumerable<IEntity> entities);
}
