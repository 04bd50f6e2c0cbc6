namespace Tidewick.Game.Effects.Dolls;

/// <summary>A decorative creature that plays one appearance at a time.</summary>
public interface ISpawnDoll
{
    /// <summary>Ends when the creature has gone; fails as cancelled once the token fires.</summary>
    GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation);
}
