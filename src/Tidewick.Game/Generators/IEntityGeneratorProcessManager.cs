namespace Tidewick.Game.Generators;

/// <summary>The timers of the entity generators.</summary>
public interface IEntityGeneratorProcessManager
{
    void Initialize();
}
