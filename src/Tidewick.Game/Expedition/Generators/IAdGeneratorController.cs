namespace Tidewick.Game.Expedition.Generators;

/// <summary>Places the map's objects that reward a watched advertisement.</summary>
public interface IAdGeneratorController
{
    void Initialize();
}
