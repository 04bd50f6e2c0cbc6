namespace Tidewick.Game.Generators;

/// <summary>The board items that make other items.</summary>
public interface IItemGeneratorManager
{
    void Initialize();
}
