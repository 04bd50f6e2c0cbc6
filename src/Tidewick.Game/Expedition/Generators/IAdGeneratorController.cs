using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Generators;

/// <summary>Runs the map's generators of the objects that reward a watched advertisement.</summary>
public interface IAdGeneratorController
{
    /// <summary>Collects the map's ad generators and lets each make up for the time away.</summary>
    void Initialize();

    /// <summary>Whether the player has reached the generator.</summary>
    bool IsUnlocked(int instanceId);

    /// <summary>Records a generator that the player has just reached, switches it on and lets it work; once only.</summary>
    void UnlockGenerator(IEntity generator);
}
