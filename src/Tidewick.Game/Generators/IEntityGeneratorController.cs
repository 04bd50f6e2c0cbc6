namespace Tidewick.Game.Generators;

/// <summary>Places the entities that generators make on the map.</summary>
public interface IEntityGeneratorController
{
    void Initialize();
}
