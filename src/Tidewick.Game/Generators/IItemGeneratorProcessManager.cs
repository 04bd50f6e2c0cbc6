namespace Tidewick.Game.Generators;

/// <summary>The timers of the item generators.</summary>
public interface IItemGeneratorProcessManager
{
    void Initialize();
}
