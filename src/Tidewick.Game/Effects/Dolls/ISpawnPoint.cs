namespace Tidewick.Game.Effects.Dolls;

/// <summary>Where a creature may appear: the world positions that one appearance uses.</summary>
public interface ISpawnPoint
{
    /// <summary>Read it before asking again: some points refill the same list at every call.</summary>
    IReadOnlyList<Vector3> GetPoints();
}
